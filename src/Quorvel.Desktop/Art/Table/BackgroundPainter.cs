using SkiaSharp;

namespace Quorvel.Desktop.Art.Table;

/// <summary>Table tops: felts in three colours and a wooden table, lit from the middle.</summary>
internal static class BackgroundPainter
{
    public static IReadOnlyList<Felt> Felts { get; } =
    [
        new("felt_green", new SKColor(0x2F, 0x8A, 0x4E), new SKColor(0x10, 0x4A, 0x26)),
        new("felt_blue", new SKColor(0x2A, 0x62, 0x9E), new SKColor(0x0F, 0x2C, 0x55)),
        new("felt_red", new SKColor(0x9A, 0x2A, 0x34), new SKColor(0x4E, 0x0E, 0x16)),
    ];

    public static NamedDrawing Wood { get; } = new("wood", WoodPainter.Draw);

    public static IReadOnlyList<NamedDrawing> All { get; } =
        [.. Felts.Select(felt => new NamedDrawing(felt.Name, felt.Draw)), Wood];

    /// <summary>
    /// Lights a table top from just above its middle: <paramref name="lit"/> there, fading to <paramref name="shadow"/>
    /// at <paramref name="reach"/> times its longer side, and the two mixed by <paramref name="mix"/> at
    /// <paramref name="middle"/> of the way.
    /// </summary>
    internal static void Light(SKCanvas canvas, SKRect area, SKColor lit, SKColor shadow, float reach, float mix, float middle)
    {
        using var light = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(area.MidX, area.MidY * 0.9f),
                Math.Max(area.Width, area.Height) * reach,
                [lit, Mix(lit, shadow, mix), shadow],
                [0, middle, 1],
                SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(area, light);
    }

    internal static SKColor Mix(SKColor from, SKColor to, float amount) => new(
        (byte)(from.Red + ((to.Red - from.Red) * amount)),
        (byte)(from.Green + ((to.Green - from.Green) * amount)),
        (byte)(from.Blue + ((to.Blue - from.Blue) * amount)));
}
