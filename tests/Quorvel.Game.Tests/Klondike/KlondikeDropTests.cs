/*
 * Plays card drags through a scripted pointer on an arranged table and checks where the cards end
 * up, what sound is heard and whether a move is counted. The usual path is that Arrange sets the
 * piles, Drag or the steps Press, MoveTo and Release carry a card, and the piles are then read
 * back. The order of pointer steps matters, because the first movement only picks a card up and
 * later ones carry it. The last two tests ask OverlapWithCard directly how near a card must be to
 * a pile.
 */
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine.Input;

namespace Quorvel.Game.Tests.Klondike;

public class KlondikeDropTests
{
    /// <summary>
    /// Each row gives the target pile and its cards, the source column, the card taken and whether
    /// the drop is allowed. An empty column takes a run headed by a king, a filled one a run that
    /// starts one rank lower in the other colour. Foundations start with an ace, climb in suit and
    /// take one card at a time, so 2H with AS lying on it is refused.
    /// </summary>
    [Theory]
    [InlineData("column", "", "QH JS", "QH", false)]
    [InlineData("column", "", "KH QS JH", "KH", true)]
    [InlineData("column", "7H", "6D", "6D", false)]
    [InlineData("column", "7H", "6S", "6S", true)]
    [InlineData("column", "7H", "5S", "5S", false)]
    [InlineData("column", "7H", "6C 5H", "6C", true)]
    [InlineData("foundation", "", "AS", "AS", true)]
    [InlineData("foundation", "", "2S", "2S", false)]
    [InlineData("foundation", "AH", "2H", "2H", true)]
    [InlineData("foundation", "AH", "2D", "2D", false)]
    [InlineData("foundation", "AH", "2H AS", "2H", false)]
    public void A_dragged_run_lands_only_where_the_rules_allow(string target, string targetCards, string sourceCards, string dragged, bool accepted)
    {
        var table = new KlondikeTable();
        var source = table.Column(0);
        var deck = target == "foundation" ? table.Foundation(0) : table.Column(3);
        // The last value of each tuple is how many cards, counted from the bottom, lie face down;
        // here none.
        table.Arrange((source, KlondikeTable.Cards(sourceCards), 0), (deck, KlondikeTable.Cards(targetCards), 0));
        var run = source.CardsArray.SkipWhile(card => card != table.Card(dragged)).ToList();

        table.Drag(table.Card(dragged), deck);

        var expectedSound = !accepted ? "error" : target == "foundation" ? "move_to_ace" : "move";
        Assert.Equal([expectedSound], table.SoundKinds);
        Assert.Equal(accepted ? 1 : 0, table.Game.StepCount);
        Assert.All(run, card => Assert.Same(accepted ? deck : source, card.Deck));
        Assert.Equal(
            accepted ? [.. KlondikeTable.Cards(targetCards), .. run.Select(card => card.CardNumber)] : KlondikeTable.Cards(targetCards),
            deck.CardsArray.Select(card => card.CardNumber));
    }

    [Fact]
    public void A_moved_run_hangs_down_its_new_column_and_uncovers_the_card_below_it()
    {
        var table = new KlondikeTable();
        // 9D and 2S start face down, so moving 6C and 5H away leaves 9D as a face-down top card
        // that has to be turned.
        table.Arrange((table.Column(0), KlondikeTable.Cards("9D 6C 5H"), 1), (table.Column(3), KlondikeTable.Cards("2S 7H"), 1));

        table.Drag(table.Card("6C"), table.Column(3));

        var column = table.Column(3).CardsArray;
        var step = table.Logic.DeckHeight / 3.5f;
        Assert.Equal(column[1].Element.WorldPosition - new Vector2(0f, step), column[2].Element.WorldPosition);
        Assert.Equal(column[2].Element.WorldPosition - new Vector2(0f, step), column[3].Element.WorldPosition);
        var uncovered = table.Card("9D");
        Assert.Equal((1, true), (uncovered.CardStatus, uncovered.IsDraggable));
    }

    [Theory]
    [InlineData("column", false, "error")]
    [InlineData("foundation", false, "error")]
    [InlineData("waste", false, null)]
    [InlineData("waste", true, "error")]
    [InlineData("column", true, "error")]
    public void A_refused_drop_snaps_back_with_the_error_sound_unless_a_waste_card_met_no_pile(string from, bool overRefusingPile, string? sound)
    {
        var table = new KlondikeTable();
        var source = from switch
        {
            "foundation" => table.Foundation(0),
            "waste" => table.Waste,
            _ => table.Column(0),
        };
        table.Arrange((source, KlondikeTable.Cards("AS 2S 3S"), 0), (table.Column(3), KlondikeTable.Cards("8H"), 0), (table.Column(5), KlondikeTable.Cards("KD"), 0));
        var card = table.Card("3S");
        var before = source.CardsArray.Select(c => c.Element.WorldPosition).ToList();

        if (overRefusingPile)
        {
            table.Drag(card, table.Column(3));
        }
        else
        {
            // Well below the short columns, away from every pile.
            var nowhere = table.Column(4).Element.WorldPosition - new Vector2(0f, 3f * table.Logic.DeckHeight);
            // The drop point is three card heights down, well beyond the one card height at which
            // a pile still counts as met.
            table.Pointer.Drag(card.Element.WorldPosition, nowhere);
        }

        Assert.Equal(sound is null ? [] : [sound], table.SoundNames);
        Assert.Same(source, card.Deck);
        Assert.Equal(before, source.CardsArray.Select(c => c.Element.WorldPosition));
        Assert.Equal(0, table.Game.StepCount);
        // A refused drop must leave no state behind, or the next undo would appear to do nothing.
        Assert.Empty(table.Logic.UndoPerformerComponent.StatesData.States);
    }

    [Fact]
    public void A_dragged_card_carries_the_cards_above_it_hanging_below_it_over_every_other_card()
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(1), KlondikeTable.Cards("9S 8H 7S 6H 5S"), 0));
        var run = table.Column(1).CardsArray.Skip(2).ToList();
        var start = table.GrabPoint(run[0]);

        table.Pointer.Press(start);
        table.Pointer.MoveTo(start + new Vector2(20f, -20f));
        table.Pointer.MoveTo(start + new Vector2(150f, -90f));

        var step = table.Logic.DeckHeight / 3.5f;
        var head = run[0].Element.WorldPosition;
        Assert.Equal([head, head - new Vector2(0f, step), head - new Vector2(0f, 2f * step)], run.Select(card => card.Element.WorldPosition));
        var siblings = run[0].Element.Parent!.Children;
        // Later children are drawn over earlier ones, so the run must come last among the siblings
        // and in its own order. Elements without a Card component are filtered out because they
        // may share the parent.
        Assert.Equal(run.Select(card => card.Element), siblings.Where(element => element.GetComponent<Card>() is not null).TakeLast(3));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(8, true)]
    public void The_star_trail_follows_a_drag_only_once_it_has_lasted_a_tenth_of_a_second(int frames, bool shown)
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(1), KlondikeTable.Cards("9S"), 0));
        var stars = table.Logic.ParticleStars!;
        var start = table.GrabPoint(table.Card("9S"));

        table.Pointer.Press(start);
        table.Pointer.MoveTo(start + new Vector2(0f, -20f));
        // Counting starts at 1 because the movement above already used a frame, so 5 and 8 are
        // whole drag lengths on either side of a tenth of a second.
        for (var i = 1; i < frames; i++)
        {
            table.Pointer.Frame();
        }

        Assert.Equal(shown, stars.IsPlaying);
        table.Pointer.Release(start + new Vector2(0f, -20f));
        table.Wait(0.2f);
        Assert.False(stars.IsPlaying);
    }

    [Fact]
    public void A_drag_of_a_single_movement_step_leaves_the_card_in_its_pile()
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(0), KlondikeTable.Cards("6S"), 0), (table.Column(1), KlondikeTable.Cards("7H"), 0));
        var card = table.Card("6S");
        var from = card.Element.WorldPosition;
        // The end point lies over 7H, which would take 6S, so only the missing second movement
        // keeps the card from moving.
        var to = table.Card("7H").Element.WorldPosition - new Vector2(0f, 30f);

        table.Pointer.Press(from);
        table.Pointer.MoveTo(to);
        var duringDrag = card.Element.WorldPosition;
        table.Pointer.Release(to);

        Assert.Equal(from, duringDrag);
        Assert.Same(table.Column(0), card.Deck);
        Assert.Equal(from, card.Element.WorldPosition);
        Assert.Equal(0, table.Game.StepCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_refused_halfway_still_ends_on_release_without_a_move(bool undoMidDrag)
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(0), KlondikeTable.Cards("9D 6C"), 1), (table.Column(3), KlondikeTable.Cards("2S 7H"), 1), (table.Column(5), KlondikeTable.Cards("10S"), 0));
        // Moving 6C away turns 9D up and leaves a move to undo. The 10S in column 5 would take 9D,
        // so only the interruption can stop the drop.
        table.Drag(table.Card("6C"), table.Column(3));
        var card = table.Card("9D");
        var start = table.GrabPoint(card);
        var over = table.Column(5).GetTopCard()!.Element.WorldPosition + (start - card.Element.WorldPosition);
        table.Pointer.Press(start);
        table.Pointer.MoveTo(start + new Vector2(20f, -20f));
        table.Pointer.MoveTo(Vector2.Lerp(start, over, 0.5f));
        // Longer than the tenth of a second the star trail needs, so the trail is playing when the
        // drag is interrupted and its stop can be checked.
        table.Wait(0.2f);

        // An undo (a second finger on its button) gives the held card object the identity of a face-down stock
        // card; auto-complete refuses every drag.
        if (undoMidDrag)
        {
            table.Undo.Undo();
        }
        else
        {
            table.Logic.AutoCompleteComponent.IsAutoCompleteActive = true;
        }

        // Read after the interruption, because an undo may change the count itself; only the
        // release is measured.
        var steps = table.Game.StepCount;
        table.Pointer.MoveTo(over);
        table.Pointer.Release(over);

        Assert.False(card.IsDragging);
        Assert.False(table.Logic.IsCardHeld);
        Assert.False(table.Logic.ParticleStars!.IsPlaying);
        Assert.Null(table.Logic.Motion.Lifted);
        Assert.Equal(["10S"], KlondikeTable.Text(table.Column(5).CardsArray).Split(' '));
        Assert.Equal(steps, table.Game.StepCount);
        var laidOut = card.Element.WorldPosition;
        // Laying the pile out again must not shift the card, which shows that the release had
        // already put it in its proper place. The pile is read from the card at this point because
        // an undo may have changed it.
        card.Deck!.UpdateCardsPosition(false);
        Assert.Equal(laidOut, card.Element.WorldPosition);
    }

    [Theory]
    [InlineData(Key.Z, KeyModifiers.Control)]
    [InlineData(Key.Y, KeyModifiers.Control)]
    [InlineData(Key.Space, KeyModifiers.None)]
    [InlineData(Key.H, KeyModifiers.None)]
    [InlineData(Key.N, KeyModifiers.Control)]
    public void Keys_that_change_the_table_wait_while_the_pointer_holds_a_card(Key key, KeyModifiers modifiers)
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(0), KlondikeTable.Cards("9D 6C"), 1), (table.Column(3), KlondikeTable.Cards("2S 7H"), 1), (table.Column(5), KlondikeTable.Cards("10S"), 0));
        table.Drag(table.Card("6C"), table.Column(3));
        table.ClickStock();
        table.Wait(0.5f);
        // Undoing the draw leaves history in both directions: the 6C move can still be taken back
        // and the draw can be made again. Without it the undo and redo keys would have nothing to
        // do, and the test would pass for the wrong reason.
        table.Undo.Undo();
        table.Wait(0.5f);
        var card = table.Card("9D");
        var start = table.GrabPoint(card);
        var over = table.Column(5).GetTopCard()!.Element.WorldPosition + (start - card.Element.WorldPosition);
        var piles = KlondikeTable.Text(table.Stock.CardsArray) + "|" + KlondikeTable.Text(table.Waste.CardsArray);
        var steps = table.Game.StepCount;
        table.Pointer.Press(start);
        table.Pointer.MoveTo(start + new Vector2(20f, -20f));
        table.Pointer.MoveTo(Vector2.Lerp(start, over, 0.5f));
        var sounds = table.SoundNames.Count();

        table.Pointer.Key(key, modifiers);
        table.Wait(1f);

        Assert.True(card.IsDragging);
        Assert.Equal(steps, table.Game.StepCount);
        Assert.Equal(sounds, table.SoundNames.Count());
        Assert.Equal(piles, KlondikeTable.Text(table.Stock.CardsArray) + "|" + KlondikeTable.Text(table.Waste.CardsArray));
        Assert.Equal(["2S", "7H", "6C"], KlondikeTable.Text(table.Column(3).CardsArray).Split(' '));
        Assert.True(table.Game.IsTableInFront);

        table.Pointer.MoveTo(over);
        table.Pointer.Release(over);

        Assert.Equal(["10S", "9D"], KlondikeTable.Text(table.Column(5).CardsArray).Split(' '));
        // After the release the undo key works again and takes 9D back, so it was only the drag
        // that held the key off.
        table.Pointer.Key(Key.Z, KeyModifiers.Control);
        Assert.Equal(["10S"], KlondikeTable.Text(table.Column(5).CardsArray).Split(' '));
    }

    [Fact]
    public void A_face_down_card_cannot_be_dragged_even_onto_a_place_that_would_take_it()
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(0), KlondikeTable.Cards("6S 2D"), 1), (table.Column(1), KlondikeTable.Cards("7H"), 0));
        var faceDown = table.Card("6S");
        var positions = table.Column(0).CardsArray.Select(card => card.Element.WorldPosition).ToList();
        // Makes sure the visible strip of 6S is what the pointer hits; otherwise the drag could
        // miss it or take 2D, and the test would prove nothing.
        Assert.Same(faceDown.Element, table.Stage.Events.HitTest(table.GrabPoint(faceDown)));

        table.Drag(faceDown, table.Column(1));

        Assert.Same(table.Column(0), faceDown.Deck);
        Assert.Equal(positions, table.Column(0).CardsArray.Select(card => card.Element.WorldPosition));
        Assert.Empty(table.SoundNames);
        Assert.Equal(0, table.Game.StepCount);
    }

    /// <summary>
    /// The extras are added to the limits: 0 and 0 lies exactly on the edge and still counts, while
    /// one unit beyond on either axis alone is enough to miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-30f, -50f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, 1f, false)]
    public void A_card_is_over_a_pile_within_the_card_width_less_ten_and_the_card_height_from_its_top_card(float widthExtra, float heightExtra, bool over)
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(2), KlondikeTable.Cards("KD QS JH"), 0), (table.Column(5), KlondikeTable.Cards("10C"), 0));
        var column = table.Column(2);
        var card = table.Card("10C");
        var dx = table.Logic.DeckWidth - 10f + widthExtra;
        var dy = table.Logic.DeckHeight + heightExtra;
        // Distance is measured sideways from the column but up and down from its top card, which
        // hangs below the column's own position once several cards lie there.
        var reference = new Vector2(column.Element.WorldPosition.X, column.GetTopCard()!.Element.WorldPosition.Y);

        foreach (var corner in new[] { new Vector2(dx, dy), new Vector2(-dx, -dy) })
        {
            card.SetPosition(reference + corner);
            Assert.Equal(over, column.OverlapWithCard(card));
        }
    }

    [Fact]
    public void A_card_is_never_over_its_own_pile()
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(2), KlondikeTable.Cards("KD QS"), 0));

        Assert.False(table.Column(2).OverlapWithCard(table.Card("QS")));
        // Column 3 is empty, so its own position is the reference. A queen may not be placed
        // there, yet the answer is true: overlap asks only about position, not about the rules.
        Assert.True(table.Column(3).OverlapWithCard(WithPosition(table.Card("QS"), table.Column(3).Element.WorldPosition)));
    }

    private static Card WithPosition(Card card, Vector2 position)
    {
        card.SetPosition(position);
        return card;
    }
}
