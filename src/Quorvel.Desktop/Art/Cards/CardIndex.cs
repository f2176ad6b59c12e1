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
        using var font = new SKFont(ArtFonts.Bold, TextSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var text = RankText(rank);

        font.MeasureText("K", out var capital);
        font.MeasureText(text, out var bounds);
        if (bounds.Width > MaxWidth)
        {
            font.ScaleX = MaxWidth / bounds.Width;
            font.MeasureText(text, out bounds);
        }

        var baseline = Top - capital.Top;
        CardBody.DrawBothEnds(canvas, () =>
        {
            canvas.DrawText(text, CentreX - bounds.MidX, baseline, SKTextAlign.Left, font, paint);
            SuitShapes.Draw(canvas, suit, CentreX, SuitY, SuitSize, paint);
        });
    }
}
