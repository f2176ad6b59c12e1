using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests.Freecell;

/// <summary>
/// Long Freecell columns: six dealt cards under a king-to-ace run is the longest a column gets. The first
/// column lies above the bottom bar, so it has the least room.
/// </summary>
public class LongColumnTests
{
    private const string DealtThenKingToAce = "2C 3C 4C 5C 6C 7C KS QH JS 10H 9S 8H 7S 6H 5S 4H 3S 2H AS";

    [Theory]
    [InlineData(0, 12)]
    [InlineData(7, 12)]
    public void A_column_of_a_dozen_cards_keeps_every_index_readable(int column, int cards)
    {
        var table = new FreecellTable();
        table.Arrange((table.Column(column), TableDriver.Cards(DealtThenKingToAce)[..cards], 0));

        Assert.Empty(ColumnGeometry.Faults(table.Column(column)));
    }

    [Fact]
    public void The_longest_column_keeps_its_top_card_whole_in_reach_and_spreads_out_again_when_it_shrinks()
    {
        var table = new FreecellTable();
        var column = table.Column(0);
        table.Arrange((column, TableDriver.Cards(DealtThenKingToAce), 0));
        var ace = column.GetTopCard()!;
        var squeezed = ColumnGeometry.Steps(column);

        Assert.DoesNotContain(ColumnGeometry.Faults(column), fault => fault.Contains("top card", StringComparison.Ordinal));
        Assert.All(squeezed, step => Assert.Equal(squeezed[0], step, 2));

        table.Drag(ace, table.Foundation(0));
        Assert.Same(table.Foundation(0), ace.Deck);
        Assert.All(ColumnGeometry.Steps(column), step => Assert.True(step > squeezed[0]));
        Assert.DoesNotContain(ColumnGeometry.Faults(column), fault => fault.Contains("top card", StringComparison.Ordinal));
    }
}
