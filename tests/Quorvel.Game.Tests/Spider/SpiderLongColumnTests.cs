using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests.Spider;

/// <summary>
/// Long Spider columns: five face-down cards under a king-to-ace run fit unsqueezed; each stock deal and each
/// run laid on adds to them. The first column lies above the bottom bar and the middle ones above the banner's
/// place, so they have the least room; the last two have the whole height of the table.
/// </summary>
public class SpiderLongColumnTests
{
    [Theory]
    // Five face-down cards, then face-up cards of mixed suits: as long as runs of other suits and deals make them.
    [InlineData(0, 13)]
    [InlineData(0, 17)]
    [InlineData(5, 13)]
    [InlineData(9, 20)]
    public void A_long_column_keeps_its_top_card_whole_and_every_index_readable(int column, int faceUp)
    {
        var table = new SpiderTable();
        table.Arrange((table.Column(column), LongColumn(faceUp), 5));

        Assert.Empty(ColumnGeometry.Faults(table.Column(column)));
    }

    [Fact]
    public void A_column_too_long_for_readable_steps_still_keeps_its_top_card_on_the_table_in_reach()
    {
        var table = new SpiderTable();
        var column = table.Column(5);
        table.Arrange((column, LongColumn(40), 5));
        var top = column.GetTopCard()!;
        var steps = ColumnGeometry.Steps(column);

        Assert.DoesNotContain(ColumnGeometry.Faults(column), fault => fault.Contains("top card", StringComparison.Ordinal));
        Assert.All(steps, step => Assert.True(step > 0f));

        table.Drag(top, table.Column(6), steps: 30);
        Assert.Same(table.Column(6), top.Deck);
    }

    [Fact]
    public void A_run_dragged_onto_a_long_column_squeezes_it_and_taken_off_again_spreads_it_back()
    {
        var table = new SpiderTable();
        var column = table.Column(9);
        table.Arrange((column, LongColumn(14), 5), (table.Column(8), SpiderTable.Run(5, 12, 8), 0));
        var spread = ColumnGeometry.Steps(column);
        var queen = table.Card(5, 12);
        var hint = table.Hints.Hints.Single(hint => hint.HintCard == queen && hint.DestinationDeck == column);

        table.Drag(queen, column);
        Assert.Equal(hint.ToPosition.Y, queen.Element.WorldPosition.Y, 2);
        Assert.Empty(ColumnGeometry.Faults(column));
        Assert.True(ColumnGeometry.Steps(column)[^1] < spread[^1]);

        table.Drag(queen, table.Column(8));
        Assert.Equal(spread, ColumnGeometry.Steps(column));
    }

    /// <summary>
    /// Five face-down cards, then face-up cards from the king down to the ace in alternating blocks, and again
    /// from the king in the next two blocks: no run of one suit, so nothing leaves the column.
    /// </summary>
    private static int[] LongColumn(int faceUp) =>
        [.. SpiderTable.Blocks("2.7 3.7 4.7 5.7 6.7"),
        .. Enumerable.Range(0, faceUp).Select(i => HeadlessSpiderTable.Card((i / 13 * 2) + (i % 2), 13 - (i % 13)))];
}
