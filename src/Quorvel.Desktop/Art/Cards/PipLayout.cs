/*
 * Builds the pip positions of a number card in two passes over the rank. The first switch lays the
 * two side columns or, for two and three, the end pips of the middle column; the second adds the
 * middle pips the rank still lacks. Rows are fractions from 0 at Top to 1 at Bottom, which
 * AddColumn turns into coordinates.
 */
namespace Quorvel.Desktop.Art.Cards;

/// <summary>The traditional arrangement of pips on the number cards two to ten.</summary>
internal static class PipLayout
{
    public const float PipSize = 16f;

    // The side columns leave room for the corner indices.
    private const float Left = 30f;
    private const float Middle = 50f;
    private const float Right = 70f;
    private const float Top = 24.5f;
    private const float Bottom = 115.5f;

    public static IReadOnlyList<PipPosition> For(int rank)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rank, 2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(rank, 10);

        var pips = new List<PipPosition>();
        switch (rank)
        {
            case 2 or 3:
                AddColumn(pips, Middle, 0, 1);
                break;
            case 4 or 5:
                AddSides(pips, 0, 1);
                break;
            case 6 or 7 or 8:
                AddSides(pips, 0, 0.5f, 1);
                break;
            default:
                AddSides(pips, 0, 1 / 3f, 2 / 3f, 1);
                break;
        }

        // Two, four and six match no case, as the first pass gave them their full count. Ten adds
        // two pips to its eight side pips, at 1/6 and 5/6, midway between neighbouring side rows.
        switch (rank)
        {
            case 3 or 5 or 9:
                AddColumn(pips, Middle, 0.5f);
                break;
            case 7:
                AddColumn(pips, Middle, 0.25f);
                break;
            case 8:
                AddColumn(pips, Middle, 0.25f, 0.75f);
                break;
            case 10:
                AddColumn(pips, Middle, 1 / 6f, 5 / 6f);
                break;
        }

        return pips;
    }

    private static void AddSides(List<PipPosition> pips, params float[] rows)
    {
        AddColumn(pips, Left, rows);
        AddColumn(pips, Right, rows);
    }

    private static void AddColumn(List<PipPosition> pips, float x, params float[] rows)
    {
        foreach (var row in rows)
        {
            // Row 0.5 gives 24.5 + 0.5 * 91 = 70 and stays upright, because the test is strict.
            pips.Add(new PipPosition(x, Top + (row * (Bottom - Top)), UpsideDown: row > 0.5f));
        }
    }
}
