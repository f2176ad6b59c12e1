/*
 * Drives complete game scenes through simulated clicks and checks what the player would see, hear
 * and find changed. Each test builds its own SceneDriver, so no state passes from one test to the
 * next, and those that begin inside the settings get their driver from OpenSettings. Window
 * changes take time, so a test has to let the driver wait before it relies on the next window.
 * Most tests run once for each name in SceneDriver.Scenes, while the navigation and bottom bar
 * tests use Klondike alone.
 */
using Quorvel.Engine.Ui;
using Quorvel.Model.Enum;

namespace Quorvel.Game.Tests.Settings;

/// <summary>The settings window and the windows reached from it, in every game scene.</summary>
public class SettingsWindowTests
{
    public static TheoryData<string> Scenes => SceneDriver.Scenes;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_switch_shows_its_start_state_from_the_first_frame(string scene)
    {
        var table = new SceneDriver(scene);

        // The pictures are read straight after construction, with no wait or frame in between, so
        // a switch that took its state only on a later update would fail here.
        Assert.All(
            new[] { "SoundSwitch", "HandSwitch", "AutoCompleteSwitch", "HighlightSwitch" },
            name => Assert.Equal("toggle_on", table.SwitchPicture(name)));
        Assert.Equal(GridCorner.UpperLeft, table.Find("SettingsWindow", "Switches").GetComponent<GridLayout>()!.StartCorner);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Sound_switched_off_mutes_the_scene_and_switched_on_again_plays(string scene)
    {
        var table = OpenSettings(scene);

        table.Click("SettingsWindow", "SoundSwitch");
        Assert.Equal("toggle_off", table.SwitchPicture("SoundSwitch"));
        // The record is emptied after the switch was clicked, so whatever that click played cannot
        // disturb the check. Only sounds from closing the window can appear in it.
        table.Sounds.Clear();
        table.Click("SettingsWindow", "CloseButton");
        Assert.Empty(table.Sounds.Played);

        // The closing window has to finish before the top bar is used again.
        table.WaitForWindow();
        table.Click("TopBar", "SettingsButton");
        table.Click("SettingsWindow", "SoundSwitch");
        Assert.Equal("toggle_on", table.SwitchPicture("SoundSwitch"));
        table.Sounds.Clear();
        table.Click("SettingsWindow", "CloseButton");
        // Contains is enough here, because other sounds may accompany the close. The muted half
        // above is stricter and wants no sound at all.
        Assert.Contains(table.Sounds.Played, played => played.Name == "window_close");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_hand_switch_mirrors_the_table_and_the_switch_grid_and_switching_back_restores_both(string scene)
    {
        var table = OpenSettings(scene);
        // ToArray takes the positions now. A lazy query would be evaluated at the comparison,
        // after the mirroring, and would then be compared with itself.
        var before = table.Logic.AllDeckArray.Select(deck => deck.Element.WorldPosition).ToArray();
        var grid = table.Find("SettingsWindow", "Switches").GetComponent<GridLayout>()!;

        table.Click("SettingsWindow", "HandSwitch");

        Assert.Equal(HandOrientation.LEFT, table.Logic.Orientation);
        Assert.Equal("toggle_off", table.SwitchPicture("HandSwitch"));
        Assert.Equal(GridCorner.UpperRight, grid.StartCorner);
        // This query runs after the switch and so reads the mirrored positions. One deck that
        // moved is enough to make the sequences differ.
        Assert.NotEqual(before, table.Logic.AllDeckArray.Select(deck => deck.Element.WorldPosition));

        table.Click("SettingsWindow", "HandSwitch");

        Assert.Equal(GridCorner.UpperLeft, grid.StartCorner);
        // Equality over the whole sequence demands that each deck returns to exactly its first
        // position, so an offset left over from mirroring twice would fail.
        Assert.Equal(before, table.Logic.AllDeckArray.Select(deck => deck.Element.WorldPosition));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_auto_complete_switch_decides_whether_the_button_may_show(string scene)
    {
        var table = OpenSettings(scene);

        table.Click("SettingsWindow", "AutoCompleteSwitch");

        Assert.False(table.Game.AutoCompleteEnabled);
        Assert.Equal("toggle_off", table.SwitchPicture("AutoCompleteSwitch"));
        // The component is told directly to offer the button, which makes the disabled setting the
        // thing that keeps it hidden, not a table that happens to be unready.
        table.Logic.AutoCompleteComponent.ActivateAutoCompleteAvailability();
        Assert.False(table.Find("AutoCompleteButton").ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_highlight_switch_flips_the_setting_and_leaves_the_draggable_marks_alone(string scene)
    {
        var table = OpenSettings(scene);
        // Copied before the click for the same reason as any before-and-after check: the later
        // query reads the cards afresh.
        var marks = table.Logic.CardsArray.Select(card => card.IsDraggable).ToArray();

        table.Click("SettingsWindow", "HighlightSwitch");

        Assert.False(table.Logic.HighlightDraggable);
        Assert.Equal("toggle_off", table.SwitchPicture("HighlightSwitch"));
        Assert.Equal(marks, table.Logic.CardsArray.Select(card => card.IsDraggable));
    }

    [Theory]
    [InlineData("RulesButton", "RulesWindow", "CloseButton")]
    [InlineData("StatisticsButton", "StatisticsWindow", "CloseButton")]
    public void Settings_lead_to_the_rules_and_statistics_and_back_with_the_table_hidden_all_along(string button, string window, string back)
    {
        var table = OpenSettings("Klondike");

        table.Click("SettingsWindow", button);
        // After a single frame the settings must still be visible, which shows that the change of
        // windows is spread over time and not made at once.
        table.Pointer.Frame();
        Assert.True(table.IsShown("SettingsWindow"));
        table.WaitForWindow();

        Assert.False(table.IsShown("SettingsWindow"));
        Assert.True(table.IsShown(window));
        // The cards stay hidden while one window replaces the other. They return only when the
        // settings themselves are closed at the end.
        Assert.False(table.IsShown("CardLayer"));

        table.Click(window, back);
        table.WaitForWindow();

        Assert.False(table.IsShown(window));
        Assert.True(table.IsShown("SettingsWindow"));
        Assert.False(table.IsShown("CardLayer"));

        table.Click("SettingsWindow", "CloseButton");
        table.WaitForWindow();
        Assert.False(table.IsShown("SettingsWindow"));
        Assert.True(table.IsShown("CardLayer"));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Going_from_the_settings_to_the_statistics_sounds_the_click_the_close_and_the_open_only(string scene)
    {
        var table = OpenSettings(scene);
        table.Sounds.Clear();

        table.Click("SettingsWindow", "StatisticsButton");
        // The change has two stages, the settings closing and the statistics opening, so two waits
        // are needed before the list of sounds is complete.
        table.WaitForWindow();
        table.WaitForWindow();

        Assert.True(table.IsShown("StatisticsWindow"));
        // The comparison covers order and number, so a second click sound or a doubled window
        // sound fails as surely as a missing one.
        Assert.Equal(["button_click", "window_close", "window_open"], table.Sounds.Played.Select(played => played.Name));
    }

    [Fact]
    public void The_bottom_bar_slides_out_of_sight_with_its_button_and_back()
    {
        var table = new SceneDriver("Klondike");
        var bar = table.Find("BottomBar");
        var shown = bar.AnchoredPosition;

        table.Click("ShowBarButton");
        // Half a second lets the slide finish. Checked earlier, the bar could still be on its way.
        table.Wait(0.5f);
        Assert.False(table.Game.IsBarActive);
        // A smaller Y is lower on the screen here, and the margin of 50 rules out a bar that has
        // merely begun to move.
        Assert.True(bar.AnchoredPosition.Y < shown.Y - 50f);

        table.Click("ShowBarButton");
        table.Wait(0.5f);
        Assert.True(table.Game.IsBarActive);
        Assert.Equal(shown, bar.AnchoredPosition);
    }

    /// <summary>
    /// Opens the settings from the top bar and confirms that they replaced the cards, so a test
    /// that fails later does not fail because of its starting point. The driver is returned with
    /// the window shown and no further wait done.
    /// </summary>
    private static SceneDriver OpenSettings(string scene)
    {
        var table = new SceneDriver(scene);
        table.Click("TopBar", "SettingsButton");
        Assert.True(table.IsShown("SettingsWindow"));
        Assert.False(table.IsShown("CardLayer"));
        return table;
    }
}
