using Quorvel.Controller;

namespace Quorvel.Game.Tests.Freecell;

/// <summary>
/// How long a run may be dragged: one card more than the empty free cells, doubled by every empty column the
/// run does not go into. Each case drags runs just within and just past the limit where the pack has such runs.
/// </summary>
public class SuperMoveTests
{
    // The source column: a king-to-ace run of spades and hearts; a run of n cards starts at rank n.
    private static readonly int[] _run = TableDriver.Cards("KS QH JS 10H 9S 8H 7S 6H 5S 4H 3S 2H AS");

    [Theory]
    [InlineData(0, 0, false, 1)]
    [InlineData(1, 0, false, 2)]
    [InlineData(2, 0, false, 3)]
    [InlineData(3, 0, false, 4)]
    [InlineData(4, 0, false, 5)]
    [InlineData(0, 1, false, 2)]
    [InlineData(1, 1, false, 4)]
    [InlineData(2, 1, false, 6)]
    [InlineData(3, 1, false, 8)]
    [InlineData(4, 1, false, 10)]
    [InlineData(0, 2, false, 4)]
    [InlineData(1, 2, false, 8)]
    [InlineData(2, 2, false, 12)]
    [InlineData(3, 2, false, 16)]
    [InlineData(4, 2, false, 20)]
    [InlineData(0, 3, false, 8)]
    [InlineData(1, 3, false, 16)]
    [InlineData(2, 3, false, 24)]
    [InlineData(3, 3, false, 32)]
    [InlineData(4, 3, false, 40)]
    [InlineData(0, 1, true, 1)]
    [InlineData(1, 1, true, 2)]
    [InlineData(2, 1, true, 3)]
    [InlineData(3, 1, true, 4)]
    [InlineData(4, 1, true, 5)]
    [InlineData(0, 2, true, 2)]
    [InlineData(1, 2, true, 4)]
    [InlineData(2, 2, true, 6)]
    [InlineData(3, 2, true, 8)]
    [InlineData(4, 2, true, 10)]
    [InlineData(0, 3, true, 4)]
    [InlineData(1, 3, true, 8)]
    [InlineData(2, 3, true, 12)]
    [InlineData(3, 3, true, 16)]
    [InlineData(4, 3, true, 20)]
    public void A_run_moves_when_it_is_no_longer_than_the_limit_of_its_destination(int emptyCells, int emptyColumns, bool toEmptyColumn, int limit)
    {
        var longest = toEmptyColumn ? _run.Length : _run.Length - 1;
        foreach (var length in new[] { limit, limit + 1 }.Where(length => length <= longest))
        {
            var table = new FreecellTable();
            var target = Arrange(table, emptyCells, emptyColumns, toEmptyColumn, length);
            Assert.Equal(limit, table.Logic.GetSuperMovesAmount(target));
            var card = table.Column(0).CardsArray[_run.Length - length];

            table.Drag(card, target);

            Assert.Equal(length <= limit ? target : table.Column(0), card.Deck);
            Assert.Equal(length <= limit ? 13 - length : 13, table.Column(0).CardsCount);
        }
    }

    [Theory]
    [InlineData(FreecellAmountType.FourFreeCell, 4, 0, 5)]
    [InlineData(FreecellAmountType.TwoFreeCell, 2, 1, 6)]
    [InlineData(FreecellAmountType.FourFreeCell, 0, 2, 4)]
    [InlineData(FreecellAmountType.OneFreeCell, 0, 3, 8)]
    public void Without_a_destination_the_limit_counts_the_empty_cells_in_play_and_every_empty_column(FreecellAmountType cells, int emptyCells, int emptyColumns, int limit)
    {
        var table = new FreecellTable(cells: cells);
        var piles = Enumerable.Range(0, 8 - emptyColumns).Select(column => (table.Column(column), new[] { column }, 0))
            .Concat(Enumerable.Range(0, (int)cells - emptyCells).Select(cell => (table.Cell(cell), new[] { 20 + cell }, 0)));

        table.Arrange([.. piles]);

        Assert.Equal(limit, table.Logic.GetSuperMovesAmount());
    }

    [Fact]
    public void With_one_cell_in_play_the_hidden_cells_carry_nothing()
    {
        var table = new FreecellTable(cells: FreecellAmountType.OneFreeCell);

        Assert.Equal(2, table.Logic.GetSuperMovesAmount(table.Column(1)));
    }

    [Fact]
    public void A_refused_run_sounds_the_error_and_leaves_no_snapshot_and_no_move()
    {
        var table = new FreecellTable();
        var target = Arrange(table, emptyCells: 0, emptyColumns: 0, toEmptyColumn: false, runLength: 2);

        table.Drag(table.Column(0).CardsArray[11], target);

        Assert.Contains("error", table.SoundNames);
        Assert.Empty(table.Undo.StatesData.States);
        Assert.Equal(0, table.Game.StepCount);
    }

    /// <summary>
    /// The run in column 0; the destination column 1 with the card the run's lowest card goes on, or the last
    /// of the empty columns; the other cards one to each cell that is not to be empty, the rest in the columns
    /// between. Returns the destination.
    /// </summary>
    private static Deck Arrange(FreecellTable table, int emptyCells, int emptyColumns, bool toEmptyColumn, int runLength)
    {
        var used = new HashSet<int>(_run);
        var piles = new List<(Deck, int[], int)> { (table.Column(0), _run, 0) };
        var target = table.Column(7);
        if (!toEmptyColumn)
        {
            // The run's lowest card is black at an odd rank, red at an even one: its parent is the other colour.
            var parent = TableDriver.Number(runLength % 2 == 1 ? 3 : 2, runLength + 1);
            used.Add(parent);
            target = table.Column(1);
            piles.Add((target, [parent], 0));
        }

        var rest = new Queue<int>(Enumerable.Range(0, 52).Where(number => !used.Contains(number)));
        for (var cell = 0; cell < 4 - emptyCells; cell++)
        {
            piles.Add((table.Cell(cell), [rest.Dequeue()], 0));
        }

        var fillers = Enumerable.Range(toEmptyColumn ? 1 : 2, 8 - emptyColumns - (toEmptyColumn ? 1 : 2)).ToArray();
        var share = (rest.Count + fillers.Length - 1) / fillers.Length;
        foreach (var column in fillers)
        {
            piles.Add((table.Column(column), [.. Enumerable.Range(0, Math.Min(share, rest.Count)).Select(_ => rest.Dequeue())], 0));
        }

        table.Arrange([.. piles]);
        return target;
    }
}
