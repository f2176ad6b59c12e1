/*
 * Draws four independent glyphs in the fixed coordinates of a 64-unit square. RatingStar computes
 * its corners from angles, Star lays a sharp shape over a fading glow, and Statistics and Rules
 * are put together from simple bars, curves and lines. Each method creates and releases its own
 * paints and paths.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Icons;

/// <summary>Glyphs for the star trail, the rating stars, statistics and rules.</summary>
internal static class InfoIcons
{
    /// <summary>A solid five-point star, for giving the game a rating.</summary>
    public static void RatingStar(SKCanvas canvas)
    {
        using var star = new SKPath();
        for (var point = 0; point < 10; point++)
        {
            // Even points are the tips and odd points the inner corners.
            var radius = point % 2 == 0 ? 29f : 12f;
            // Starts straight up and goes clockwise in steps of 36 degrees. Point 0 lands on (32,
            // 5), point 1 on about (39.1, 24.3).
            var angle = (MathF.PI / 2f) - (point * MathF.PI / 5f);
            // The sine is subtracted because y grows downwards. The centre sits at 34, not 32,
            // since the top tip rises 29 units but the lower tips drop only about 23.5.
            var (x, y) = (32f + (radius * MathF.Cos(angle)), 34f - (radius * MathF.Sin(angle)));
            if (point == 0)
            {
                star.MoveTo(x, y);
            }
            else
            {
                star.LineTo(x, y);
            }
        }

        star.Close();
        using var solid = IconPen.Solid(rounding: 3f);
        canvas.DrawPath(star, solid);
    }

    /// <summary>A soft four-point sparkle with a glow, for particle trails.</summary>
    public static void Star(SKCanvas canvas)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(32, 32), 24,
                [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0)],
                [0, 0.5f, 1],
                SKShaderTileMode.Clamp),
        };
        // The glow goes down first so the sparkle covers it. The radius equals the gradient's,
        // where alpha reaches 0, so the circle shows no edge.
        canvas.DrawCircle(32, 32, 24, glow);

        using var sparkle = new SKPath();
        sparkle.MoveTo(32, 3);
        // The control points lie close to the centre, which pulls the sides in between the four
        // tips.
        sparkle.QuadTo(35, 29, 61, 32);
        sparkle.QuadTo(35, 35, 32, 61);
        sparkle.QuadTo(29, 35, 3, 32);
        sparkle.QuadTo(29, 29, 32, 3);
        sparkle.Close();
        using var solid = IconPen.Solid();
        canvas.DrawPath(sparkle, solid);
    }

    public static void Statistics(SKCanvas canvas)
    {
        using var solid = IconPen.Solid();
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(11, 34, 22, 52), 2), solid);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(26.5f, 22, 37.5f, 52), 2), solid);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(42, 9, 53, 52), 2), solid);
        using var pen = IconPen.Line(4);
        // The 4-unit line covers y 55.5 to 59.5, leaving a 3.5-unit gap under the bars.
        canvas.DrawLine(7, 57.5f, 57, 57.5f, pen);
    }

    /// <summary>An open book with lines of text.</summary>
    public static void Rules(SKCanvas canvas)
    {
        using var pen = IconPen.Line(4.5f);
        using var text = IconPen.Line(3);
        // The sign mirrors the page about the spine at x 32, so the outer edges fall on 7 and 57.
        foreach (var side in new[] { -1f, 1f })
        {
            using var page = new SKPath();
            page.MoveTo(32, 17);
            page.CubicTo(32 + (side * 7), 12, 32 + (side * 17), 11.5f, 32 + (side * 25), 13.5f);
            page.LineTo(32 + (side * 25), 50);
            page.CubicTo(32 + (side * 17), 48, 32 + (side * 7), 48.5f, 32, 53);
            page.Close();
            canvas.DrawPath(page, pen);
            // Gives three lines, at 23, 31 and 39; each rises by 1.2 towards the outer edge.
            for (var y = 23f; y <= 39; y += 8)
            {
                canvas.DrawLine(32 + (side * 7.5f), y, 32 + (side * 18.5f), y - 1.2f, text);
            }
        }
    }
}
