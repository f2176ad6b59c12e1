/*
 * Checks what a fresh Klondike table holds before the first move: how the 52 card numbers spread
 * over the piles, which cards are face up and draggable, and whether a seed repeats its deal. Each
 * test builds its own KlondikeTable, which is already dealt when constructed, and only reads the
 * result, so the tests share no state and need no order. CardNumberArray is the dealt order that
 * the piles are compared with.
 */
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
            // Builds the expected row for each column: column 2 gives 0, 0, 1, so two face-down
            // cards lie under one face-up card, the last in the list.
            Assert.Equal([.. Enumerable.Repeat(0, column), 1], cards.Select(card => card.CardStatus));
            Assert.Equal([.. Enumerable.Repeat(false, column), true], cards.Select(card => card.IsDraggable));
        }

        Assert.Equal(24, table.Stock.CardsCount);
        Assert.All(table.Stock.CardsArray, card => Assert.Equal((0, false), (card.CardStatus, card.IsDraggable)));
        Assert.Empty(table.Waste.CardsArray);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Empty(table.Foundation(i).CardsArray));
        // Sorting the numbers and comparing them with 0 to 51 catches a lost card and a duplicate
        // alike.
        Assert.Equal(Enumerable.Range(0, 52), table.Logic.CardsArray.Select(card => card.CardNumber).Order());
        Assert.True(table.Logic.IsGameStarted);
    }

    [Fact]
    public void The_columns_take_the_last_card_numbers_of_the_deal_first()
    {
        var table = new KlondikeTable();
        var deal = table.Logic.CardNumberArray;

        Assert.Equal(deal[51], table.Column(0).CardsArray[0].CardNumber);
        // Columns are filled from the end of the array, bottom card first: column 1 gets index 50,
        // then 49 on top. The stock keeps 0 to 23 in order, so index 23 is its top.
        Assert.Equal([deal[50], deal[49]], table.Column(1).CardsArray.Select(card => card.CardNumber));
        Assert.Equal(deal[0], table.Stock.CardsArray[0].CardNumber);
        Assert.Equal(deal[23], table.Stock.GetTopCard()!.CardNumber);
    }

    /// <summary>
    /// Seed 29 is the window tests' deal. A change to the random source or to the deal shows here first, and it
    /// would also change what every replay file and every stored game's replay deals.
    /// </summary>
    [Fact]
    public void Seed_29_deals_the_recorded_game()
    {
        var table = new KlondikeTable(seed: 29);

        Assert.Equal(980698, table.Logic.DealNumber);
        Assert.Equal(
            [15, 40, 21, 31, 47, 11, 44, 8, 45, 46, 36, 3, 0, 2, 35, 16, 6, 50, 24, 17, 27, 38, 1, 4, 28, 48, 20, 23, 30, 41, 14, 39, 32, 34, 25, 43, 5, 26, 37, 7, 13, 29, 49, 22, 42, 18, 12, 9, 33, 10, 51, 19],
            table.Logic.CardNumberArray.Take(52));
        // A number is suit times 13 plus rank less one, with suits in the order S, H, C, D: the
        // last entry, 19, is 13 + 6, the 7H alone in column 0.
        Assert.Equal(KlondikeTable.Cards("7H JS KS JD AC AD 3C"), table.Logic.BottomDeckArray.Select(column => column.GetTopCard()!.CardNumber));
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
