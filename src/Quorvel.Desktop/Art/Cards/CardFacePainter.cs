using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>Draws a complete card face: sheet, corner indices and the centre picture.</summary>
internal static class CardFacePainter
{
    public static void Draw(SKCanvas canvas, FacePalette palette, Suit suit, int rank)
    {
        CardBody.Draw(canvas);
        DrawIndices(canvas, palette, suit, rank);
        DrawPicture(canvas, palette, suit, rank);
    }

    /// <summary>The rank and suit in the two opposite corners.</summary>
    public static void DrawIndices(SKCanvas canvas, FacePalette palette, Suit suit, int rank) =>
        CardIndex.Draw(canvas, suit, rank, palette.Ink(suit));

    /// <summary>What lies between the indices: the ace's large pip, the pips of a number card, or the court figure.</summary>
    public static void DrawPicture(SKCanvas canvas, FacePalette palette, Suit suit, int rank)
    {
        var ink = palette.Ink(suit);
        switch (rank)
        {
            case 1:
                AcePainter.Draw(canvas, suit, ink);
                break;
            case <= 10:
                DrawPips(canvas, suit, rank, ink);
                break;
            default:
                CourtPainter.Draw(canvas, palette, suit, rank);
                break;
        }
    }

    private static void DrawPips(SKCanvas canvas, Suit suit, int rank, SKColor ink)
    {
        using var paint = new SKPaint { Color = ink, IsAntialias = true };
        foreach (var pip in PipLayout.For(rank))
        {
            SuitShapes.Draw(canvas, suit, pip.X, pip.Y, PipLayout.PipSize, paint, pip.UpsideDown);
        }
    }
}
