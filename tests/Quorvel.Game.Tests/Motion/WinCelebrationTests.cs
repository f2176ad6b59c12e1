/*
 * Checks the show that plays between the winning move and the win window. The constructor wins a
 * nearly finished game with two drags, so each test begins with a show already running. The tests
 * then end it by a click, by a key or by waiting; one builds a second table to win with a drag
 * that fits into a single frame.
 */
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine.Input;

namespace Quorvel.Game.Tests.Motion;

public class WinCelebrationTests
{
    private readonly KlondikeTable _table = new();

    public WinCelebrationTests()
    {
        _table.ArrangeNearlyWon();
        _table.Drag(_table.Card("QD"), _table.Foundation(3));
        _table.Drag(_table.Card("KD"), _table.Foundation(3));
    }

    private WinCelebration Celebration => _table.Stage.Scenes.FindComponent<WinCelebration>()!;

    [Fact]
    public void The_win_is_settled_at_once_and_the_foundations_leap_until_a_press_opens_the_win_window()
    {
        Assert.True(Celebration.IsPlaying);
        Assert.False(_table.Find("WinWindow").ActiveSelf);
        Assert.False(_table.Logic.IsGameStarted);
        // The score is stored while the show still plays, so cutting the show short can't lose it.
        Assert.Equal(20, _table.Preferences.GetInt("WinBestScore"));

        _table.Wait(0.3f);
        Assert.Contains(_table.Logic.AceDeckArray, deck => deck.GetTopCard()!.Element.VisualOffset.Y > 10f);
        // Read in the middle of a leap: leaping changes only VisualOffset, so the place must be
        // the same after the show.
        var kingPlace = _table.Card("KD").Element.WorldPosition;

        _table.Pointer.Click(new Vector2(640f, 300f));

        Assert.False(Celebration.IsPlaying);
        Assert.True(_table.Find("WinWindow").ActiveSelf);
        Assert.False(_table.Find("WinCelebration").ActiveSelf);
        Assert.Equal(kingPlace, _table.Card("KD").Element.WorldPosition);
        Assert.All(_table.Logic.CardsArray, card => Assert.Equal(Vector2.Zero, card.Element.VisualOffset));
    }

    [Fact]
    public void A_key_ends_the_show_too_and_the_press_that_ends_it_reaches_nothing_under_it()
    {
        var before = _table.Game.StepCount;

        _table.Pointer.Key(Key.End);

        Assert.True(_table.Find("WinWindow").ActiveSelf);
        Assert.Equal(before, _table.Game.StepCount);
    }

    [Fact]
    public void A_winning_drag_whose_press_and_release_fall_in_one_frame_does_not_end_its_own_show()
    {
        var table = new KlondikeTable();
        table.ArrangeNearlyWon();
        table.Drag(table.Card("QD"), table.Foundation(3));
        var from = table.GrabPoint(table.Card("KD"));
        // Keeps the grip's distance from the card's centre: gripped 50 units above it, the king is
        // released 50 units above the queen's centre and so lies right over her.
        var to = table.Card("QD").Element.WorldPosition + (from - table.Card("KD").Element.WorldPosition);
        var canvas = table.Stage.Canvas;
        foreach (var step in new[] { from, from + new Vector2(0f, 12f), Vector2.Lerp(from, to, 0.5f), to })
        {
            table.Stage.Events.Enqueue(new PointerMoveEvent(0, canvas.WorldToScreen(step)));
            // Only the first step equals the grab point, so the press is queued once, after the
            // move that brings the pointer there.
            if (step == from)
            {
                table.Stage.Events.Enqueue(new PointerDownEvent(0, canvas.WorldToScreen(step)));
            }
        }

        table.Stage.Events.Enqueue(new PointerUpEvent(0, canvas.WorldToScreen(to)));
        // The first frame handles the whole queued drag and wins; the second would show whether
        // that same press is taken as one that ends the show.
        table.Pointer.Frame();
        table.Pointer.Frame();

        Assert.True(table.Stage.Scenes.FindComponent<WinCelebration>()!.IsPlaying);
        Assert.False(table.Find("WinWindow").ActiveSelf);
    }

    [Fact]
    public void Left_alone_the_show_ends_by_itself()
    {
        // The frames after the winning release already used some of the show, which the 0.2 s
        // allows for; the next wait passes the end by at least 0.1 s.
        _table.Wait(WinCelebration.Seconds - 0.2f);
        Assert.True(Celebration.IsPlaying);

        _table.Wait(0.3f);
        Assert.False(Celebration.IsPlaying);
        Assert.True(_table.Find("WinWindow").ActiveSelf);
    }
}
