/*
 * Builds the list of named card backs, each pairing two ground colours with a pattern method from
 * BackPatterns. DrawBack lays down the sheet, the gradient, the pattern and a pale inner frame, in
 * that order.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>
/// Card backs: a white-bordered sheet with a printed panel, each design with its own pattern.
/// </summary>
internal static class CardBackPainter
{
    private static readonly SKRect _panel = new(5, 5, CardBody.Width - 5, CardBody.Height - 5);

    public static IReadOnlyList<NamedDrawing> All { get; } =
    [
        new("back_blue", (canvas, _) => DrawBack(canvas, new SKColor(0x1A, 0x3F, 0x8F), new SKColor(0x10, 0x2A, 0x66), BackPatterns.Lattice)),
        new("back_red", (canvas, _) => DrawBack(canvas, new SKColor(0xB0, 0x1A, 0x30), new SKColor(0x80, 0x0F, 0x22), BackPatterns.Quilt)),
        new("back_green", (canvas, _) => DrawBack(canvas, new SKColor(0x1C, 0x6E, 0x42), new SKColor(0x0F, 0x4A, 0x2B), BackPatterns.Rosettes)),
    ];

    private static void DrawBack(SKCanvas canvas, SKColor light, SKColor dark, Action<SKCanvas, SKRect> pattern)
    {
        CardBody.Draw(canvas);
        var panel = new SKRoundRect(_panel, 3.5f);
        canvas.Save();
        // The patterns overshoot the panel; this clip keeps them off the white border until
        // Restore.
        canvas.ClipRoundRect(panel, antialias: true);
        // The ground is light at the card's centre and dark from 80 units outward, where Clamp
        // holds the last colour.
        using var ground = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(
                CardBody.Centre, 80, [light, dark], null, SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(_panel, ground);
        pattern(canvas, _panel);
        canvas.Restore();

        using var frame = new SKPaint
        {
            Color = SKColors.White.WithAlpha(200),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.8f,
        };
        // SKRect is a struct, so shrinking this copy leaves the shared panel as it is.
        var inner = _panel;
        inner.Inflate(-2.5f, -2.5f);
        canvas.DrawRoundRect(new SKRoundRect(inner, 2), frame);
    }
}
