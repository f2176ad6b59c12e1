/*
 * Measures the hint refresh on two tables built from the same seed, one left as dealt and one laid
 * out by Crowd. Each benchmark calls UpdateAvailableForDragCards and returns the number of hints,
 * which keeps the result in use. Neither moves a card, so every invocation works on the same
 * position.
 */
using BenchmarkDotNet.Attributes;
using Quorvel.Game.Testing;

namespace Quorvel.Bench.Hints;

/// <summary>
/// One look at the table, as after every move: the candidate cards and every hint. On a fresh deal few cards
/// can move; the crowded table has long face-up runs in four columns, so about forty candidates meet the
/// thirteen piles.
/// </summary>
[MemoryDiagnoser]
public class HintGenerationBenchmarks
{
    private HeadlessKlondikeTable _freshDeal = null!;
    private HeadlessKlondikeTable _crowded = null!;

    [GlobalSetup]
    public void Setup()
    {
        _freshDeal = new HeadlessKlondikeTable(7);
        _crowded = new HeadlessKlondikeTable(7);
        Crowd(_crowded);
        // The four long runs hold 9 + 9 + 8 + 8 = 34 cards, so reaching 40 also takes candidates
        // from other piles. The check stops the benchmark if a change to the layout or to the
        // candidate rules thins the table out.
        if (_crowded.Logic.HintManagerComponent.IsAvailableForMoveCardArray.Count < 40)
        {
            throw new InvalidOperationException("The crowded table has fewer candidates than meant; the figures would be meaningless.");
        }
    }

    [Benchmark(Description = "hints of a fresh deal")]
    public int FreshDeal()
    {
        _freshDeal.Logic.HintManagerComponent.UpdateAvailableForDragCards(false);
        return _freshDeal.Logic.HintManagerComponent.Hints.Count;
    }

    [Benchmark(Description = "hints of a crowded mid-game table")]
    public int Crowded()
    {
        _crowded.Logic.HintManagerComponent.UpdateAvailableForDragCards(false);
        return _crowded.Logic.HintManagerComponent.Hints.Count;
    }

    private static void Crowd(HeadlessKlondikeTable table)
    {
        // S and C are one colour, H and D the other, which is why the long runs pair S with H and
        // C with D.
        static int S(int rank) => HeadlessKlondikeTable.Number(0, rank);
        static int H(int rank) => HeadlessKlondikeTable.Number(1, rank);
        static int C(int rank) => HeadlessKlondikeTable.Number(2, rank);
        static int D(int rank) => HeadlessKlondikeTable.Number(3, rank);
        var logic = table.Logic;
        // The last number of each pile is the index of its first face-up card: in the fifth column
        // C(2) and C(3) are face down, D(5) and S(4) face up. A card may be listed only once. The
        // list names 49 cards and leaves out D(1), D(3) and D(4); the fourth foundation and the
        // seventh column get no cards here.
        table.Arrange(
            (logic.AceDeckArray[0], [S(1), S(2), S(3)], 0),
            (logic.AceDeckArray[1], [H(1), H(2)], 0),
            (logic.AceDeckArray[2], [C(1)], 0),
            (logic.BottomDeckArray[0], [S(13), H(12), S(11), H(10), S(9), H(8), S(7), H(6), S(5)], 0),
            (logic.BottomDeckArray[1], [H(13), S(12), H(11), S(10), H(9), S(8), H(7), S(6), H(5)], 0),
            (logic.BottomDeckArray[2], [C(13), D(12), C(11), D(10), C(9), D(8), C(7), D(6)], 0),
            (logic.BottomDeckArray[3], [D(13), C(12), D(11), C(10), D(9), C(8), D(7), C(6)], 0),
            (logic.BottomDeckArray[4], [C(2), C(3), D(5), S(4)], 2),
            (logic.BottomDeckArray[5], [D(2), H(3)], 1),
            (logic.WasteDeck!, [C(4), H(4), C(5)], 0));
    }
}
