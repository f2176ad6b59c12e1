/*
 * Lists the interface pieces by name, each with a nominal size, a stretch flag and a callback that
 * draws it at whatever size it is handed. The callbacks work from that size rather than the
 * nominal one, while insets, line widths and most corner radii stay fixed. Bordered shapes are
 * inset a little from the canvas edge, because a stroke is centred on its path and its outer half
 * would otherwise be cut off. Each painter lays its fill or glow first and its crisp line last.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Ui;

/// <summary>
/// Panels, buttons, switches and the top bar. All but the switches stretch to any size with their
/// corners kept round; the window and the bar, shaded from top to bottom, are drawn narrowed.
/// </summary>
internal static class UiPainter
{
    /// <summary>The window's corners; its shading runs from top to bottom, so it is alike between them.</summary>
    private const float WindowRadius = 18;

    private static readonly SKColor _panel = new(0x16, 0x1A, 0x21);
    private static readonly SKColor _switchOn = new(0x3C, 0xB9, 0x68);
    private static readonly SKColor _switchOff = new(0x6A, 0x70, 0x78);

    /// <summary>
    /// The window passes 22 to Narrowed, more than the 19 units its corners take up with their
    /// inset of 1. Raising WindowRadius raises this margin too. The switches alone do not stretch,
    /// as their round knob sits at a place worked out from both width and height.
    /// </summary>
    public static IReadOnlyList<UiElement> All { get; } =
    [
        new("window", new ArtEntry(480, 320, Stretch: true, (canvas, size) => Window(canvas, size), new ArtRaster.Narrowed(WindowRadius + 4))),
        new("button", new ArtEntry(200, 52, Stretch: true, (canvas, size) => Button(canvas, size))),
        new("toggle_on", new ArtEntry(64, 36, Stretch: false, (canvas, size) => Toggle(canvas, size, on: true))),
        new("toggle_off", new ArtEntry(64, 36, Stretch: false, (canvas, size) => Toggle(canvas, size, on: false))),
        new("white", new ArtEntry(64, 64, Stretch: true, (canvas, size) => White(canvas, size))),
        new("bar", new ArtEntry(1280, 56, Stretch: true, (canvas, size) => Bar(canvas, size), new ArtRaster.Narrowed(2))),
        new("selection", new ArtEntry(100, 140, Stretch: true, (canvas, size) => Selection(canvas, size))),
        new("soft", new ArtEntry(120, 160, Stretch: true, (canvas, size) => Soft(canvas, size))),
    ];

    /// <summary>
    /// A white card shape with edges blurred over the outer ten units: tinted black it is the shadow of a
    /// lifted card, tinted gold the glow around a place that takes the held cards.
    /// </summary>
    private static void Soft(SKCanvas canvas, SKSize size)
    {
        // The blur's sigma is 4 and the shape is inset by 8, two sigmas, so the edge has faded
        // almost to nothing at the canvas border. Half strength lies on the shape's own outline.
        const float Spread = 10f;
        using var fill = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Spread * 0.4f),
        };
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(Spread * 0.8f, Spread * 0.8f, size.Width - (Spread * 0.8f), size.Height - (Spread * 0.8f)), 9), fill);
    }

    /// <summary>The keyboard's cursor: a bright rounded frame with a soft glow, open in the middle.</summary>
    private static void Selection(SKCanvas canvas, SKSize size)
    {
        // The glow and the line share this shape, so the sharp line runs along the middle of the
        // glow. Both are strokes only, which leaves the card beneath visible.
        var shape = new SKRoundRect(new SKRect(4, 4, size.Width - 4, size.Height - 4), 9);
        using var glow = new SKPaint
        {
            Color = new SKColor(0xF2, 0xC1, 0x4E, 0x90),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f),
        };
        canvas.DrawRoundRect(shape, glow);
        // Drawn over the glow at half its width, so the glow shows on both sides of it.
        using var line = Border(new SKColor(0xF2, 0xC1, 0x4E), 3);
        canvas.DrawRoundRect(shape, line);
    }

    private static void Window(SKCanvas canvas, SKSize size)
    {
        // With an inset of 1, the border of 1.5 reaches 0.75 outwards and stays a quarter unit
        // inside the canvas.
        var shape = new SKRoundRect(new SKRect(1, 1, size.Width - 1, size.Height - 1), WindowRadius);
        // The panel fades from about 91 percent opaque at the top to 84 at the bottom. The shade
        // depends on y alone, so columns between the corners are alike.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(0, size.Height),
                [_panel.WithAlpha(232), _panel.WithAlpha(214)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(shape, fill);
        using var border = Border(SKColors.White.WithAlpha(96), 1.5f);
        canvas.DrawRoundRect(shape, border);
    }

    private static void Button(SKCanvas canvas, SKSize size)
    {
        // Half the inset height as radius makes the ends half circles: at a height of 52 it is 25.
        // Unlike the window's corners, this radius grows with the button.
        var shape = new SKRoundRect(new SKRect(1, 1, size.Width - 1, size.Height - 1), (size.Height - 2) / 2);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(0, size.Height),
                [SKColors.White, new SKColor(0xDD, 0xDF, 0xE3)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(shape, fill);
        using var border = Border(new SKColor(0x00, 0x00, 0x00, 0x38), 1.2f);
        canvas.DrawRoundRect(shape, border);
    }

    private static void Toggle(SKCanvas canvas, SKSize size, bool on)
    {
        // The track is a pill like the button: at 64 by 36 its end radius is 17.
        var track = new SKRoundRect(new SKRect(1, 1, size.Width - 1, size.Height - 1), (size.Height - 2) / 2);
        using var fill = new SKPaint { Color = on ? _switchOn : _switchOff, IsAntialias = true };
        canvas.DrawRoundRect(track, fill);
        using var border = Border(SKColors.White.WithAlpha(70), 1);
        canvas.DrawRoundRect(track, border);

        // The knob keeps 4 units from the canvas edge: at 64 by 36 its radius is 14, with its
        // centre at x = 46 when on and 18 when off.
        var radius = (size.Height / 2) - 4;
        var x = on ? size.Width - 4 - radius : 4 + radius;
        using var shadow = new SKPaint
        {
            Color = SKColors.Black.WithAlpha(70),
            IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f),
        };
        // The shadow sits one unit lower and must come before the knob, which covers all but its
        // blurred lower rim.
        canvas.DrawCircle(x, (size.Height / 2) + 1, radius, shadow);
        using var knob = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(x, size.Height / 2, radius, knob);
    }

    private static void White(SKCanvas canvas, SKSize size)
    {
        // This fill has no border, so it needs no inset and runs right to the canvas edges, with
        // corners of radius 10.
        using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Create(size), 10), fill);
    }

    private static void Bar(SKCanvas canvas, SKSize size)
    {
        var area = SKRect.Create(size);
        using var fill = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(0, size.Height),
                [_panel.WithAlpha(225), _panel.WithAlpha(190)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(area, fill);
        // The line's centre lies half a unit above the bottom, so its width of 1 covers exactly
        // the last unit, 55 to 56 on a bar 56 high.
        using var line = new SKPaint { Color = SKColors.White.WithAlpha(40), StrokeWidth = 1 };
        canvas.DrawLine(0, size.Height - 0.5f, size.Width, size.Height - 0.5f, line);
    }

    /// <summary>
    /// Each call makes a new paint that the caller owns and must dispose.
    /// </summary>
    private static SKPaint Border(SKColor colour, float width) => new()
    {
        Color = colour,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
    };
}
