/*
 * Paints the table from the back forwards: a lit base, then one strip per plank with tint, fibres
 * and edge lines, then grain and a vignette over the whole area. The last two come after the loop
 * so that they run unbroken across the planks.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Table;

/// <summary>A table of warm wooden planks with fine grain.</summary>
internal static class WoodPainter
{
    private const float PlankHeight = 100;

    private static readonly SKColor _lit = new(0x9C, 0x66, 0x38);
    private static readonly SKColor _shadow = new(0x4A, 0x2A, 0x14);

    public static void Draw(SKCanvas canvas, SKSize size)
    {
        var area = SKRect.Create(size);
        BackgroundPainter.Light(canvas, area, _lit, _shadow, reach: 0.75f, mix: 0.5f, middle: 0.6f);

        var plank = 0;
        for (var top = 0f; top < area.Bottom; top += PlankHeight, plank++)
        {
            // The last plank is cut to what remains: a height of 250 gives strips of 100, 100 and
            // 50.
            var strip = new SKRect(area.Left, top, area.Right, Math.Min(top + PlankHeight, area.Bottom));
            canvas.Save();
            canvas.ClipRect(strip);
            using var tint = new SKPaint
            {
                Color = (plank % 3) switch
                {
                    0 => SKColors.Black.WithAlpha(18),
                    1 => SKColors.White.WithAlpha(10),
                    _ => SKColors.Transparent,
                },
            };
            canvas.DrawRect(strip, tint);
            // Each plank has its own seed, so the fibres do not repeat from one to the next.
            Texture.Fibres(canvas, strip, seed: 5 + plank, shade: 0.32f);
            canvas.Restore();

            // Drawn after Restore because half of the seam lies above this strip, where the clip
            // would cut it off.
            using var seam = new SKPaint { Color = SKColors.Black.WithAlpha(90), StrokeWidth = 1.5f, IsAntialias = true };
            canvas.DrawLine(area.Left, top, area.Right, top, seam);
            using var bevel = new SKPaint { Color = SKColors.White.WithAlpha(28), StrokeWidth = 1, IsAntialias = true };
            canvas.DrawLine(area.Left, top + 1.5f, area.Right, top + 1.5f, bevel);
        }

        Grain.Draw(canvas, area, new Grain(0.9f, 0.9f, Seed: 7, Highlight: 0.03f, Shade: 0.05f));
        Texture.Vignette(canvas, area, 0.42f);
    }
}
