using Quorvel.Controller;
using Quorvel.Game.Testing;

namespace Quorvel.Bench.Spider;

/// <summary>The Spider tables the benchmarks measure on.</summary>
internal static class SpiderTables
{
    /// <summary>A deal the solver wins in one suit.</summary>
    public const int Seed = 2;

    /// <summary>
    /// A dealt table as the deal lays it (54 cards on the columns, 50 in the stock) whose first column ends in
    /// a face-up six of spades under a five of clubs, and whose second column is topped by a six of hearts: the
    /// five can go to and fro between them, a legal move each way.
    /// </summary>
    public static HeadlessSpiderTable Shuttle(HeadlessTableOptions? options = null)
    {
        var table = new HeadlessSpiderTable((options ?? new HeadlessTableOptions()) with { Seed = Seed, Scene = new Scenes.Spider.SpiderSceneBuilder { Suits = SpiderSuitsType.FourSuits } });
        int[] special = [HeadlessTable.Number(0, 6), HeadlessTable.Number(2, 5), HeadlessTable.Number(1, 6)];
        var rest = new Queue<int>(Enumerable.Range(0, table.Logic.CardNums).Where(number => !special.Contains(number)));
        int[] Take(int count) => [.. Enumerable.Range(0, count).Select(_ => rest.Dequeue())];
        var columns = table.Logic.BottomDeckArray;
        var piles = new List<(Deck, int[], int)>
        {
            (columns[0], [.. Take(4), special[0], special[1]], 4),
            (columns[1], [.. Take(5), special[2]], 5),
        };
        for (var i = 2; i < columns.Length; i++)
        {
            var count = i < 4 ? 6 : 5;
            piles.Add((columns[i], Take(count), count - 1));
        }

        piles.Add((table.Logic.PackDeck!, Take(rest.Count), table.Logic.CardNums));
        table.Arrange([.. piles]);
        return table;
    }

    /// <summary>Moves the five of <see cref="Shuttle"/> to the other of its two columns, as a drag lets it go there.</summary>
    public static void MoveShuttledFive(HeadlessSpiderTable table)
    {
        var columns = table.Logic.BottomDeckArray;
        var from = columns[0].GetTopCard()!.Number == 5 ? columns[0] : columns[1];
        var to = from == columns[0] ? columns[1] : columns[0];
        var five = from.GetTopCard()!;
        var at = to.GetTopCard()!.Element.WorldPosition;
        from.SetPositionFromCard(five, at.X, at.Y);
        table.Logic.OnDragEnd(five);
        five.Deck!.UpdateCardsPosition(false);
        if (five.Deck != to)
        {
            throw new InvalidOperationException("The five did not move; the figures would be meaningless.");
        }
    }
}
