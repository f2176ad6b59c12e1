/*
 * Follows a player's first start of each scene and the starts after it. Several drivers share one
 * preferences object, which is how a closed tutorial or a saved game carries over to the next
 * start. The firstStart argument lets the tutorial appear, and it needs a short wait before it
 * does.
 */
using Quorvel.Controller;
using Quorvel.Engine.Storage;

namespace Quorvel.Game.Tests.Settings;

/// <summary>The first-play tutorial shows once, over the table, and only after it the stored game is offered.</summary>
public class TutorialTests
{
    public static TheoryData<string> Scenes => SceneDriver.Scenes;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_first_start_shows_the_tutorial_a_tenth_of_a_second_in_over_the_visible_table_once(string scene)
    {
        var preferences = new MemoryPreferences();
        var table = new SceneDriver(scene, preferences, firstStart: true);
        Assert.False(table.IsShown("TutorialWindow"));

        table.Wait(0.1f);

        Assert.True(table.IsShown("TutorialWindow"));
        Assert.True(table.IsShown("CardLayer"));
        table.Wait(0.3f);
        table.Click("TutorialWindow", "CloseButton");
        // Closing the window is what marks the tutorial as seen, and the mark is stored before the
        // closing has finished.
        Assert.Equal(1, preferences.GetInt(TutorialManager.FIRST_PLAY));
        table.WaitForWindow();
        Assert.False(table.IsShown("TutorialWindow"));

        // Built with the same arguments, so the stored mark alone keeps the tutorial away, even
        // after a wait five times as long.
        var again = new SceneDriver(scene, preferences, firstStart: true);
        again.Wait(0.5f);
        Assert.False(again.IsShown("TutorialWindow"));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_stored_game_is_offered_only_once_the_tutorial_was_closed(string scene)
    {
        var preferences = new MemoryPreferences();
        var first = new SceneDriver(scene, preferences, firstStart: true);
        first.Logic.SaveGameState(true);

        // A saved game exists by now, but the tutorial has not been closed, so it must not be
        // offered yet.
        var beforeTutorial = new SceneDriver(scene, preferences, firstStart: true);
        Assert.False(beforeTutorial.IsShown("ContinueWindow"));
        beforeTutorial.Wait(0.5f);
        beforeTutorial.Click("TutorialWindow", "CloseButton");
        beforeTutorial.WaitForWindow();
        // Saved again after the tutorial, so that the third start certainly has a game to offer.
        beforeTutorial.Logic.SaveGameState(true);

        var afterTutorial = new SceneDriver(scene, preferences, firstStart: true);
        Assert.True(afterTutorial.IsShown("ContinueWindow"));
    }
}
