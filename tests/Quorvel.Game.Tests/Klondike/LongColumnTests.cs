/*
 * Builds a column of 17 cards, grows it to the full 19 with 2H and AS, and checks that its cards
 * move closer together to fit and spread out again when one leaves. ColumnGeometry supplies the
 * steps between the cards and the layout faults, and LongColumnWithoutTwoAndAce gives two of the
 * tests their common start.
 */
using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests.Klondike;

/// <summary>The longest column Klondike can make: six face-down cards under a king-to-ace run.</summary>
public class LongColumnTests
{
    private const string KingToThree = "KS QH JS 10H 9S 8H 7S 6H 5S 4H 3S";

    /// <summary>
    /// Six face-down cards and eleven from king to three make 17; 2H and AS wait as top cards
    /// elsewhere, so each can be added by one move.
    /// </summary>
    private static KlondikeTable LongColumnWithoutTwoAndAce()
    {
        var table = new KlondikeTable();
        table.Arrange(
            (table.Column(6), [.. KlondikeTable.Cards("2C 3C 4C 5C 6C 7C"), .. KlondikeTable.Cards(KingToThree)], 6),
            (table.Column(0), KlondikeTable.Cards("2H"), 0),
            (table.Column(5), KlondikeTable.Cards("AS"), 0));
        return table;
    }

    [Fact]
    public void The_longest_column_squeezes_to_keep_its_ace_whole_inside_the_table_and_every_index_readable()
    {
        var table = LongColumnWithoutTwoAndAce();
        var column = table.Column(6);
        var natural = table.Logic.DeckHeight / 3.5f;
        Assert.Empty(ColumnGeometry.Faults(column));

        // Seventeen cards stop above the banner's place at the foot of the table: at most the natural step, alike.
        var before = ColumnGeometry.Steps(column)[6..];
        Assert.All(before, step => Assert.Equal(before[0], step, 3));
        Assert.True(before[0] <= natural + 0.001f, $"a step of {before[0]} is wider than the natural {natural}");

        table.Tap(table.Card("2H"));
        // The tapped 2H must have landed before AS is dragged, since AS can join the column only
        // on top of it.
        table.Wait(0.3f);
        table.Drag(table.Card("AS"), column);

        Assert.Equal(19, column.CardsCount);
        Assert.Same(table.Card("AS"), column.GetTopCard());
        Assert.Empty(ColumnGeometry.Faults(column));
        Assert.All(ColumnGeometry.Steps(column)[6..], step => Assert.True(step < before[0]));
    }

    [Fact]
    public void A_tapped_card_lands_where_its_hint_said_on_a_column_that_squeezes_to_take_it()
    {
        var table = new KlondikeTable();
        table.Arrange(
            (table.Column(6), [.. KlondikeTable.Cards("2C 3C 4C 5C 6C 7C"), .. KlondikeTable.Cards(KingToThree)], 6),
            (table.Column(0), KlondikeTable.Cards("2H AS"), 0));
        var two = table.Card("2H");
        // Read before the tap, while the column still has its wider steps, so the hint has to
        // foresee the squeeze. Single also fails if 2H has no hint or more than one.
        var hint = table.Hints.Hints.Single(hint => hint.HintCard == two);

        table.Tap(two);
        table.Wait(0.3f);

        Assert.Same(table.Column(6), two.Deck);
        Assert.Equal(hint.ToPosition.X, two.Element.WorldPosition.X, 3);
        Assert.Equal(hint.ToPosition.Y, two.Element.WorldPosition.Y, 3);
        Assert.Equal(19, table.Column(6).CardsCount);
        Assert.Empty(ColumnGeometry.Faults(table.Column(6)));
    }

    [Fact]
    public void The_squeezed_top_card_is_taken_where_it_shows_and_the_column_spreads_out_again()
    {
        var table = LongColumnWithoutTwoAndAce();
        var column = table.Column(6);
        table.Tap(table.Card("2H"));
        table.Wait(0.3f);
        // Measured with 18 cards, before AS squeezes them; once AS leaves, the same 18 must give
        // exactly these steps.
        var spread = ColumnGeometry.Steps(column);
        table.Drag(table.Card("AS"), column);

        table.Drag(table.Card("AS"), table.Foundation(3));

        Assert.Same(table.Foundation(3), table.Card("AS").Deck);
        Assert.Equal(spread, ColumnGeometry.Steps(column));
    }
}
