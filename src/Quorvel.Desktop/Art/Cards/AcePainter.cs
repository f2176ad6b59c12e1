/*
 * Paints the middle of an ace in layers whose order matters: first a thin halo, then the solid
 * pip, then the scrolls, and for spades a white filigree on top. The halo step leaves paper colour
 * and ink inside the outline, which the pip then covers. Sizes and offsets are measured from the
 * card body's centre, so the parts move together.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>The ace: one large pip inside a fine outline, with a filigree on the ace of spades.</summary>
internal static class AcePainter
{
    public static void Draw(SKCanvas canvas, Suit suit, SKColor ink)
    {
        // The spade is larger, which leaves room for the filigree inside it.
        var size = suit == Suit.Spade ? 52f : 42f;
        var centre = CardBody.Centre;
        using var fill = new SKPaint { Color = ink, IsAntialias = true };
        using var line = new SKPaint
        {
            Color = ink,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.8f,
        };

        DrawHalo(canvas, suit, centre, size, ink);
        SuitShapes.Draw(canvas, suit, centre.X, centre.Y, size, fill);
        DrawFlourishes(canvas, centre, size, line, fill);

        if (suit == Suit.Spade)
        {
            using var filigree = new SKPaint
            {
                Color = SKColors.White,
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 1.1f,
            };
            // The same shape at 0.66 of the size, about 34 for the spade's 52, is stroked in
            // white. It shows only against the filled pip, so it has to follow the fill.
            SuitShapes.Draw(canvas, suit, centre.X, centre.Y - 1.5f, size * 0.66f, filigree);
            using var dot = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawCircle(centre.X, centre.Y + 1.5f, 2.2f, dot);
        }
    }

    /// <summary>A fine line that follows the pip's outline at a fixed distance.</summary>
    private static void DrawHalo(SKCanvas canvas, Suit suit, SKPoint centre, float size, SKColor ink)
    {
        const float Gap = 3.2f;
        const float Line = 0.8f;
        using var ring = new SKPaint
        {
            Color = ink,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = 2 * (Gap + Line),
        };
        // A stroke is centred on the outline, so a width of 2 * (3.2 + 0.8) = 8 reaches 4 units
        // outwards. The paper-coloured stroke of 6.4 then hides the inner 3.2, leaving a ring 0.8
        // wide.
        SuitShapes.Draw(canvas, suit, centre.X, centre.Y, size, ring);
        ring.Color = CardBody.Paper;
        ring.StrokeWidth = 2 * Gap;
        SuitShapes.Draw(canvas, suit, centre.X, centre.Y, size, ring);
    }

    /// <summary>Small scrolls above and below the pip, mirrored so the card reads both ways up.</summary>
    private static void DrawFlourishes(SKCanvas canvas, SKPoint centre, float size, SKPaint line, SKPaint fill)
    {
        // Grows with the pip so the scroll clears its tip: about 40.3 from the centre for size 52
        // and 33.9 for size 42.
        var reach = (size * 0.64f) + 7f;
        CardBody.DrawBothEnds(canvas, () =>
        {
            using var scroll = new SKPath();
            var y = centre.Y - reach;
            scroll.MoveTo(centre.X - 13, y + 3);
            // The two curves meet at the centre line and mirror each other left to right; the
            // outer dots below sit exactly on their ends.
            scroll.CubicTo(centre.X - 9, y - 2, centre.X - 4, y + 2, centre.X, y - 1);
            scroll.CubicTo(centre.X + 4, y + 2, centre.X + 9, y - 2, centre.X + 13, y + 3);
            canvas.DrawPath(scroll, line);
            canvas.DrawCircle(centre.X - 13, y + 3, 1.1f, fill);
            canvas.DrawCircle(centre.X + 13, y + 3, 1.1f, fill);
            canvas.DrawCircle(centre.X, y - 3.2f, 1.3f, fill);
        });
    }
}
