using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>The rank and small suit symbol printed in two opposite corners.</summary>
internal static class CardIndex
{
    private const float CentreX = 10.5f;
    private const float Top = 5.5f;
    private const float TextSize = 17f;
    private const float MaxWidth = 13.5f;
    private const float SuitY = 28.5f;
    private const float SuitSize = 10f;

    public static string RankText(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public static void Draw(SKCanvas canvas, Suit suit, int rank, SKColor ink)
    {
        using var paint = new SKPaint { Color = ink, IsAntialias = true };
        using var font = new SKFont(ArtFonts.Bold, TextSize) { Hinting = SKFontHinting.None };
        var text = RankText(rank);

        font.MeasureText("K", out var capital);
        font.MeasureText(text, out var bounds);
        if (bounds.Width > MaxWidth)
        {
            font.ScaleX = MaxWidth / bounds.Width;
            font.MeasureText(text, out bounds);
        }

        // As an outline the rank is drawn the same way up and upside down, free of glyph hinting.
        using var glyphs = font.GetTextPath(text, new SKPoint(CentreX - bounds.MidX, Top - capital.Top));
        CardBody.DrawBothEnds(canvas, () =>
        {
            canvas.DrawPath(glyphs, paint);
            SuitShapes.Draw(canvas, suit, CentreX, SuitY, SuitSize, paint);
        });
    }
}
