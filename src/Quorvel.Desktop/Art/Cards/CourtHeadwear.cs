/*
 * Adds hair and headwear to a court figure by rank, using the same fixed coordinates as the head
 * in CourtFigure. Draw must run after the head, since the beard, crown, coronet and cap all cover
 * parts of the face. DrawLongHair is a separate entry point because CourtFigure needs it earlier,
 * beneath the robe. The crown and coronet are edged in dark gold with their own paint; the other
 * shapes use the outline lent by the caller, which is not disposed here.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>Hair, beard and headwear: a crown for the king, a coronet for the queen, a cap for the jack.</summary>
internal static class CourtHeadwear
{
    private static readonly SKColor _goldenHair = new(0xE9, 0xB9, 0x4E);
    private static readonly SKColor _greyHair = new(0xEC, 0xE8, 0xE0);
    private static readonly SKColor _brownHair = new(0x7A, 0x4A, 0x22);

    public static void Draw(SKCanvas canvas, CourtColours colours, int rank, SKPaint outline)
    {
        switch (rank)
        {
            case 13:
                // The beard also draws the side locks, whose tops at y 29.5 meet the crown's lower
                // edge, so the crown follows and covers the join.
                DrawBeard(canvas, outline);
                DrawCrown(canvas, colours);
                break;
            case 12:
                DrawCoronet(canvas, colours);
                break;
            default:
                DrawCap(canvas, colours, outline);
                break;
        }
    }

    /// <summary>The queen's hair falls behind her shoulders, so it is drawn before the robe.</summary>
    public static void DrawLongHair(SKCanvas canvas, SKPaint outline)
    {
        using var hair = new SKPath();
        hair.MoveTo(41, 37);
        hair.CubicTo(39.5f, 24, 60.5f, 24, 59, 37);
        // The locks fall to tips at (64, 52) and (36, 52), below the shoulder line, where the robe
        // covers them.
        hair.CubicTo(59.5f, 43, 61, 48, 64, 52);
        hair.CubicTo(58, 51.5f, 55.5f, 48, 54.5f, 44);
        hair.LineTo(45.5f, 44);
        hair.CubicTo(44.5f, 48, 42, 51.5f, 36, 52);
        hair.CubicTo(39, 48, 40.5f, 43, 41, 37);
        hair.Close();
        CourtFigure.FillAndOutline(canvas, hair, _goldenHair, outline);
    }

    private static void DrawBeard(SKCanvas canvas, SKPaint outline)
    {
        using var beard = new SKPath();
        // The beard's upper edge dips only to y 40 in the middle, so it covers the mouth that
        // DrawHead placed near y 41.
        beard.MoveTo(43.2f, 37);
        beard.CubicTo(43, 46, 46, 51, 50, 53.5f);
        beard.CubicTo(54, 51, 57, 46, 56.8f, 37);
        beard.CubicTo(55.5f, 40.5f, 53.5f, 40, 50, 40);
        beard.CubicTo(46.5f, 40, 44.5f, 40.5f, 43.2f, 37);
        beard.Close();
        CourtFigure.FillAndOutline(canvas, beard, _greyHair, outline);

        using var mouth = CourtFigure.Stroke(CourtColours.Lips, 0.7f);
        // Replaces the covered mouth. It lies below the moustache, so the moustache drawn next
        // leaves it visible.
        canvas.DrawLine(48.6f, 43.3f, 51.4f, 43.3f, mouth);
        using var moustache = new SKPath();
        moustache.MoveTo(50, 41);
        moustache.CubicTo(48, 40, 46.5f, 41.5f, 45.3f, 43);
        moustache.CubicTo(47, 42.6f, 48.5f, 42.4f, 50, 42);
        moustache.CubicTo(51.5f, 42.4f, 53, 42.6f, 54.7f, 43);
        moustache.CubicTo(53.5f, 41.5f, 52, 40, 50, 41);
        moustache.Close();
        CourtFigure.FillAndOutline(canvas, moustache, _greyHair, outline);

        // The sign mirrors each x about 50: an offset of 6.8 gives 43.2 on the left and 56.8 on
        // the right.
        foreach (var side in new[] { -1f, 1f })
        {
            using var sideLock = new SKPath();
            sideLock.MoveTo(50 + (side * 6.8f), 29.5f);
            sideLock.CubicTo(50 + (side * 8.4f), 32, 50 + (side * 8.2f), 36, 50 + (side * 7.2f), 38);
            sideLock.LineTo(50 + (side * 6.2f), 34);
            sideLock.Close();
            CourtFigure.FillAndOutline(canvas, sideLock, _greyHair, outline);
        }
    }

    private static void DrawCrown(SKCanvas canvas, CourtColours colours)
    {
        using var crown = new SKPath();
        crown.MoveTo(42.5f, 29.5f);
        crown.LineTo(42, 19.5f);
        crown.LineTo(46.3f, 24.5f);
        crown.LineTo(50, 17);
        crown.LineTo(53.7f, 24.5f);
        crown.LineTo(58, 19.5f);
        crown.LineTo(57.5f, 29.5f);
        crown.Close();
        using var goldEdge = CourtFigure.Stroke(CourtColours.GoldEdge, 0.55f);
        CourtFigure.FillAndOutline(canvas, crown, CourtColours.Gold, goldEdge);
        // Marks off the crown's band, from y 26.5 to 29.5; the three stones below sit at its
        // middle, y 28.
        canvas.DrawLine(42.5f, 26.5f, 57.5f, 26.5f, goldEdge);

        using var gold = CourtFigure.Fill(CourtColours.Gold);
        // These are the crown's three tips from the path above, so the balls must move with them.
        foreach (var (x, y) in new[] { (42f, 19.5f), (50f, 17f), (58f, 19.5f) })
        {
            canvas.DrawCircle(x, y, 1.2f, gold);
            canvas.DrawCircle(x, y, 1.2f, goldEdge);
        }

        using var jewel = CourtFigure.Fill(colours.Accent);
        using var ruby = CourtFigure.Fill(colours.Ink);
        canvas.DrawCircle(46, 28, 0.9f, jewel);
        canvas.DrawCircle(50, 28, 1.0f, ruby);
        canvas.DrawCircle(54, 28, 0.9f, jewel);
    }

    private static void DrawCoronet(SKCanvas canvas, CourtColours colours)
    {
        using var band = new SKPath();
        band.MoveTo(43.5f, 29);
        band.LineTo(43.5f, 25.5f);
        // The band is 13 wide, split into four peaks of 3.25 each. For i = 1 the tip is at x
        // 48.375 and the next notch at x 50. The two inner peaks are taller, as a smaller y is
        // higher up.
        for (var i = 0; i < 4; i++)
        {
            var x = 43.5f + (i * 3.25f);
            band.LineTo(x + 1.625f, i is 1 or 2 ? 21.5f : 22.8f);
            band.LineTo(x + 3.25f, 25.5f);
        }

        band.LineTo(56.5f, 29);
        band.Close();
        using var goldEdge = CourtFigure.Stroke(CourtColours.GoldEdge, 0.5f);
        CourtFigure.FillAndOutline(canvas, band, CourtColours.Gold, goldEdge);

        using var pearl = CourtFigure.Fill(CourtColours.Ermine);
        // Repeats the tip positions of the loop above to set a pearl on each peak, so a change to
        // one loop has to be made in both.
        for (var i = 0; i < 4; i++)
        {
            var x = 43.5f + (i * 3.25f) + 1.625f;
            var y = i is 1 or 2 ? 21.5f : 22.8f;
            canvas.DrawCircle(x, y, 0.9f, pearl);
            canvas.DrawCircle(x, y, 0.9f, goldEdge);
        }

        using var jewel = CourtFigure.Fill(colours.Ink);
        canvas.DrawCircle(50, 27.3f, 0.95f, jewel);
    }

    private static void DrawCap(SKCanvas canvas, CourtColours colours, SKPaint outline)
    {
        // The curls start at y 31, where the brim drawn at the end hides their tops.
        foreach (var side in new[] { -1f, 1f })
        {
            using var curl = new SKPath();
            curl.AddOval(new SKRect(50 + (side * 7.3f) - 2.2f, 31, 50 + (side * 7.3f) + 2.2f, 40));
            CourtFigure.FillAndOutline(canvas, curl, _brownHair, outline);
        }

        using var feather = CourtFigure.Stroke(CourtColours.Gold, 2.2f);
        using var quill = new SKPath();
        // The feather's root at (55, 26) lies inside the cap's outline, so the feather is drawn
        // first and seems to grow from behind the cap.
        quill.MoveTo(55, 26);
        quill.CubicTo(60, 22.5f, 63.5f, 19.5f, 68.5f, 19);
        canvas.DrawPath(quill, feather);
        using var spine = CourtFigure.Stroke(CourtColours.GoldEdge, 0.45f);
        // The same curve is stroked again, much thinner, to give the feather a dark spine along
        // its middle.
        canvas.DrawPath(quill, spine);

        using var cap = new SKPath();
        cap.MoveTo(41, 31);
        cap.CubicTo(40, 22.5f, 60, 21, 62.5f, 27.5f);
        cap.CubicTo(63.2f, 29.5f, 61.5f, 31, 59, 31);
        cap.Close();
        CourtFigure.FillAndOutline(canvas, cap, colours.Accent, outline);

        using var brim = new SKPath();
        // The brim spans y 29.2 to 31.8 and covers the cap's straight lower edge at y 31.
        brim.AddRoundRect(new SKRoundRect(new SKRect(41, 29.2f, 59.5f, 31.8f), 1.2f));
        CourtFigure.FillAndOutline(canvas, brim, CourtColours.Gold, outline);
    }
}
