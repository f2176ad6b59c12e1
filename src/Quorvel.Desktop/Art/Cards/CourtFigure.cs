/*
 * Paints one upright half-length figure from back to front, in fixed card coordinates that are
 * symmetrical about x = 50 for the body and face. Draw sets the layer order: held object, the
 * queen's long hair, robe, head, headwear, and last the gripping hand. CourtPainter calls it once
 * for each end of the card and clips each half at the centre line. One outline paint is created
 * here and lent to the helpers, while Fill and Stroke also serve CourtAttributes and
 * CourtHeadwear.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>The upper half of a court figure: robe, head, headwear and the thing it holds.</summary>
internal static class CourtFigure
{
    public static void Draw(SKCanvas canvas, CourtColours colours, Suit suit, int rank)
    {
        using var outline = Stroke(CourtColours.Line, 0.6f);
        CourtAttributes.DrawBehind(canvas, colours, rank, outline);
        // Only the queen's hair needs a layer under the robe; other hair is drawn with the
        // headwear.
        if (rank == 12)
        {
            CourtHeadwear.DrawLongHair(canvas, outline);
        }

        DrawRobe(canvas, colours, suit, rank, outline);
        DrawHead(canvas, outline);
        CourtHeadwear.Draw(canvas, colours, rank, outline);
        CourtAttributes.DrawInFront(canvas, rank, outline);
    }

    /// <summary>
    /// This and Stroke create a new paint on each call, and the caller must dispose it.
    /// </summary>
    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        Color = colour,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// The outline goes on after the fill, which would otherwise cover the inner half of its width.
    /// The outline paint is only borrowed.
    /// </summary>
    public static void FillAndOutline(SKCanvas canvas, SKPath path, SKColor colour, SKPaint outline)
    {
        using var fill = Fill(colour);
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, outline);
    }

    private static void DrawRobe(SKCanvas canvas, CourtColours colours, Suit suit, int rank, SKPaint outline)
    {
        using var robe = new SKPath();
        robe.MoveTo(22.5f, 72);
        robe.LineTo(22.5f, 61);
        robe.CubicTo(22.5f, 54, 28, 50.5f, 36, 49);
        robe.LineTo(44, 47.5f);
        robe.LineTo(56, 47.5f);
        robe.LineTo(64, 49);
        robe.CubicTo(72, 50.5f, 77.5f, 54, 77.5f, 61);
        robe.LineTo(77.5f, 72);
        robe.Close();
        FillAndOutline(canvas, robe, colours.Ink, outline);

        using var trim = Stroke(CourtColours.Gold, 1.3f);
        using var sleeve = new SKPath();
        sleeve.MoveTo(27, 72);
        sleeve.CubicTo(27, 60, 31, 54, 37, 51.5f);
        // This second MoveTo starts a separate contour, so one path holds both sleeve lines,
        // mirrored about x = 50.
        sleeve.MoveTo(73, 72);
        sleeve.CubicTo(73, 60, 69, 54, 63, 51.5f);
        canvas.DrawPath(sleeve, trim);

        using var front = new SKPath();
        front.MoveTo(43.5f, 49);
        front.LineTo(56.5f, 49);
        front.LineTo(58.5f, 72);
        front.LineTo(41.5f, 72);
        front.Close();
        FillAndOutline(canvas, front, colours.Accent, outline);
        // The gold goes over the slanted sides only, leaving the dark outline visible at the top
        // and bottom.
        canvas.DrawLine(43.5f, 49, 41.5f, 72, trim);
        canvas.DrawLine(56.5f, 49, 58.5f, 72, trim);

        using var gold = Fill(CourtColours.Gold);
        // Gives four buttons, at y 56, 61, 66 and 71.
        for (var y = 56f; y < 72; y += 5)
        {
            canvas.DrawCircle(50, y, 1.1f, gold);
        }

        SuitShapes.Draw(canvas, suit, 35.5f, 64.5f, 6.5f, gold);
        SuitShapes.Draw(canvas, suit, 64.5f, 64.5f, 6.5f, gold);

        // The collar comes last so that it covers the top of the front panel and the upper half of
        // the first button.
        DrawCollar(canvas, rank, outline);
    }

    private static void DrawCollar(SKCanvas canvas, int rank, SKPaint outline)
    {
        using var collar = new SKPath();
        collar.MoveTo(37, 49.5f);
        collar.CubicTo(42, 47, 58, 47, 63, 49.5f);
        collar.CubicTo(59, 54.5f, 55, 56, 50, 56);
        collar.CubicTo(45, 56, 41, 54.5f, 37, 49.5f);
        collar.Close();
        FillAndOutline(canvas, collar, rank == 11 ? CourtColours.Gold : CourtColours.Ermine, outline);
        // The jack's collar is plain gold; the other ranks get dark tails on the ermine.
        if (rank == 11)
        {
            return;
        }

        using var tail = Fill(CourtColours.Line);
        foreach (var x in new[] { 42f, 46f, 50f, 54f, 58f })
        {
            // The outer tails sit two units higher because the collar curves up towards its ends.
            // The exact float match works because x comes straight from the same literals.
            canvas.DrawOval(x, x is 42f or 58f ? 51 : 53, 0.5f, 0.9f, tail);
        }
    }

    private static void DrawHead(SKCanvas canvas, SKPaint outline)
    {
        // The neck is drawn over the collar's upper edge, and the face then covers the top of the
        // neck.
        using var neck = new SKPath();
        neck.AddRect(new SKRect(47, 42, 53, 49));
        FillAndOutline(canvas, neck, CourtColours.Skin, outline);

        using var face = new SKPath();
        face.AddOval(new SKRect(43, 27, 57, 44.5f));
        FillAndOutline(canvas, face, CourtColours.Skin, outline);

        using var dark = Fill(CourtColours.Line);
        canvas.DrawOval(47.2f, 35.2f, 0.85f, 0.6f, dark);
        canvas.DrawOval(52.8f, 35.2f, 0.85f, 0.6f, dark);

        using var brow = Stroke(CourtColours.Line, 0.45f);
        canvas.DrawLine(45.9f, 33.4f, 48.4f, 33.1f, brow);
        canvas.DrawLine(51.6f, 33.1f, 54.1f, 33.4f, brow);
        using var nose = new SKPath();
        nose.MoveTo(50.2f, 35.5f);
        nose.LineTo(49.3f, 38.8f);
        nose.LineTo(50.5f, 39.1f);
        canvas.DrawPath(nose, brow);

        using var lips = Stroke(CourtColours.Lips, 0.7f);
        // On the king this mouth disappears under the beard, and CourtHeadwear draws another one
        // lower down.
        using var mouth = new SKPath();
        mouth.MoveTo(48.4f, 41.1f);
        mouth.QuadTo(50, 42, 51.6f, 41.1f);
        canvas.DrawPath(mouth, lips);
    }
}
