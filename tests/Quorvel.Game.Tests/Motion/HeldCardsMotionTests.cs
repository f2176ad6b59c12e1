/*
 * Checks how cards look while held, hovered, refused or undone, against where they lie in the
 * game. A card's WorldPosition is its place in the layout and VisualOffset is the distance it is
 * drawn away from it, so most checks read both. The constructor lays out one small table, and
 * xUnit builds a new instance for each test, so no test sees another's moves. Hold leaves the
 * pointer pressed, and a test that wants the drop must call Release itself.
 */
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine.Input;
using Quorvel.Engine.Ui;

namespace Quorvel.Game.Tests.Motion;

public class HeldCardsMotionTests
{
    private readonly KlondikeTable _table = new();

    public HeldCardsMotionTests()
    {
        // Columns 4 and 6 stay empty to take a king. The last number counts face-down cards, so 3C
        // lies face down under KH. The black six fits on 7H and 7D but not on 7C, which is there
        // to be refused.
        _table.Arrange(
            (_table.Column(0), KlondikeTable.Cards("6S"), 0),
            (_table.Column(1), KlondikeTable.Cards("7H"), 0),
            (_table.Column(2), KlondikeTable.Cards("7D"), 0),
            (_table.Column(3), KlondikeTable.Cards("7C"), 0),
            (_table.Column(5), KlondikeTable.Cards("3C KH"), 1));
    }

    private TableMotion Motion => _table.Logic.Motion;

    [Fact]
    public void While_a_card_is_held_exactly_the_piles_that_would_take_it_glow_and_none_after_it_lands()
    {
        var six = _table.Card("6S");
        // Column 4 is empty and takes only a king, so the release below is refused and the six
        // returns to column 0.
        Hold(six, _table.Column(4).Element.WorldPosition);

        Assert.Equal([_table.Column(1), _table.Column(2)], Motion.LitPiles);
        // A pile with cards glows through the shadow of its top card; an empty one has its own
        // Glow, checked in the next test.
        Assert.True(_table.Card("7H").Shadow!.Enabled);
        Assert.False(_table.Card("7C").Shadow!.Enabled);
        Assert.Equal(TableMotion.LiftScale, six.Element.VisualScale);
        // The held card casts a shadow as well, although its pile is not lit.
        Assert.True(six.Shadow!.Enabled);

        _table.Pointer.Release(_table.Column(4).Element.WorldPosition);

        Assert.Same(_table.Column(0), six.Deck);
        Assert.Empty(Motion.LitPiles);
        Assert.DoesNotContain(_table.Logic.CardsArray, card => card.Shadow!.Enabled);
        Assert.Equal(1f, six.Element.VisualScale);
    }

    [Fact]
    public void An_empty_pile_that_would_take_the_held_king_glows_itself()
    {
        var king = _table.Card("KH");
        Hold(king, new Vector2(640f, 200f));

        Assert.Equal([_table.Column(4), _table.Column(6)], Motion.LitPiles);
        Assert.True(_table.Column(4).Glow!.Enabled);

        _table.Pointer.Release(new Vector2(640f, 200f));
        Assert.False(_table.Column(4).Glow!.Enabled);
    }

    [Fact]
    public void A_refused_drop_lies_at_its_place_at_once_and_is_drawn_gliding_back_there_from_where_it_was_let_go()
    {
        var six = _table.Card("6S");
        var place = _table.Column(0).Element.WorldPosition;
        var over = _table.Card("7C").Element.WorldPosition + new Vector2(0f, 20f);
        Hold(six, over);
        // The card is gripped near its top edge, so its own position at release differs from the
        // pointer's and has to be read before letting go.
        var letGo = six.Element.WorldPosition;
        _table.Pointer.Release(over);

        Assert.Equal((place, _table.Column(0)), (six.Element.WorldPosition, six.Deck));
        var drawn = six.Element.WorldPosition + six.Element.VisualOffset;
        // Releasing already lets a little of the glide pass, so the card need not be drawn exactly
        // where it was let go, only within a third of the way home.
        Assert.True(Vector2.Distance(drawn, letGo) < Vector2.Distance(letGo, place) / 3f, $"drawn at {drawn}, let go at {letGo}");

        _table.Wait(TableMotion.GlideSeconds / 2f);
        var halfway = six.Element.WorldPosition + six.Element.VisualOffset;
        // Strictly between start and end: at least one unit from home, and at least one unit
        // nearer than when first drawn.
        Assert.InRange(Vector2.Distance(halfway, place), 1f, Vector2.Distance(drawn, place) - 1f);

        // The second half plus one frame, so that rounding to frames can't leave the glide just
        // short of its end.
        _table.Wait((TableMotion.GlideSeconds / 2f) + TableDriverFrame);
        Assert.Equal((Vector2.Zero, place), (six.Element.VisualOffset, six.Element.WorldPosition));
    }

    [Fact]
    public void An_undo_glides_the_card_home_and_a_new_move_during_the_glide_finishes_it_first()
    {
        var six = _table.Card("6S");
        _table.Drag(six, _table.Column(1));
        // Lets the drop's own motion run out, so that what is seen next comes from the undo.
        _table.Wait(0.5f);
        var landed = six.Element.WorldPosition;

        _table.Click("TopBar", "UndoButton");

        // An undo deals the card objects out again: the six may now be another object.
        six = _table.Card("6S");
        var home = _table.Column(0).Element.WorldPosition;
        Assert.Equal(home, six.Element.WorldPosition);
        var drawn = six.Element.WorldPosition + six.Element.VisualOffset;
        Assert.True(Vector2.Distance(drawn, landed) < Vector2.Distance(landed, home) / 3f, $"drawn at {drawn}, landed at {landed}");

        // Taking hold of another card is a new move: the glide ends at once.
        Hold(_table.Card("7D"), new Vector2(640f, 200f));
        // The offset is dropped at once rather than run out, so the six is drawn at home while the
        // seven is held.
        Assert.Equal(Vector2.Zero, six.Element.VisualOffset);
        Assert.False(Motion.IsMoving);
    }

    [Fact]
    public void A_card_that_can_be_picked_up_rises_under_the_pointer_which_is_a_hand_and_a_face_down_one_does_not()
    {
        var king = _table.Card("KH");
        var faceDown = _table.Card("3C");

        _table.Pointer.MoveTo(king.Element.WorldPosition);
        Assert.Same(king, Motion.Hovered);
        Assert.True(king.Element.VisualOffset.Y > 0f);
        Assert.Equal(PointerCursor.Hand, _table.Stage.Events.Cursor);

        // Sixty units above its centre the face-down card shows from under the king, so the
        // pointer meets it and not the king.
        _table.Pointer.MoveTo(faceDown.Element.WorldPosition + new Vector2(0f, 60f));
        Assert.Null(Motion.Hovered);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (king.Element.VisualOffset, faceDown.Element.VisualOffset));
        Assert.Equal(PointerCursor.Arrow, _table.Stage.Events.Cursor);

        _table.Pointer.MoveTo(_table.Stock.Element.WorldPosition);
        Assert.Equal(PointerCursor.Hand, _table.Stage.Events.Cursor);
    }

    [Fact]
    public void A_bar_button_lights_under_the_pointer()
    {
        // Hovering alone changes the image's colour; nothing is pressed, so no hint is asked for.
        var hint = _table.Find("TopBar", "HintButton");
        var button = hint.GetComponent<Button>()!;

        _table.Pointer.MoveTo(hint.WorldBounds.Center);
        Assert.Equal(button.HighlightedColor, hint.GetComponent<Image>()!.Color);

        _table.Pointer.MoveTo(new Vector2(640f, 300f));
        Assert.Equal(button.NormalColor, hint.GetComponent<Image>()!.Color);
    }

    private const float TableDriverFrame = KlondikeTable.Frame;

    /// <summary>Takes hold of the card near its top edge and carries it to a point without letting go.</summary>
    private void Hold(Card card, Vector2 to)
    {
        var from = _table.GrabPoint(card);
        _table.Pointer.Press(from);
        // Eight equal steps, 1/8 of the way, then 2/8, and so on; the last lands exactly on the
        // target. The divisor must be a float, as integer division would give 0 until the last
        // step.
        for (var i = 1; i <= 8; i++)
        {
            _table.Pointer.MoveTo(Vector2.Lerp(from, to, i / 8f));
        }
    }
}
