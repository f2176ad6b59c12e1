using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>The rank and small suit symbol printed in two opposite corners.</summary>
internal static class CardIndex
{
    // Tall enough that the rank still stands seven pixel rows high on the smallest cards the tables lay out
    // (40 pixels wide); the pips and the court picture keep clear of the column it takes.
    private const float CentreX = 10.5f;
    private const float Top = 4f;
    private const float CapHeight = 19f;
    private const float MaxWidth = 15f;
    private const float SuitSize = 10f;
    private const float SuitY = Top + CapHeight + 4f + (SuitSize / 2);

    public static void Draw(SKCanvas canvas, Suit suit, int rank, SKColor ink)
    {
        using var paint = new SKPaint { Color = ink, IsAntialias = true };
        using var glyph = RankGlyphs.Outline(rank, CapHeight);
        var bounds = glyph.TightBounds;
        var squeeze = Math.Min(1f, MaxWidth / bounds.Width);
        glyph.Transform(SKMatrix.CreateScale(squeeze, 1f).PostConcat(SKMatrix.CreateTranslation(CentreX - (bounds.MidX * squeeze), Top - bounds.Top)));

        // Drawn from our own outlines, the rank is the same way up and upside down on every machine.
        CardBody.DrawBothEnds(canvas, () =>
        {
            canvas.DrawPath(glyph, paint);
            SuitShapes.Draw(canvas, suit, CentreX, SuitY, SuitSize, paint);
        });
    }
}
