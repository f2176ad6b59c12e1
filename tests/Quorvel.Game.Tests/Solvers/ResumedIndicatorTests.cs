/*
 * Leaves a game in one driver, continues it in a second and checks that the winnable indicator is
 * already at work.
 */
using Quorvel.Controller.Solving;
using Quorvel.Engine.Storage;

namespace Quorvel.Game.Tests.Solvers;

/// <summary>A game taken up again from the continue window gets the bar's word on whether it can still be won.</summary>
public class ResumedIndicatorTests
{
    public static TheoryData<string> Scenes => SceneDriver.Scenes;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_resumed_game_is_searched_at_once_without_waiting_for_its_next_move(string scene)
    {
        var preferences = new MemoryPreferences();
        // Both drivers share one preferences object, the only link through which the second can
        // find the first one's game.
        var first = new SceneDriver(scene, preferences);
        first.Wait(1f);
        first.Stage.NotifyFocus(false);
        first.Stage.NotifyPause(true);

        var resumed = new SceneDriver(scene, preferences);
        resumed.Click("ContinueWindow", "YesButton");
        resumed.WaitForWindow();

        var indicator = resumed.Stage.Scenes.FindComponent<WinnableIndicator>()!;
        // No step has been counted, so a move cannot have started the search.
        Assert.Equal(0, resumed.Game.StepCount);
        // A quick search may already have answered, so either state counts.
        Assert.True(indicator.Pending is not null || indicator.Outcome is not null, "no search of the resumed table");
        Assert.Contains(resumed.TextAt("TopBar", "Winnable"), new[] { WinnableIndicator.Thinking, WinnableIndicator.Winnable, WinnableIndicator.NotWinnable });
    }
}
