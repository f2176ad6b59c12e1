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
