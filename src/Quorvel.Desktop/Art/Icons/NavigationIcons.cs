/*
 * Draws the navigation glyphs in fixed coordinates of a 64-unit square, mostly as round-ended
 * strokes, with filled shapes for Play and for the body of Home. Open shapes come from
 * IconPen.Polyline and closed ones from IconPen.Polygon. Arrow is the one method that changes the
 * canvas transform, and it restores it before returning.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Icons;

/// <summary>Glyphs for moving between screens and confirming: close, check, play, arrows, home, exit.</summary>
internal static class NavigationIcons
{
    public static void Close(SKCanvas canvas)
    {
        using var pen = IconPen.Line(7);
        canvas.DrawLine(16, 16, 48, 48, pen);
        canvas.DrawLine(48, 16, 16, 48, pen);
    }

    public static void Check(SKCanvas canvas)
    {
        using var pen = IconPen.Line(7);
        using var tick = IconPen.Polyline(new(11, 34), new(25, 48), new(53, 17));
        canvas.DrawPath(tick, pen);
    }

    public static void Play(SKCanvas canvas)
    {
        using var triangle = IconPen.Polygon(new(20, 11), new(53, 32), new(20, 53));
        // Half of the 5-unit outline falls outside the triangle, so its left edge moves from 20 to
        // 17.5.
        using var solid = IconPen.Solid(5);
        canvas.DrawPath(triangle, solid);
    }

    public static void Arrow(SKCanvas canvas, bool pointsRight)
    {
        canvas.Save();
        if (pointsRight)
        {
            // The arrow is drawn pointing left; flipping about x 32 moves its tip from 14 to 50.
            // Save and Restore keep the flip from affecting later drawing.
            canvas.Scale(-1, 1, 32, 32);
        }

        using var pen = IconPen.Line(7);
        canvas.DrawLine(15, 32, 51, 32, pen);
        using var head = IconPen.Polyline(new(31, 15), new(14, 32), new(31, 49));
        canvas.DrawPath(head, pen);
        canvas.Restore();
    }

    public static void Home(SKCanvas canvas)
    {
        using var pen = IconPen.Line(6);
        using var roof = IconPen.Polyline(new(7, 32), new(32, 9), new(57, 32));
        canvas.DrawPath(roof, pen);

        // With the even-odd rule the area covered by both rectangles counts as outside, so the
        // doorway stays transparent.
        using var house = new SKPath { FillType = SKPathFillType.EvenOdd };
        house.AddRoundRect(new SKRoundRect(new SKRect(15, 30, 49, 57), 2.5f));
        house.AddRoundRect(new SKRoundRect(new SKRect(27, 40, 37, 57.5f), 1.5f));
        using var solid = IconPen.Solid();
        canvas.DrawPath(house, solid);
        canvas.DrawRect(new SKRect(41, 10, 47, 22), solid);
    }

    public static void Exit(SKCanvas canvas)
    {
        using var pen = IconPen.Line(5);
        using var door = IconPen.Polyline(new(30, 9), new(11, 9), new(11, 55), new(30, 55));
        canvas.DrawPath(door, pen);
        canvas.DrawLine(25, 32, 54, 32, pen);
        // The head's tip is the shaft's end at (54, 32), and the shaft starts inside the open side
        // of the frame.
        using var head = IconPen.Polyline(new(43, 21), new(54, 32), new(43, 43));
        canvas.DrawPath(head, pen);
    }
}
