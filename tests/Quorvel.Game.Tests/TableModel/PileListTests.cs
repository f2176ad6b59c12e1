/*
 * Checks the list operations of a pile and the link each card keeps to its pile through Deck. Each
 * test arranges a Klondike table, calls the pile's methods directly without the pointer, and then
 * compares the list with the cards' Deck, status and visibility. Taking cards out clears their
 * link and pushing sets it, while RestoreInitialState empties the list and leaves the links
 * standing.
 */
namespace Quorvel.Game.Tests.TableModel;

public class PileListTests
{
    [Fact]
    public void Taking_a_run_from_a_card_returns_it_bottom_first_and_unlinks_it()
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(0), KlondikeTable.Cards("KS QH JS 10H 9S"), 0), (table.Column(1), KlondikeTable.Cards("2D"), 0));
        var column = table.Column(0);
        var cards = column.CardsArray.ToList();
        // A card of another column: the lookups below must answer null, 0 or an empty list for it
        // and leave both piles as they were.
        var stranger = table.Card("2D");

        Assert.Null(table.Column(3).Pop());
        Assert.Null(column.GetPreviousFromCard(cards[0]));
        // The previous card is the one underneath, so 10H at index 3 gives JS at index 2, and the
        // bottom card has none.
        Assert.Same(cards[2], column.GetPreviousFromCard(cards[3]));
        Assert.Null(column.GetPreviousFromCard(stranger));
        Assert.Equal(0, column.CardsAmountFromCard(stranger));
        Assert.Empty(column.PopFromCard(stranger));
        Assert.Equal(5, column.CardsCount);

        var top = column.PopFromCard(cards[4]);
        Assert.Equal([cards[4]], top);
        Assert.Null(cards[4].Deck);

        // Put back so that the next call takes the whole column again, now from its bottom card.
        column.PushCard(cards[4]);
        var all = column.PopFromCard(cards[0]);

        Assert.Equal(cards, all);
        Assert.All(all, card => Assert.Null(card.Deck));
        Assert.False(column.HasCards);
        Assert.Same(table.Column(1), stranger.Deck);
    }

    [Fact]
    public void Pushing_a_face_down_card_leaves_it_face_up_and_draggable_while_an_array_takes_the_given_marks()
    {
        var table = new KlondikeTable();
        // Face up from index 3 in a pile of three means that no card is face up, so the face-up
        // state checked below comes from PushCard.
        table.Arrange((table.Column(0), KlondikeTable.Cards("KS QH JS"), 3));
        var cards = table.Column(0).PopFromCard(table.Card("KS"));
        var target = table.Column(2);

        target.PushCard(cards[0]);
        target.PushCardArray(cards[1..], isDraggable: false, cardStatus: 0);

        Assert.Equal((1, true), (cards[0].CardStatus, cards[0].IsDraggable));
        Assert.All(cards[1..], card => Assert.Equal((0, false), (card.CardStatus, card.IsDraggable)));
        Assert.All(cards, card => Assert.Same(target, card.Deck));
        Assert.Equal(cards, target.CardsArray);
    }

    [Fact]
    public void Removing_skips_cards_of_other_piles_and_emptying_before_a_deal_keeps_the_links()
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(0), KlondikeTable.Cards("KS QH JS 10H"), 0), (table.Column(1), KlondikeTable.Cards("2D"), 0));
        var column = table.Column(0);
        var cards = column.CardsArray.ToList();

        // The list mixes a card of this pile with one of another; only the first is removed and
        // loses its link.
        column.RemoveFromArray([cards[1], table.Card("2D")]);

        Assert.Null(cards[1].Deck);
        Assert.Same(table.Column(1), table.Card("2D").Deck);
        Assert.Equal([cards[0], cards[2], cards[3]], column.CardsArray);

        // After this call a card's Deck does not prove that the pile still lists it: the list is
        // empty, yet the cards point to the column, face down and with their picture refreshed.
        column.RestoreInitialState();

        Assert.Empty(column.CardsArray);
        Assert.All([cards[0], cards[2], cards[3]], card => Assert.Equal((0, column), (card.CardStatus, card.Deck)));
        Assert.All([cards[0], cards[2], cards[3]], card => Assert.Equal(card.GetTexture(), card.BackgroundImage.Sprite?.Path));
    }

    [Fact]
    public void A_full_foundation_shows_only_its_top_four_cards()
    {
        var table = new KlondikeTable();
        table.Arrange((table.Foundation(0), [.. Enumerable.Range(0, 13)], 0));

        // Of thirteen cards, indexes 0 to 8 are inactive and 9 to 12 stay visible.
        Assert.Equal([.. Enumerable.Repeat(false, 9), .. Enumerable.Repeat(true, 4)], table.Foundation(0).CardsArray.Select(card => card.Element.ActiveSelf));
    }
}
