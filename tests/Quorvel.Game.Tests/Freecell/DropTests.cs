/*
 * Drags cards on small arranged Freecell tables and checks where they end up. A theory covers the
 * rules for columns, foundations and free cells together with undo states, steps, score and sound.
 * The other tests cover whether a card can be dragged again, a release over no pile, and the
 * dimming of cards outside the movable run.
 */
using Quorvel.Controller;
using Quorvel.Model.Config;

namespace Quorvel.Game.Tests.Freecell;

public class DropTests
{
    /// <summary>
    /// A card of column 0 (with the cards above it) dragged onto column 1, foundation 0 or free cell 0, each
    /// laid out as given (bottom first); whether the drop is taken, and the score and sound it brings.
    /// </summary>
    [Theory]
    [InlineData("9D 8S 7H", "7H", "column", "8C", true, 0, "move")]
    [InlineData("9D 8S 7H", "7H", "column", "8D", false, 0, "error")]
    [InlineData("9D 8S 7H", "7H", "column", "9C", false, 0, "error")]
    [InlineData("9D 8S 7H", "8S", "column", "9H", true, 0, "move")]
    [InlineData("9D 8S 7H", "7H", "column", "", true, 0, "move")]
    [InlineData("2D KS", "KS", "column", "", true, 0, "move")]
    [InlineData("9D AS", "AS", "foundation", "", true, Public.SCORE_MOVE_TO_ACE, "move_to_ace")]
    [InlineData("9D 2S", "2S", "foundation", "AS", true, Public.SCORE_MOVE_TO_ACE, "move_to_ace")]
    [InlineData("9D 2H", "2H", "foundation", "AS", false, 0, "error")]
    [InlineData("9D 3H 2S", "3H", "foundation", "AH 2H", false, 0, "error")]
    [InlineData("9D 2S", "2S", "foundation", "", false, 0, "error")]
    [InlineData("9D 8S 7H", "7H", "cell", "", true, 0, null)]
    [InlineData("9D 8S 7H", "8S", "cell", "", false, 0, "error")]
    [InlineData("9D 8S 7H", "7H", "cell", "4C", false, 0, "error")]
    public void A_dropped_card_goes_where_the_rules_let_it_and_nowhere_else(string source, string dragged, string target, string targetCards, bool taken, int score, string? sound)
    {
        var table = new FreecellTable();
        var pile = target switch
        {
            "column" => table.Column(1),
            "foundation" => table.Foundation(0),
            _ => table.Cell(0),
        };
        table.Arrange((table.Column(0), TableDriver.Cards(source), 0), (pile, TableDriver.Cards(targetCards), 0));
        var card = table.Card(dragged);
        // Counted before the drag, while the card is still in column 0. For 8S in "9D 8S 7H" the
        // run is 2, so a target holding 9H must end with 3 cards.
        var run = table.Column(0).CardsAmountFromCard(card);

        table.Drag(card, pile);

        Assert.Equal(taken ? pile : table.Column(0), card.Deck);
        Assert.Equal(taken ? run + TableDriver.Cards(targetCards).Length : TableDriver.Cards(targetCards).Length, pile.CardsCount);
        // A taken drop records exactly one undo state and one step; a refused one leaves both at
        // zero and brings no score.
        Assert.Equal((taken ? 1 : 0, taken ? 1 : 0, score), (table.Undo.StatesData.States.Count, table.Game.StepCount, table.Game.ScoreCount));
        // Button clicks are filtered out because they are not part of the drop. A null sound means
        // silence, as when a card goes into a free cell.
        Assert.Equal(sound is null ? [] : [sound], table.SoundKinds.Where(name => name != "button_click"));
    }

    [Fact]
    public void A_card_in_a_free_cell_stays_draggable_and_a_card_on_a_foundation_never_is_again()
    {
        var table = new FreecellTable();
        table.Arrange((table.Column(0), TableDriver.Cards("9D 2S AS"), 0));

        // The ace has to leave first: it uncovers the two and gives it a foundation to go to
        // later.
        table.Drag(table.Card("AS"), table.Foundation(0));
        table.Drag(table.Card("2S"), table.Cell(0));

        Assert.True(table.Card("2S").IsDraggable);
        Assert.False(table.Card("AS").IsDraggable);
        table.Drag(table.Card("2S"), table.Foundation(0));
        // Both cards are checked, so even the top card of a foundation must refuse to be dragged.
        Assert.Equal([false, false], table.Foundation(0).CardsArray.Select(card => card.IsDraggable));
    }

    [Fact]
    public void A_card_let_go_over_no_pile_goes_back_without_a_sound()
    {
        var table = new FreecellTable();
        table.Arrange((table.Column(0), TableDriver.Cards("9D 8S 7H"), 0));
        var card = table.Card("7H");
        var before = card.Element.WorldPosition;

        // Uses the pointer directly, since the release point is an offset from the card and not a
        // pile. Unlike a refused drop on a pile, this must not play the error sound.
        table.Pointer.Drag(table.GrabPoint(card), table.GrabPoint(card) + new System.Numerics.Vector2(66f, -200f));

        Assert.Equal((table.Column(0), before), (card.Deck, card.Element.WorldPosition));
        Assert.DoesNotContain(table.SoundNames, name => name != "button_click");
    }

    [Fact]
    public void Column_cards_outside_the_run_at_the_top_are_dimmed_while_highlighting_is_on()
    {
        var table = new FreecellTable();
        table.Arrange((table.Column(0), TableDriver.Cards("2D 9C 8S 7H"), 0));
        var logic = table.Logic;

        // 9C and 8S are consecutive but both black, so the movable run is only 8S 7H and the two
        // cards beneath it are dimmed.
        Assert.Equal([logic.NondraggableColor, logic.NondraggableColor, logic.DraggableColor, logic.DraggableColor], Colours(table.Column(0)));

        logic.HighlightDraggable = false;
        // The column is laid out again after the switch changes and before the colours are read.
        table.Column(0).UpdateCardsPosition(false);

        Assert.All(Colours(table.Column(0)), colour => Assert.Equal(logic.DraggableColor, colour));
    }

    /// <summary>
    /// The query is lazy, so the colours are read when an assertion enumerates it.
    /// </summary>
    private static IEnumerable<Engine.Scene.Color> Colours(Deck deck) => deck.CardsArray.Select(card => card.BackgroundImage.Color);
}
