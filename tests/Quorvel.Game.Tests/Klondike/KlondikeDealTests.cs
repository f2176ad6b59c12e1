using Quorvel.Model.Enum;

namespace Quorvel.Game.Tests.Klondike;

public class KlondikeDealTests
{
    [Fact]
    public void A_new_deal_gives_the_columns_one_to_seven_cards_with_only_the_tops_face_up()
    {
        var table = new KlondikeTable();

        for (var column = 0; column < 7; column++)
        {
            var cards = table.Column(column).CardsArray;
            Assert.Equal(column + 1, cards.Count);
            Assert.Equal([.. Enumerable.Repeat(0, column), 1], cards.Select(card => card.CardStatus));
            Assert.Equal([.. Enumerable.Repeat(false, column), true], cards.Select(card => card.IsDraggable));
        }

        Assert.Equal(24, table.Stock.CardsCount);
        Assert.All(table.Stock.CardsArray, card => Assert.Equal((0, false), (card.CardStatus, card.IsDraggable)));
        Assert.Empty(table.Waste.CardsArray);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Empty(table.Foundation(i).CardsArray));
        Assert.Equal(Enumerable.Range(0, 52), table.Logic.CardsArray.Select(card => card.CardNumber).Order());
        Assert.True(table.Logic.IsGameStarted);
    }

    [Fact]
    public void The_columns_take_the_last_card_numbers_of_the_deal_first()
    {
        var table = new KlondikeTable();
        var deal = table.Logic.CardNumberArray;

        Assert.Equal(deal[51], table.Column(0).CardsArray[0].CardNumber);
        Assert.Equal([deal[50], deal[49]], table.Column(1).CardsArray.Select(card => card.CardNumber));
        Assert.Equal(deal[0], table.Stock.CardsArray[0].CardNumber);
        Assert.Equal(deal[23], table.Stock.GetTopCard()!.CardNumber);
    }

    /// <summary>
    /// Seed 5 is the window tests' deal. A change to the random source or to the deal shows here first, and it
    /// would also change what every replay file and every stored game's replay deals.
    /// </summary>
    [Fact]
    public void Seed_five_deals_the_recorded_game()
    {
        var table = new KlondikeTable(seed: 5);

        Assert.Equal(
            [45, 12, 30, 1, 11, 20, 13, 31, 48, 46, 3, 18, 19, 7, 37, 36, 14, 15, 27, 2, 50, 17, 6, 35, 34, 5, 23, 0, 40, 38, 51, 39, 26, 25, 32, 4, 16, 43, 33, 29, 22, 21, 49, 44, 10, 41, 42, 8, 47, 9, 24, 28],
            table.Logic.CardNumberArray.Take(52));
        Assert.Equal(KlondikeTable.Cards("3C 10S 4D JD 5D AD 9C"), table.Logic.BottomDeckArray.Select(column => column.GetTopCard()!.CardNumber));
    }

    [Fact]
    public void The_same_seed_deals_the_same_game_and_another_seed_another()
    {
        Assert.Equal(new KlondikeTable(seed: 3).Logic.CardNumberArray, new KlondikeTable(seed: 3).Logic.CardNumberArray);
        Assert.NotEqual(new KlondikeTable(seed: 3).Logic.CardNumberArray, new KlondikeTable(seed: 4).Logic.CardNumberArray);
    }

    [Fact]
    public void Piles_are_numbered_foundations_columns_waste_stock()
    {
        var table = new KlondikeTable();

        Assert.Equal(
            [.. Enumerable.Repeat(DeckType.DECK_TYPE_ACE, 4), .. Enumerable.Repeat(DeckType.DECK_TYPE_BOTTOM, 7), DeckType.DECK_TYPE_WASTE, DeckType.DECK_TYPE_PACK],
            table.Logic.AllDeckArray.Select(deck => deck.Type));
        Assert.Equal(Enumerable.Range(0, 13), table.Logic.AllDeckArray.Select(deck => deck.DeckNum));
    }

    [Fact]
    public void The_stock_shows_its_top_two_cards_and_hides_the_rest()
    {
        var table = new KlondikeTable();

        Assert.Equal([.. Enumerable.Repeat(false, 22), true, true], table.Stock.CardsArray.Select(card => card.Element.ActiveSelf));
    }
}
