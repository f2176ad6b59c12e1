/*
 * Draws the object a court figure holds in two passes, with the robe painted between them by
 * CourtFigure.Draw. DrawBehind puts down the object itself, and DrawInFront adds the hand that
 * seems to grip it. The two passes share no state, only fixed coordinates, so moving an object
 * means moving its hand as well. The outline paint belongs to the caller and is not disposed here.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>What each court figure holds: the king a sword, the queen a flower, the jack a halberd.</summary>
internal static class CourtAttributes
{
    private static readonly SKColor _wood = new(0x7A, 0x4A, 0x22);

    /// <summary>Shafts and blades pass behind the shoulders.</summary>
    public static void DrawBehind(SKCanvas canvas, CourtColours colours, int rank, SKPaint outline)
    {
        switch (rank)
        {
            case 13:
                DrawSword(canvas, outline);
                break;
            case 12:
                DrawFlower(canvas, colours, outline);
                break;
            // Any rank other than 13 or 12 counts as the jack, here and in the hand positions
            // below.
            default:
                DrawHalberd(canvas, outline);
                break;
        }
    }

    /// <summary>The hand that holds the object lies over the robe.</summary>
    public static void DrawInFront(SKCanvas canvas, int rank, SKPaint outline)
    {
        // Each point is the middle of the fist and lies on the object's own line: x 68.5 is the
        // blade's axis, (32.5, 56) the foot of the stalk, and x 31 the middle of the halberd's
        // shaft.
        var hand = rank switch
        {
            13 => new SKPoint(68.5f, 56),
            12 => new SKPoint(32.5f, 56),
            _ => new SKPoint(31, 57),
        };
        // The guard belongs to this pass because it must cover the blade's lower end at y 52,
        // which the robe would otherwise cut off.
        if (rank == 13)
        {
            using var guard = new SKPath();
            guard.AddRoundRect(new SKRoundRect(new SKRect(63.5f, 51.2f, 73.5f, 53.4f), 1));
            CourtFigure.FillAndOutline(canvas, guard, CourtColours.Gold, outline);
        }

        using var cuff = new SKPath();
        cuff.AddRoundRect(new SKRoundRect(new SKRect(hand.X - 3.4f, hand.Y + 2.2f, hand.X + 3.4f, hand.Y + 4.6f), 1));
        CourtFigure.FillAndOutline(canvas, cuff, CourtColours.Gold, outline);
        // The fist comes after the cuff and overlaps its top edge by 0.4, so the two join without
        // a gap.
        using var fist = new SKPath();
        fist.AddOval(new SKRect(hand.X - 2.8f, hand.Y - 2.4f, hand.X + 2.8f, hand.Y + 2.6f));
        CourtFigure.FillAndOutline(canvas, fist, CourtColours.Skin, outline);
    }

    private static void DrawSword(SKCanvas canvas, SKPaint outline)
    {
        using var blade = new SKPath();
        blade.MoveTo(67.2f, 52);
        blade.LineTo(67.2f, 21);
        blade.LineTo(68.5f, 17.5f);
        blade.LineTo(69.8f, 21);
        blade.LineTo(69.8f, 52);
        blade.Close();
        CourtFigure.FillAndOutline(canvas, blade, CourtColours.Steel, outline);
        using var fuller = CourtFigure.Stroke(CourtColours.Line, 0.35f);
        canvas.DrawLine(68.5f, 22, 68.5f, 50, fuller);
    }

    private static void DrawFlower(SKCanvas canvas, CourtColours colours, SKPaint outline)
    {
        using var stem = CourtFigure.Stroke(FacePalette.Green, 1.1f);
        using var stalk = new SKPath();
        // The stalk starts at the hand's centre, where the fist later hides its end.
        stalk.MoveTo(32.5f, 56);
        stalk.CubicTo(31, 48, 32.5f, 42, 30.5f, 34);
        canvas.DrawPath(stalk, stem);

        using var leaf = new SKPath();
        leaf.MoveTo(31.4f, 45);
        leaf.QuadTo(35.5f, 41, 37, 43.5f);
        leaf.QuadTo(34.5f, 46.5f, 31.4f, 45);
        leaf.Close();
        CourtFigure.FillAndOutline(canvas, leaf, FacePalette.Green, outline);

        for (var i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart, and the -90 puts the first one straight up, at (30.5,
            // 29.1).
            var angle = (i * 72 - 90) * MathF.PI / 180;
            using var petal = new SKPath();
            var cx = 30.5f + (2.4f * MathF.Cos(angle));
            var cy = 31.5f + (2.4f * MathF.Sin(angle));
            petal.AddCircle(cx, cy, 1.9f);
            CourtFigure.FillAndOutline(canvas, petal, colours.Ink, outline);
        }

        // Drawn last to cover the middle, where the petals overlap.
        using var heart = CourtFigure.Fill(CourtColours.Gold);
        canvas.DrawCircle(30.5f, 31.5f, 1.3f, heart);
    }

    private static void DrawHalberd(SKCanvas canvas, SKPaint outline)
    {
        using var shaft = new SKPath();
        shaft.AddRect(new SKRect(30.2f, 22, 31.8f, 72));
        CourtFigure.FillAndOutline(canvas, shaft, _wood, outline);

        // The point's base lies at y 23, one unit below the shaft's top, so it covers the end of
        // the wood.
        using var point = new SKPath();
        point.MoveTo(29.8f, 23);
        point.LineTo(31, 15.5f);
        point.LineTo(32.2f, 23);
        point.Close();
        CourtFigure.FillAndOutline(canvas, point, CourtColours.Steel, outline);

        using var axe = new SKPath();
        axe.MoveTo(31.8f, 24);
        axe.CubicTo(35, 23, 37, 25, 37.5f, 28);
        axe.CubicTo(36, 29.5f, 34, 30.5f, 31.8f, 30);
        axe.Close();
        CourtFigure.FillAndOutline(canvas, axe, CourtColours.Steel, outline);
    }
}
