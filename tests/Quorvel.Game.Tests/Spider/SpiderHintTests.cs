/*
 * Checks Spider's tap-to-place series, its hints and its auto-complete on layouts built by hand.
 * Arrange takes each pile with its cards and the number of them, from the bottom, that lie face
 * down. Cards are written as rank, dot, block, while Card takes the block first, so 5.1 is Card(1,
 * 5). Tests then tap cards or read the hint lists and check where cards end up and which moves are
 * offered.
 */
namespace Quorvel.Game.Tests.Spider;

public class SpiderHintTests
{
    /// <summary>A five of hearts on a king in column 0, sixes topping columns 1 to 3, nines on the others.</summary>
    private static SpiderTable FiveAndThreeSixes()
    {
        var table = new SpiderTable();
        // The remainder gives columns 4 to 9 the nines of blocks 4, 5, 6, 7, 0 and 1, so no card
        // is used twice. No nine can take the five.
        table.Arrange(
            [(table.Column(0), SpiderTable.Blocks("13.2 5.1"), 0),
            (table.Column(1), SpiderTable.Blocks("6.0"), 0),
            (table.Column(2), SpiderTable.Blocks("6.2"), 0),
            (table.Column(3), SpiderTable.Blocks("6.3"), 0),
            .. Enumerable.Range(4, 6).Select(i => (table.Column(i), SpiderTable.Blocks($"9.{i % 8}"), 0))]);
        return table;
    }

    [Fact]
    public void Repeated_taps_walk_a_card_through_every_column_that_takes_it_and_then_start_again()
    {
        var table = FiveAndThreeSixes();
        var five = table.Card(1, 5);
        var visited = new List<int>();

        for (var tap = 0; tap < 5; tap++)
        {
            table.TapToPlace(five);
            visited.Add(Array.IndexOf(table.Logic.BottomDeckArray, five.Deck));
        }

        // The king in column 0 cannot take the five back, so only the three sixes are in the
        // round.
        Assert.Equal([1, 2, 3, 1, 2], visited);
        Assert.Equal(5, table.Game.StepCount);
    }

    [Fact]
    public void A_card_taken_off_a_six_goes_back_to_it_only_once_no_unvisited_column_takes_it()
    {
        var table = new SpiderTable();
        table.Arrange(
            [(table.Column(0), SpiderTable.Blocks("6.0 5.1"), 0),
            (table.Column(1), SpiderTable.Blocks("6.2"), 0),
            (table.Column(2), SpiderTable.Blocks("6.3"), 0),
            .. Enumerable.Range(3, 7).Select(i => (table.Column(i), SpiderTable.Blocks($"9.{i % 8}"), 0))]);
        var five = table.Card(1, 5);
        var visited = new List<int>();

        for (var tap = 0; tap < 5; tap++)
        {
            table.TapToPlace(five);
            visited.Add(Array.IndexOf(table.Logic.BottomDeckArray, five.Deck));
        }

        // The five starts on the six in column 0, which therefore counts as visited and comes last
        // in the round, after columns 1 and 2.
        Assert.Equal([1, 2, 0, 1, 2], visited);
    }

    [Fact]
    public void A_tap_on_another_card_between_two_taps_starts_a_new_series()
    {
        var table = FiveAndThreeSixes();
        var five = table.Card(1, 5);
        table.TapToPlace(five);
        table.TapToPlace(five);
        Assert.Same(table.Column(2), five.Deck);

        // The nine finds no ten to go to, but the tap still ends the five's series.
        table.TapToPlace(table.Card(4, 9));
        table.TapToPlace(five);

        // A series still running would have gone on to column 3; a new one starts again from the
        // first column that fits.
        Assert.Same(table.Column(1), five.Deck);
    }

    [Fact]
    public void A_face_down_card_tapped_sounds_the_error_and_ends_the_series_of_another_card()
    {
        var table = FiveAndThreeSixes();
        var five = table.Card(1, 5);
        table.TapToPlace(five);
        // The king is now face down under a six in column 0, and the five lies on column 1, where
        // the first tap had put it.
        table.Arrange(
            [(table.Column(0), SpiderTable.Blocks("13.2 6.7"), 1),
            (table.Column(1), SpiderTable.Blocks("6.0 5.1"), 0),
            (table.Column(2), SpiderTable.Blocks("6.2"), 0),
            (table.Column(3), SpiderTable.Blocks("6.3"), 0),
            .. Enumerable.Range(4, 6).Select(i => (table.Column(i), SpiderTable.Blocks($"9.{i % 8}"), 0))]);
        // Drops the sounds of the first tap, so that the first one heard below belongs to the
        // king.
        table.Sounds.Clear();

        table.TapToPlace(table.Card(2, 13));
        table.TapToPlace(five);

        Assert.Equal("error", table.SoundKinds.First());
        // Card 38 is the king of block 2: 2 times 13, plus 12 for a king when ranks count from
        // zero.
        Assert.Contains(table.Log.Lines, line => line.Message.Contains("After double tap! This Card: 38 is not available", StringComparison.Ordinal));
        // With the series ended, column 0 is the first that fits. A running series would have gone
        // on to column 2.
        Assert.Same(table.Column(0), five.Deck);
    }

    [Theory]
    // A king alone in its column, with column 1 empty: a hint, never fit.
    [InlineData("13.0", "", false)]
    // A five on a six of clubs moved onto a six of hearts: a same-rank shift, a hint but not fit.
    [InlineData("6.2 5.0", "6.1", false)]
    // A five on a king moved onto a six: fit.
    [InlineData("13.2 5.0", "6.1", true)]
    public void Moves_that_change_nothing_useful_are_hints_but_never_auto_complete_moves(string source, string target, bool fit)
    {
        var table = new SpiderTable();
        table.Arrange(
            [(table.Column(0), SpiderTable.Blocks(source), 0),
            (table.Column(1), SpiderTable.Blocks(target), 0),
            .. Enumerable.Range(2, 8).Select(i => (table.Column(i), SpiderTable.Blocks($"9.{i % 8}"), 0))]);
        var card = table.Column(0).GetTopCard()!;
        bool IsMove(Model.HintElement hint) => hint.HintCard == card && hint.DestinationDeck == table.Column(1);

        Assert.Contains(table.Hints.Hints, IsMove);
        Assert.Equal(fit, table.Hints.AutoCompleteHints.Exists(IsMove));

        // After this call the hint list keeps only moves fit for auto-complete, so both lists have
        // the same length.
        table.Hints.UpdateAvailableForAutoCompleteCards();

        Assert.Equal(fit, table.Hints.Hints.Exists(IsMove));
        Assert.Equal(table.Hints.Hints.Count, table.Hints.AutoCompleteHints.Count);
    }

    [Fact]
    public void Hints_never_name_a_foundation_or_the_stock()
    {
        var table = new SpiderTable(seed: 11);
        table.ClickStock();

        // Needed because a check over all hints passes on an empty list.
        Assert.NotEmpty(table.Hints.Hints);
        Assert.All(table.Hints.Hints, hint => Assert.Equal(Model.Enum.DeckType.DECK_TYPE_BOTTOM, hint.DestinationDeck.Type));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Auto_complete_is_offered_only_once_the_stock_is_dealt_out_and_every_column_is_one_run_and_then_wins(bool stockEmpty, bool offered)
    {
        var table = new SpiderTable();
        // Foundations hold their runs from ace to king, the reverse of the order in a column.
        var foundations = Enumerable.Range(0, 7).Select(block => (table.Foundation(block), Enumerable.Reverse(SpiderTable.Run(block, 13, 1)).ToArray(), 0));
        var last = SpiderTable.Run(7, 13, 1);
        // Without an empty stock, the seventh run lies there face down instead of on its
        // foundation, so both cases use all 104 cards.
        var stock = stockEmpty ? [] : foundations.Last().Item2;
        table.Arrange(
            [.. foundations.Take(stockEmpty ? 7 : 6),
            (table.Column(0), last[..8], 0),
            (table.Column(1), last[8..], 0),
            (table.Stock, stock, 13)]);

        Assert.Equal(offered, table.AutoCompleteButton.Element.ActiveSelf);
        if (!offered)
        {
            return;
        }

        table.Press(table.AutoCompleteButton);
        table.FramesUntil(() => table.WinWindow.ActiveSelf);
        // The win window may open before auto-complete has switched itself off, so a few more
        // frames are allowed.
        table.FramesUntil(() => !table.AutoComplete.IsAutoCompleteActive, limit: 10);

        Assert.All(table.Logic.AceDeckArray, foundation => Assert.Equal(13, foundation.CardsCount));
    }
}
