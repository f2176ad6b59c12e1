/*
 * Plays a stored game to its win and checks that the win removes the stored entry, so the next
 * start deals afresh.
 */
using Quorvel.Engine.Input;
using static Quorvel.Game.Tests.Hints.HintTables;

namespace Quorvel.Game.Tests.Undo;

public class WonGameTests
{
    [Fact]
    public void A_game_won_after_it_was_stored_is_not_offered_at_the_next_start()
    {
        var table = new KlondikeTable();
        NearlyWon(table);
        SessionSteps.Leave(table);
        table.Stage.NotifyFocus(true);
        table.Stage.NotifyPause(false);
        // Proves the entry existed before the win; without this, its absence afterwards would mean
        // nothing.
        Assert.True(table.Preferences.HasKey(SessionSteps.Key));

        table.Pointer.Key(Key.A);
        table.FramesUntil(() => table.WinWindow.ActiveSelf && !table.AutoComplete.IsAutoCompleteActive);

        Assert.False(table.Preferences.HasKey(SessionSteps.Key));
        // Sharing the preferences makes this second table act as the next start.
        var next = new KlondikeTable(preferences: table.Preferences);
        Assert.False(SessionSteps.IsShown(next, "ContinueWindow"));
        Assert.Equal(24, next.Stock.CardsCount);
    }
}
