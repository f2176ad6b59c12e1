/*
 * Follows a hint from the button press through its flight to the glide home, and checks that only
 * the drawing moves. The constructor lays out a table with a single possible hint, a run of the
 * eight of hearts and seven of spades that goes onto the nine of spades. One test lets the glide
 * finish; the other grabs the run in the middle of it and plays the move by hand.
 */
using System.Numerics;
using Quorvel.Controller;
using static Quorvel.Game.Tests.Hints.HintTables;

namespace Quorvel.Game.Tests.Motion;

/// <summary>A card that a hint flight showed the way goes home gliding, as after a refused drop.</summary>
public class HintReturnMotionTests
{
    /// <summary>
    /// Frames after which the flight is over but the glide home has hardly begun; both tests count
    /// on that moment.
    /// </summary>
    private const int FlightFrames = 48;

    private readonly KlondikeTable _table = new();

    public HintReturnMotionTests() => OneRunToMove(_table);

    [Fact]
    public void After_the_flight_the_run_lies_at_home_at_once_and_is_drawn_gliding_there_from_where_the_flight_ended()
    {
        var eight = _table.CardNumbered(H(8));
        var seven = _table.CardNumbered(S(7));
        var hint = Assert.Single(_table.Hints.Hints);
        // Taken before the flight, to show that afterwards the layout is unchanged for every card.
        var home = _table.CardPositions();

        _table.Press(_table.HintButton);
        _table.Frames(FlightFrames);

        Assert.False(_table.Hints.IsHintProcess);
        Assert.Equal(home, _table.CardPositions());
        var flown = Vector2.Distance(hint.ToPosition, hint.FromPosition);
        Assert.True(Vector2.Distance(Drawn(eight), hint.ToPosition) < flown / 3f, $"drawn at {Drawn(eight)}, the flight ended at {hint.ToPosition}");
        // Equal offsets mean that the run glides as one block and keeps its spacing.
        Assert.Equal(Drawn(eight) - eight.Element.WorldPosition, Drawn(seven) - seven.Element.WorldPosition);

        _table.Wait(TableMotion.GlideSeconds / 2f);
        // With a flight of 300 units, the eight must be between 1 and 200 units from home here.
        Assert.InRange(Vector2.Distance(Drawn(eight), hint.FromPosition), 1f, (flown / 3f) * 2f);

        _table.Wait((TableMotion.GlideSeconds / 2f) + KlondikeTable.Frame);
        Assert.All(_table.Logic.CardsArray, card => Assert.Equal(Vector2.Zero, card.Element.VisualOffset));
        Assert.False(_table.Logic.Motion.IsMoving);
    }

    [Fact]
    public void A_move_made_during_the_glide_home_finishes_it_first_and_then_glides_by_itself()
    {
        var eight = _table.CardNumbered(H(8));
        var hint = Assert.Single(_table.Hints.Hints);
        _table.Press(_table.HintButton);
        _table.Frames(FlightFrames + 1);
        Assert.True(_table.Logic.Motion.IsMoving);
        // Still more than half the way out, so the drop to a few units below can't be the glide's
        // own progress.
        Assert.True(eight.Element.VisualOffset.Length() > Vector2.Distance(hint.ToPosition, hint.FromPosition) / 2f);

        _table.Pointer.Press(_table.GrabPoint(eight));

        // Home at once: drawn at its place, risen only the little a card under the pointer rises.
        Assert.False(_table.Logic.Motion.IsMoving);
        Assert.Same(eight, _table.Logic.Motion.Hovered);
        Assert.InRange(eight.Element.VisualOffset.Length(), 0f, 5f);

        var nine = _table.GrabPoint(_table.CardNumbered(S(9)));
        // The grab point is read again now that the eight is drawn at home.
        _table.Pointer.MoveTo(Vector2.Lerp(_table.GrabPoint(eight), nine, 0.5f));
        _table.Pointer.MoveTo(nine);
        _table.Pointer.Release(nine);

        Assert.Equal([S(9), H(8), S(7)], _table.Column(1).CardsArray.Select(card => card.CardNumber));
        // One step for the whole run; neither the hint nor the interrupted glide counts as a move.
        Assert.Equal(1, _table.Game.StepCount);
        _table.Wait(TableMotion.GlideSeconds + KlondikeTable.Frame);
        Assert.All(_table.Logic.CardsArray, card => Assert.Equal(Vector2.Zero, card.Element.VisualOffset));
    }

    private static Vector2 Drawn(Card card) => card.Element.WorldPosition + card.Element.VisualOffset;
}
