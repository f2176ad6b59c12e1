/*
 * Turns a rank from 1 to 13 into a filled outline in three steps: Strokes picks the centre lines,
 * a round pen widens them into a shape, and a scale brings that shape to the wanted height. The
 * glyph builders work in cap units with y growing downwards and place lines for the pen's middle,
 * not its edge. Digit also serves the ten, which sets a one and a nought side by side. Each
 * builder returns a new path that its caller owns.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>
/// The rank letters of the card indices (A, 2 to 10, J, Q, K) drawn as strokes of our own, so a card reads
/// the same on every machine, with or without fonts. Each glyph is laid out on a cap height of 100 units,
/// stroked with a bold pen, and handed out as a filled outline scaled to the height asked for.
/// </summary>
internal static class RankGlyphs
{
    private const float Cap = 100f;
    private const float Pen = 19f;
    /// <summary>
    /// Centre lines stay half a pen inside the cap, at 9.5 and 90.5, so that the stroke's outer
    /// edges fall on 0 and 100.
    /// </summary>
    private const float Top = Pen / 2;
    private const float Bottom = Cap - (Pen / 2);
    private const float Gap = 4f;

    /// <summary>The filled outline of the rank, its top-left corner at the origin, <paramref name="capHeight"/> tall.</summary>
    public static SKPath Outline(int rank, float capHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rank, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(rank, 13);
        using var strokes = Strokes(rank);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = Pen, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
        var outline = new SKPath();
        // The stroke becomes an outline before scaling, so its thickness shrinks with the glyph:
        // at a cap height of 50 the 19-unit pen ends up 9.5 wide. The caller must dispose the
        // returned outline.
        pen.GetFillPath(strokes, outline);
        outline.Transform(SKMatrix.CreateScale(capHeight / Cap, capHeight / Cap));
        return outline;
    }

    private static SKPath Strokes(int rank) => rank switch
    {
        1 => Ace(),
        10 => Ten(),
        11 => Jack(),
        12 => Queen(),
        13 => King(),
        _ => Digit(rank, 0f),
    };

    /// <summary>
    /// Outline's range check and the calls from Ten leave only 0 to 9 here, so the default case
    /// means nine. The left argument shifts the whole glyph sideways.
    /// </summary>
    private static SKPath Digit(int digit, float left)
    {
        var path = new SKPath();
        switch (digit)
        {
            case 0:
                path.AddOval(Oval(left + 29, 50, 20.5f, Bottom - 50));
                break;
            case 1:
                Line(path, left + 9, 26, left + 24, Top);
                path.LineTo(left + 24, Bottom);
                break;
            case 2:
                // Angles run clockwise from the right-hand side, so this arc starts at 165 degrees
                // on the left, passes over the top and stops at 20 degrees, from where the
                // diagonal runs to the foot.
                path.ArcTo(Oval(left + 31, 32, 22.5f, 32 - Top), 165, 215, true);
                path.LineTo(left + Top, Bottom);
                path.LineTo(left + 62 - Top, Bottom);
                break;
            case 3:
                path.ArcTo(Oval(left + 31, 29, 21, 29 - Top), 200, 250, true);
                // The upper arc ends at the bottom of its oval, y 48.5, and this one starts at the
                // top of its own, y 50.5. Passing false joins them with a short line instead of
                // starting a new contour.
                path.ArcTo(Oval(left + 31, 70.5f, 22.5f, Bottom - 70.5f), 270, 250, false);
                break;
            case 4:
                Line(path, left + 46, Bottom, left + 46, Top);
                path.LineTo(left + Top, 68);
                path.LineTo(left + 64 - Top, 68);
                break;
            case 5:
                Line(path, left + 51, Top, left + 15, Top);
                path.LineTo(left + 13.5f, 49);
                path.ArcTo(Oval(left + 31, 65, 22.5f, Bottom - 65), 215, 280, false);
                break;
            case 6:
                path.MoveTo(left + 50, Top + 1);
                path.CubicTo(left + 26, Top - 2, left + Top, 26, left + Top, 64);
                path.AddOval(Oval(left + 31, 66, 22.5f, Bottom - 66));
                break;
            case 7:
                Line(path, left + Top, Top, left + 62 - Top, Top);
                path.LineTo(left + 24, Bottom);
                break;
            case 8:
                path.AddOval(Oval(left + 31, 28.5f, 19, 28.5f - Top));
                path.AddOval(Oval(left + 31, 69, 22.5f, Bottom - 69));
                break;
            // The six is built at left 0 because the turn is about x 31, the middle of an
            // unshifted digit; the shift to left has to follow the rotation.
            default:
                // A nine is a six turned half round.
                path.AddPath(Digit(6, 0f), SKMatrix.CreateRotationDegrees(180, 31, Cap / 2).PostConcat(SKMatrix.CreateTranslation(left, 0)));
                break;
        }

        return path;
    }

    private static SKPath Ten()
    {
        var path = Digit(1, 0f);
        using var nought = Digit(0, 40 + Gap);
        path.AddPath(nought);
        return path;
    }

    private static SKPath Ace()
    {
        const float Width = 72f;
        const float Bar = 64f;
        var path = new SKPath();
        Line(path, Top, Bottom, Width / 2, Top);
        path.LineTo(Width - Top, Bottom);
        // Finds where the left leg crosses the bar's height by similar triangles: (90.5 - 64) / 81
        // of the leg's 26.5 run, plus 9.5, is about 18.2. The right end mirrors it at 53.8.
        var barX = Top + ((Bottom - Bar) / (Bottom - Top) * ((Width / 2) - Top));
        Line(path, barX, Bar, Width - barX, Bar);
        return path;
    }

    private static SKPath Jack()
    {
        const float Right = 54f - Top;
        var path = new SKPath();
        Line(path, 22, Top, Right, Top);
        Line(path, Right, Top, Right, 66);
        // The arc starts at the oval's right-hand point, exactly where the stem ends at y 66, and
        // sweeps half a turn through the bottom to form the hook.
        path.ArcTo(Oval(Right - 18, 66, 18, Bottom - 66), 0, 180, false);
        return path;
    }

    private static SKPath Queen()
    {
        var path = new SKPath();
        path.AddOval(Oval(37, 50, 28.5f, Bottom - 50));
        Line(path, 44, 66, 74 - Top, Bottom + 2);
        return path;
    }

    private static SKPath King()
    {
        const float Right = 66f - Top;
        var path = new SKPath();
        Line(path, Top, Top, Top, Bottom);
        Line(path, Right, Top, Top, 60);
        // The upper arm's centre line passes x 27 at about y 41, so a leg starting at y 45 begins
        // within the arm's thickness and the two strokes merge.
        Line(path, 27, 45, Right, Bottom);
        return path;
    }

    private static void Line(SKPath path, float x1, float y1, float x2, float y2)
    {
        // Starts a new contour, and leaves the current point at the second end so that callers can
        // carry on with LineTo or ArcTo.
        path.MoveTo(x1, y1);
        path.LineTo(x2, y2);
    }

    private static SKRect Oval(float centreX, float centreY, float radiusX, float radiusY) =>
        new(centreX - radiusX, centreY - radiusY, centreX + radiusX, centreY + radiusY);
}
