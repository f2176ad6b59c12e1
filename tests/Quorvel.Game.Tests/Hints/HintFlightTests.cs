/*
 * Follows cards through a hint flight, which returns to its start, and a tap flight, which ends in
 * a move. Time advances in frames of 1/64 second, so a hint of 0.75 seconds lands on frame 48 and
 * a tap of 0.2 seconds (12.8 frames) on frame 13. The later tests interrupt a flight by hiding the
 * table or drawing from the stock, and then check that no card is left at a place it only passed
 * through. Besides positions they compare the drawing order, since a flying card is raised above
 * the others and must be put back among them.
 */
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Model.Enum;
using static Quorvel.Game.Tests.Hints.HintTables;

namespace Quorvel.Game.Tests.Hints;

public class HintFlightTests
{
    [Fact]
    public void A_hint_flies_the_card_and_the_cards_on_it_over_everything_in_three_quarters_of_a_second_and_back_exactly()
    {
        var table = new KlondikeTable();
        OneRunToMove(table);
        var eight = table.CardNumbered(H(8));
        var seven = table.CardNumbered(S(7));
        var hint = Assert.Single(table.Hints.Hints);
        var before = table.CardPositions();
        // The distance between open cards in a column; the seven must keep it below the eight
        // during the flight.
        var step = table.Logic.GetSpaceFromDictionary(DeckSpacesTypes.DECK_SPACE_VERTICAL_BOTTOM_OPENED);

        table.Press(table.HintButton);
        table.Frames(24);

        var middle = Vector2.Lerp(hint.FromPosition, hint.ToPosition, 0.5f);
        Assert.Equal(middle, eight.Element.WorldPosition);
        Assert.Equal(middle - new Vector2(0f, step), seven.Element.WorldPosition);
        var cards = eight.Element.Parent!.Children;
        // Children later in the list are drawn over earlier ones, so the run must be the last two,
        // with the seven still over the eight.
        Assert.Equal([eight.Element, seven.Element], cards.Skip(cards.Count - 2));

        // Frame 47 of 48: the flight must still be running here and be over one frame later.
        table.Frames(23);
        Assert.True(table.Hints.IsHintProcess);
        Assert.NotEqual(hint.FromPosition, eight.Element.WorldPosition);

        table.Frames(1);
        Assert.False(table.Hints.IsHintProcess);
        Assert.False(table.Hints.IsHintWasUsed);
        Assert.Equal(before, table.CardPositions());
        // The eight is back at the place in the drawing order that was noted for it, not left on
        // top of everything.
        Assert.Equal(table.Hints.CurrentHintSiblingIndex, eight.Element.SiblingIndex);
        AssertDrawnBottomFirst(table.Column(0));
        Assert.Equal(table.Column(0), eight.Deck);
    }

    [Fact]
    public void A_tapped_card_flies_for_a_fifth_of_a_second_and_then_makes_its_move()
    {
        var table = new KlondikeTable();
        OneRunToMove(table);
        var eight = table.CardNumbered(H(8));

        table.Tap(eight);
        // 12 frames are 0.1875 seconds, just short of 0.2, so the card still belongs to its old
        // column and no move sound has played.
        table.Frames(12);

        Assert.True(table.Hints.IsHintProcess);
        Assert.Equal(table.Column(0), eight.Deck);
        Assert.DoesNotContain("move", table.SoundNames);

        table.Frames(1);

        Assert.False(table.Hints.IsHintProcess);
        Assert.Equal([S(9), H(8), S(7)], table.Column(1).CardsArray.Select(card => card.CardNumber));
        // Taking the run away uncovers the club five, which must now be face up and draggable.
        Assert.Equal((1, true), (table.CardNumbered(C(5)).CardStatus, table.CardNumbered(C(5)).IsDraggable));
        Assert.Equal(["move"], table.SoundNames);
        Assert.Equal(1, table.Game.StepCount);
        AssertDrawnBottomFirst(table.Column(1));
    }

    [Fact]
    public void A_card_caught_in_flight_when_the_table_is_hidden_goes_back_and_stays_there()
    {
        var table = new KlondikeTable();
        OneRunToMove(table);
        var before = table.CardPositions();
        table.Press(table.HintButton);
        table.Frames(10);

        table.Press(table.ButtonNamed("NewGameButton"));
        // Longer than the whole flight, so a flight still running behind the window would show
        // itself by moving the card or ending late.
        table.Frames(60);

        Assert.False(table.Hints.IsHintProcess);
        Assert.False(table.Hints.IsHintWasUsed);
        Assert.Equal(before, table.CardPositions());
        AssertDrawnBottomFirst(table.Column(0));
    }

    [Fact]
    public void A_card_caught_in_flight_by_a_change_of_the_table_goes_to_its_new_place_and_the_hints_start_over()
    {
        var table = new KlondikeTable();
        ThreeTwos(table);
        // Puts a diamond two in the stock, so that the later click draws it onto the waste, over
        // the heart two then in flight.
        table.Stock.PushCardArray([table.CardNumbered(D(2))], false, 0);
        table.Stock.UpdateCardsPosition(false);
        var two = table.CardNumbered(H(2));
        // The order of hints follows the controller's cards, so the place of the heart two is
        // looked up. Each full flight before it moves the cycle on by one; at index 0 the loop
        // does nothing.
        var index = table.Hints.Hints.FindIndex(hint => hint.HintCard == two);
        for (var press = 0; press < index; press++)
        {
            table.Press(table.HintButton);
            table.Frames(48);
        }

        table.Press(table.HintButton);
        table.Frames(10);
        table.ClickStock();
        table.Frames(48);

        Assert.Equal([H(2), D(2)], table.Waste.CardsArray.Select(card => card.CardNumber));
        // Draw-one lays the waste as one pile, the card drawn last on top.
        Assert.Equal(table.Waste.Element.WorldPosition, table.CardNumbered(D(2)).Element.WorldPosition);
        Assert.Equal(table.Waste.Element.WorldPosition, two.Element.WorldPosition);
        AssertDrawnBottomFirst(table.Waste);
        Assert.Equal(0, table.Hints.CurrentHintIndex);
    }

    /// <summary>
    /// The draw comes while a card is away from its pile. If the new hints took their start from
    /// that passing position, showing them later would bring the card back to the wrong place.
    /// </summary>
    [Fact]
    public void A_hint_shown_again_after_a_move_made_during_the_first_flight_puts_the_card_back_on_its_pile()
    {
        var table = new KlondikeTable(seed: 4);
        // A precondition of the test: the deal for this seed must offer a hint from a column.
        Assert.Contains(table.Hints.Hints, hint => hint.HintCard.Deck!.Type == DeckType.DECK_TYPE_BOTTOM);

        table.Press(table.HintButton);
        table.Frames(20);
        table.ClickStock();
        table.Frames(40);
        var fromPositions = table.Hints.Hints.Select(hint => (hint.HintCard, hint.FromPosition)).ToList();
        // Shows each hint once; 50 frames cover the 48 of a flight, so the next press is not
        // dropped.
        for (var press = 0; press < fromPositions.Count; press++)
        {
            table.Press(table.HintButton);
            table.Frames(50);
        }

        Assert.False(table.Hints.IsHintProcess);
        var resting = table.CardPositions();
        // Lets each pile lay out its own cards without a flight. If this changes no position, the
        // hints had returned the cards to where their piles want them.
        foreach (var deck in table.Logic.AllDeckArray)
        {
            deck.UpdateCardsPosition(false);
        }

        Assert.Equal(table.CardPositions(), resting);
        Assert.All(fromPositions, hint => Assert.Equal(hint.HintCard.Element.WorldPosition, hint.FromPosition));
    }

    /// <summary>
    /// The sibling indices, read from the bottom card up, must already be in ascending order: a
    /// lower card is drawn earlier and so lies under the next.
    /// </summary>
    private static void AssertDrawnBottomFirst(Deck deck)
    {
        var order = deck.CardsArray.Select(card => card.Element.SiblingIndex).ToArray();
        Assert.Equal(order.Order(), order);
    }
}
