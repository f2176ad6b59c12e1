using SkiaSharp;

namespace Quorvel.Desktop.Art.Table;

/// <summary>Table tops: felts in three colours and a wooden table, lit from the middle.</summary>
internal static class BackgroundPainter
{
    public static IReadOnlyList<NamedDrawing> All { get; } =
    [
        new("felt_green", (canvas, size) => DrawFelt(canvas, size, new SKColor(0x2F, 0x8A, 0x4E), new SKColor(0x10, 0x4A, 0x26))),
        new("felt_blue", (canvas, size) => DrawFelt(canvas, size, new SKColor(0x2A, 0x62, 0x9E), new SKColor(0x0F, 0x2C, 0x55))),
        new("felt_red", (canvas, size) => DrawFelt(canvas, size, new SKColor(0x9A, 0x2A, 0x34), new SKColor(0x4E, 0x0E, 0x16))),
        new("wood", (canvas, size) => WoodPainter.Draw(canvas, size)),
    ];

    internal static void DrawFelt(SKCanvas canvas, SKSize size, SKColor lit, SKColor shadow)
    {
        var area = SKRect.Create(size);
        using var light = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(area.MidX, area.MidY * 0.9f),
                Math.Max(area.Width, area.Height) * 0.72f,
                [lit, Mix(lit, shadow, 0.45f), shadow],
                [0, 0.55f, 1],
                SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(area, light);

        Grain.Draw(
            canvas,
            area,
            new Grain(0.85f, 0.85f, Seed: 3, Highlight: 0.09f, Shade: 0.12f),
            new Grain(0.08f, 0.08f, Seed: 11, Highlight: 0.035f, Shade: 0.05f));
        Texture.Vignette(canvas, area, 0.38f);
    }

    internal static SKColor Mix(SKColor from, SKColor to, float amount) => new(
        (byte)(from.Red + ((to.Red - from.Red) * amount)),
        (byte)(from.Green + ((to.Green - from.Green) * amount)),
        (byte)(from.Blue + ((to.Blue - from.Blue) * amount)));
}
