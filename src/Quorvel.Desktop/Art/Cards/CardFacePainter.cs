using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>Draws a complete card face: sheet, corner indices and the centre picture.</summary>
internal static class CardFacePainter
{
    public static void Draw(SKCanvas canvas, FacePalette palette, Suit suit, int rank)
    {
        CardBody.Draw(canvas);
        var ink = palette.Ink(suit);
        CardIndex.Draw(canvas, suit, rank, ink);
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
