using Quorvel.Game.Testing;

namespace Quorvel.Bench.Freecell;

/// <summary>
/// A Freecell table late in a game: a few cards home, three of four free cells and two of eight columns empty,
/// and long runs in alternating colours in four columns, so that about forty cards can move.
/// </summary>
public static class CrowdedTable
{
    public static void Arrange(HeadlessFreecellTable table)
    {
        var logic = table.Logic;
        static int S(int rank) => HeadlessTable.Number(0, rank);
        static int H(int rank) => HeadlessTable.Number(1, rank);
        static int C(int rank) => HeadlessTable.Number(2, rank);
        static int D(int rank) => HeadlessTable.Number(3, rank);
        table.Arrange(
            (logic.AceDeckArray[0], [S(1)], 0),
            (logic.AceDeckArray[1], [H(1), H(2)], 0),
            (logic.AceDeckArray[2], [C(1)], 0),
            (logic.BottomDeckArray[0], [S(13), H(12), S(11), H(10), S(9), H(8), S(7), H(6), S(5), H(4), S(3)], 0),
            (logic.BottomDeckArray[1], [H(13), S(12), H(11), S(10), H(9), S(8), H(7), S(6), H(5), S(4)], 0),
            (logic.BottomDeckArray[2], [C(13), D(12), C(11), D(10), C(9), D(8), C(7), D(6), C(5), D(4), C(3)], 0),
            (logic.BottomDeckArray[3], [D(13), C(12), D(11), C(10), D(9), C(8), D(7), C(6), D(5), C(4)], 0),
            (logic.BottomDeckArray[4], [D(3), C(2)], 0),
            (logic.BottomDeckArray[5], [D(2), H(3), S(2)], 0),
            (logic.FreecellDeckArray[0], [D(1)], 0));
        if (logic.AllDeckArray.Sum(deck => deck.CardsCount) != logic.CardNums)
        {
            throw new InvalidOperationException("The crowded table does not hold the whole pack.");
        }
    }
}
