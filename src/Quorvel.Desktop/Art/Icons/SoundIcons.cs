/*
 * Draws a filled loudspeaker, then either two sound waves or a cross to its right, as the flag
 * tells.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Icons;

/// <summary>A loudspeaker, sounding or struck out.</summary>
internal static class SoundIcons
{
    public static void Speaker(SKCanvas canvas, bool on)
    {
        using var cone = IconPen.Polygon(
            new(8, 24), new(19, 24), new(32, 12), new(32, 52), new(19, 40), new(8, 40));
        using var solid = IconPen.Solid(4);
        canvas.DrawPath(cone, solid);

        using var pen = IconPen.Line(4.5f);
        if (on)
        {
            foreach (var radius in new[] { 10f, 19f })
            {
                using var wave = new SKPath();
                // Running from -48 to 48 degrees centres each arc on the rightward direction; both
                // share the centre (34, 32), near the cone's mouth.
                wave.AddArc(new SKRect(34 - radius, 32 - radius, 34 + radius, 32 + radius), -48, 96);
                canvas.DrawPath(wave, pen);
            }
        }
        else
        {
            canvas.DrawLine(40, 24, 56, 40, pen);
            canvas.DrawLine(56, 24, 40, 40, pen);
        }
    }
}
