using SkiaSharp;

namespace Quorvel.Desktop.Art.Picker;

/// <summary>
/// Klondike in the middle of a game: foundations top-left (one holds its ace), waste and stock top-right,
/// seven columns fanned below with their face-down cards under a few face-up ones.
/// </summary>
internal static class KlondikePicture
{
    private const float Scale = 0.37f;
    private const float Pitch = 44;
    private const float Left = 9.5f;
    private const float TopRowY = 11;
    private const float ColumnsY = 73;
    private const float BackStep = 7;
    private const float FaceStep = 15;

    private static readonly (int Backs, string[] Faces)[] _columns =
    [
        (0, ["KS", "QH"]),
        (1, ["9C"]),
        (2, ["8D", "7C"]),
        (3, ["JH"]),
        (4, ["10S", "9H", "8S"]),
        (5, ["5D"]),
        (6, ["QC", "JD"]),
    ];

    public static void Draw(SKCanvas canvas) => TablePicture.Draw(canvas, Scale, table =>
    {
        table.Face(X(0), TopRowY, "AH");
        for (var i = 1; i < 4; i++)
        {
            table.EmptyPile(X(i), TopRowY, "ace_deck");
        }

        // Draw three: the waste fans its last three cards towards the stock.
        string[] waste = ["4C", "2D", "6H"];
        for (var i = 0; i < waste.Length; i++)
        {
            table.Face(X(4) + (i * 10), TopRowY, waste[i]);
        }

        for (var i = 2; i >= 0; i--)
        {
            table.Back(X(6) - (i * 1.2f), TopRowY - (i * 1.2f));
        }

        for (var i = 0; i < _columns.Length; i++)
        {
            table.Column(X(i), ColumnsY, _columns[i].Backs, BackStep, FaceStep, _columns[i].Faces);
        }
    });

    private static float X(int column) => Left + (column * Pitch);
}
