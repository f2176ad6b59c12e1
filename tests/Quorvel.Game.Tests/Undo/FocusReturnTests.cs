/*
 * Takes focus away at awkward moments, just after a tap and while the continue window is closing,
 * then gives it back and checks the undo history. Losing focus adds a temporary snapshot and the
 * return removes it, so the tests count the snapshots left and undo one move to prove that the
 * right one went.
 */
namespace Quorvel.Game.Tests.Undo;

/// <summary>Coming back to the application drops the save's temporary snapshot and never a move's own.</summary>
public class FocusReturnTests
{
    [Fact]
    public void A_card_tapped_just_before_focus_went_keeps_its_move_through_the_return_and_a_resume()
    {
        var table = new KlondikeTable(seed: 4);
        var before = TableView.Of(table.Logic);
        // Skips hints for cards already on an ace pile, so the tap plays a card from elsewhere.
        var hint = table.Hints.Hints.First(hint => hint.HintCard.Deck!.Type != Model.Enum.DeckType.DECK_TYPE_ACE);

        table.Tap(hint.HintCard);
        // Only a few frames pass, so focus goes shortly after the tap; the 20 frames that follow
        // run while focus is away.
        table.Frames(3);
        table.Stage.NotifyFocus(false);
        table.Frames(20);
        table.Stage.NotifyFocus(true);
        var afterMove = TableView.Of(table.Logic);

        Assert.Equal(1, table.Game.StepCount);
        Assert.False(Assert.Single(table.Undo.StatesData.States).IsTemp);
        SessionSteps.Leave(table);
        var resumed = new KlondikeTable(seed: 9, preferences: table.Preferences);
        SessionSteps.Continue(resumed, yes: true);
        Assert.Equal(afterMove, TableView.Of(resumed.Logic));
        Assert.Single(resumed.Undo.StatesData.States);

        resumed.Undo.Undo();
        Assert.Equal(before, TableView.Of(resumed.Logic));
    }

    [Fact]
    public void Focus_lost_while_the_continue_window_closes_leaves_the_resumed_history_whole()
    {
        var table = new KlondikeTable(seed: 4);
        table.ClickStock();
        var afterFirst = TableView.Of(table.Logic);
        table.ClickStock();
        SessionSteps.Leave(table);

        var resumed = new KlondikeTable(seed: 9, preferences: table.Preferences);
        // Clicks the button directly instead of using SessionSteps.Continue, so that focus can be
        // lost before WaitForWindow lets the window finish.
        resumed.Pointer.Click(SessionSteps.Control(resumed, "ContinueWindow", "YesButton"));
        resumed.Stage.NotifyFocus(false);
        resumed.WaitForWindow();
        resumed.Stage.NotifyFocus(true);

        Assert.Equal(2, resumed.Undo.StatesData.States.Count);
        resumed.Undo.Undo();
        Assert.Equal(afterFirst, TableView.Of(resumed.Logic));
    }
}
