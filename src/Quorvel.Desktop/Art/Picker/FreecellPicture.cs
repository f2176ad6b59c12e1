using SkiaSharp;

namespace Quorvel.Desktop.Art.Picker;

/// <summary>
/// Freecell in the middle of a game: four free cells top-left (one holds a card), four foundations
/// top-right (two started), and eight columns with every card face up.
/// </summary>
internal static class FreecellPicture
{
    private const float Scale = 0.34f;
    private const float Pitch = 38.5f;
    private const float Left = 8.25f;
    private const float TopRowY = 9;
    private const float ColumnsY = 64;
    private const float FaceStep = 14;

    private static readonly string[][] _columns =
    [
        ["KC", "5H", "9S", "JD", "3C", "7D"],
        ["4S", "QH", "10C", "6D", "2C", "9H"],
        ["JS", "3H", "8C", "KH", "5S", "10D"],
        ["7C", "AH", "QS", "4D", "8S", "6H"],
        ["9D", "2S", "JC", "5C", "KS", "3D"],
        ["10H", "6S", "QD", "8D", "4C", "JH"],
        ["AC", "7S", "3S", "KD", "9C", "5D"],
        ["QC", "4H", "10S", "2H", "6C", "7H"],
    ];

    public static void Draw(SKCanvas canvas) => TablePicture.Draw(canvas, Scale, table =>
    {
        for (var i = 0; i < 4; i++)
        {
            table.EmptyPile(X(i), TopRowY, "freecell_deck");
            table.EmptyPile(X(4 + i), TopRowY, "ace_deck");
        }

        table.Face(X(0), TopRowY, "8H");
        table.Face(X(4), TopRowY, "AS");
        table.Face(X(5), TopRowY, "2D");

        for (var i = 0; i < _columns.Length; i++)
        {
            table.Column(X(i), ColumnsY, 0, 0, FaceStep, _columns[i]);
        }
    });

    private static float X(int column) => Left + (column * Pitch);
}
