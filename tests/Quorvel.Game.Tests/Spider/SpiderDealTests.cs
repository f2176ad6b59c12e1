/*
 * Checks how Spider deals: which cards fall where, how columns and stock are shown, when a changed
 * suit count takes effect, and where the piles lie for either hand. Most tests go through the new
 * game window's switches and buttons as a player would, then read the piles from the table's
 * logic. Fixed seeds and a replay make it possible to compare deals card by card.
 */
using Quorvel.Controller;

namespace Quorvel.Game.Tests.Spider;

public class SpiderDealTests
{
    // Seed 5 deals the same card numbers in every suit count; the suit count only folds their suits.
    [Theory]
    [InlineData(SpiderSuitsType.OneSuit, "?7S ?13S ?4S ?4S ?11S 2S", "2S 1S 1S 11S 13S 12S 2S 2S 5S 4S", "?4S ?9S ?3S ?3S ?12S ?5S ?11S ?11S ?12S ?9S")]
    [InlineData(SpiderSuitsType.TwoSuits, "?7S ?13S ?4H ?4S ?11S 2H", "2H 1S 1H 11S 13S 12H 2S 2S 5H 4S", "?4H ?9S ?3H ?3S ?12S ?5H ?11H ?11H ?12H ?9H")]
    [InlineData(SpiderSuitsType.FourSuits, "?7S ?13C ?4H ?4S ?11C 2D", "2D 1C 1D 11S 13S 12D 2S 2S 5H 4S", "?4D ?9S ?3H ?3S ?12S ?5H ?11H ?11H ?12D ?9H")]
    public void A_seeded_deal_lays_the_same_cards_in_every_suit_count(SpiderSuitsType suits, string firstColumn, string topCards, string lowestStockGroup)
    {
        // In the expected faces a question mark marks a face-down card, followed by rank and suit.
        // Two suits turn clubs into spades and diamonds into hearts, and one suit turns all into
        // spades: 13C becomes 13S, and 2D becomes 2H and then 2S.
        var table = new SpiderTable(seed: 5, suits: suits);

        Assert.Equal(firstColumn, SpiderTable.Faces(table.Column(0)));
        Assert.Equal(topCards, string.Join(' ', table.Logic.BottomDeckArray.Select(column => SpiderTable.Faces([column.GetTopCard()!]))));
        // The stock's first ten cards form its lowest group. The added space requires more cards
        // after them.
        Assert.StartsWith(lowestStockGroup + " ", SpiderTable.Faces(table.Stock), StringComparison.Ordinal);
    }

    [Fact]
    public void The_deal_fills_ten_columns_with_only_their_top_cards_up_and_shows_the_stock_as_five_groups()
    {
        var table = new SpiderTable();

        // Four columns of six and six of five make 54 cards, which with the 50 of the stock are
        // the 104 of two packs.
        Assert.Equal([6, 6, 6, 6, 5, 5, 5, 5, 5, 5], table.Logic.BottomDeckArray.Select(column => column.CardsCount));
        // Status 1 is face up and 0 face down, so a column of six must read 0, 0, 0, 0, 0, 1.
        Assert.All(table.Logic.BottomDeckArray, column =>
            Assert.Equal(column.CardsArray.Select((card, i) => i == column.CardsCount - 1 ? 1 : 0), column.CardsArray.Select(card => card.CardStatus)));
        var stock = table.Stock.CardsArray;
        Assert.Equal(50, stock.Count);
        Assert.All(stock, card => Assert.Equal((0, false), (card.CardStatus, card.IsDraggable)));
        // Of the 50 cards only the last of each group of ten is shown, and the very first card
        // besides.
        Assert.Equal([0, 9, 19, 29, 39, 49], Enumerable.Range(0, 50).Where(i => stock[i].Element.ActiveSelf));
        var groupStep = table.Logic.DeckWidth / 3f;
        Assert.Equal(5, stock.Select(card => card.Element.WorldPosition.X).Distinct().Count());
        // Five groups have four steps between them, each a third of a card pile's width, and run
        // to the left from the first card.
        Assert.Equal(stock[0].Element.WorldPosition.X - (4 * groupStep), stock[49].Element.WorldPosition.X, 3);
    }

    [Fact]
    public void A_suit_count_switched_on_waits_for_the_next_deal_and_a_replay_deals_the_same_numbers_in_it()
    {
        var table = new SpiderTable(suits: SpiderSuitsType.OneSuit);
        var numbers = PileNumbers(table);
        var layout = table.Layout();

        table.Click("TopBar", "NewGameButton");
        table.Click("NewGameWindow", "FourSuits");
        table.Click("NewGameWindow", "CloseButton");
        table.WaitForWindow();
        // Choosing a suit count and closing the window must leave the game in play as it was.
        Assert.Equal(layout, table.Layout());

        table.NewGame("ReplayButton", "FourSuits");

        Assert.Equal(SpiderSuitsType.FourSuits, table.Logic.CurrentSpiderSuitsType);
        // Card numbers do not change with the suit count, so equal numbers show the same deal and
        // the card types below show the new suits.
        Assert.Equal(numbers, PileNumbers(table));
        Assert.Equal(4, table.Logic.CardsArray.Select(card => card.CardType).Distinct().Count());
    }

    private static string PileNumbers(SpiderTable table) =>
        string.Join('|', table.Logic.AllDeckArray.Select(deck => string.Join(' ', deck.CardsArray.Select(card => card.CardNumber))));

    [Theory]
    [InlineData("OneSuit", SpiderSuitsType.OneSuit)]
    [InlineData("TwoSuits", SpiderSuitsType.TwoSuits)]
    [InlineData("FourSuits", SpiderSuitsType.FourSuits)]
    public void The_switch_turned_on_names_the_suit_count_of_the_next_game_even_when_it_is_the_current_one(string toggle, SpiderSuitsType expected)
    {
        var table = new SpiderTable(suits: SpiderSuitsType.OneSuit);
        table.Click("TopBar", "NewGameButton");
        // Two suits go on first, so that choosing one suit is a real change back to the current
        // count. In the two-suit case the next click lands on a switch that is already on and must
        // leave it on.
        table.Click("NewGameWindow", "TwoSuits");
        table.Click("NewGameWindow", toggle);

        table.Click("NewGameWindow", "RandomButton");
        table.WaitForWindow();

        Assert.Equal(expected, table.Logic.CurrentSpiderSuitsType);
        Assert.True(table.Find("NewGameWindow", toggle).GetComponent<Quorvel.Engine.Ui.Toggle>()!.IsOn);
    }

    [Theory]
    [InlineData(new[] { SpiderSuitsType.FourSuits }, SpiderSuitsType.FourSuits)]
    [InlineData(new[] { SpiderSuitsType.TwoSuits, SpiderSuitsType.OneSuit }, SpiderSuitsType.OneSuit)]
    public void The_suit_count_chosen_last_while_the_new_game_window_is_open_is_the_one_dealt(SpiderSuitsType[] chosen, SpiderSuitsType expected)
    {
        var table = new SpiderTable(suits: SpiderSuitsType.OneSuit);
        table.Click("TopBar", "NewGameButton");
        foreach (var suits in chosen)
        {
            // Calls the handler behind the switches directly. In the second case, going back to
            // one suit must cancel the two suits chosen before it.
            table.Logic.ChangeSuitsTypeByToggle(suits);
        }

        Assert.Equal(SpiderSuitsType.OneSuit, table.Logic.CurrentSpiderSuitsType);
        table.Click("NewGameWindow", "RandomButton");
        table.WaitForWindow();

        Assert.Equal(expected, table.Logic.CurrentSpiderSuitsType);
    }

    [Theory]
    [InlineData(Model.Enum.HandOrientation.RIGHT)]
    [InlineData(Model.Enum.HandOrientation.LEFT)]
    public void Every_pile_and_every_group_of_the_stock_lies_on_the_table_apart_from_the_others_for_either_hand(Model.Enum.HandOrientation hand)
    {
        var table = new SpiderTable();
        table.Logic.Orientation = hand;
        // Orientation is set first, because this call lays the table out from it.
        table.Logic.SetHandOrientation();

        var canvas = table.Stage.Root.WorldBounds;
        // Hidden stock cards are left out, and shown cards lying on the same spot count as one
        // rectangle.
        var stockGroups = table.Stock.CardsArray.Where(card => card.Element.ActiveSelf).Select(card => card.Element.WorldBounds).Distinct();
        var rectangles = table.Logic.AceDeckArray.Concat(table.Logic.BottomDeckArray).Select(deck => deck.Element.WorldBounds).ToList();
        // A rectangle equals its intersection with the canvas only when it lies wholly inside.
        Assert.All(rectangles.Concat(stockGroups), rectangle => Assert.True(canvas.Intersect(rectangle) == rectangle, $"{rectangle} leaves the table"));
        Assert.All(rectangles, rectangle => Assert.False(stockGroups.Any(rectangle.Overlaps), $"{rectangle} lies under the stock"));
        var stockX = table.Stock.Element.WorldPosition.X;
        var foundationX = table.Foundation(0).Element.WorldPosition.X;
        // The stock is to the right of the foundations for the right hand and to the left for the
        // left.
        Assert.Equal(hand == Model.Enum.HandOrientation.RIGHT, stockX > foundationX);
    }
}
