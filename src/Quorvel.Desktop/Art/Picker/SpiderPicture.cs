using SkiaSharp;

namespace Quorvel.Desktop.Art.Picker;

/// <summary>
/// Spider in the middle of a game: ten columns, mostly face down, with runs of spades and hearts on top;
/// the stock's remaining deals stacked in the bottom-right corner and a completed run bottom-left.
/// </summary>
internal static class SpiderPicture
{
    private const float Scale = 0.27f;
    private const float Pitch = 31;
    private const float Left = 7;
    private const float ColumnsY = 9;
    private const float BottomRowY = 153;
    private const float BackStep = 8;
    private const float FaceStep = 17;
    private const int StockDeals = 5;

    private static readonly (int Backs, string[] Faces)[] _columns =
    [
        (5, ["9S", "8S", "7S"]),
        (4, ["KS", "QS", "JS", "10S"]),
        (5, ["4H"]),
        (3, ["QH", "JH"]),
        (4, ["6S", "5S"]),
        (4, ["10H", "9S"]),
        (2, ["JS", "10S", "9S"]),
        (4, ["3S"]),
        (3, ["8H", "7H", "6H", "5H"]),
        (4, ["2S"]),
    ];

    public static void Draw(SKCanvas canvas) => TablePicture.Draw(canvas, Scale, table =>
    {
        for (var i = 0; i < _columns.Length; i++)
        {
            table.Column(X(i), ColumnsY, _columns[i].Backs, BackStep, FaceStep, _columns[i].Faces);
        }

        // A finished king-to-ace run, squared up on its foundation with the king on top.
        for (var i = 2; i >= 1; i--)
        {
            table.Back(X(0) - (i * 1.2f), BottomRowY - (i * 1.2f));
        }

        table.Face(X(0), BottomRowY, "KS");

        // Each deal left in the stock shows as one card back, overlapping towards the corner.
        for (var i = 0; i < StockDeals; i++)
        {
            table.Back(X(9) - ((StockDeals - 1 - i) * 5), BottomRowY);
        }
    });

    private static float X(int column) => Left + (column * Pitch);
}
