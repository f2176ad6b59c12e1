/*
 * Checks how requests to the audio controller turn into played sounds or logged errors. The tests
 * on a full Klondike table start from Player, which hands back the table, its controller and the
 * log together; each then makes its requests and compares the table's recorded sounds with the
 * log's errors. One test builds a bare stage with its own controller instead, and so reads the log
 * alone.
 */
using Quorvel.Controller;
using Quorvel.Engine.Services;

namespace Quorvel.Game.Tests.Session;

/// <summary>Sounds asked for by number or by name, as the scene's controls ask for them.</summary>
public class SoundRequestTests
{
    /// <summary>
    /// Names match by exact case: "Hint" gives hint, while "hint" falls back to the click. Text
    /// that is a number is treated as one even when it is too large for an int, so 99999999999 is
    /// reported as undefined and does not click. A null column means that no sound, or no error, is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("Hint", "hint", null)]
    [InlineData("7", "hint", null)]
    [InlineData("MoveToAce", "move_to_ace_1", null)]
    [InlineData("hint", "button_click", null)]
    [InlineData("", "button_click", null)]
    [InlineData("Hint,Move", "button_click", null)]
    [InlineData("Error, Move", "button_click", null)]
    [InlineData("11", null, "Index 11 is not defined in enum AudioType")]
    [InlineData("-1", null, "Index -1 is not defined in enum AudioType")]
    [InlineData("99999999999", null, "Index 99999999999 is not defined in enum AudioType")]
    public void A_sound_asked_for_by_name_plays_its_kind_a_number_of_no_kind_logs_an_error_and_any_other_text_clicks(string name, string? played, string? error)
    {
        var (table, audio, log) = Player();

        audio.Play(name);

        Assert.Equal(played is null ? [] : [played], table.SoundNames);
        Assert.Equal(error is null ? [] : [error], log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(6, "win", null)]
    [InlineData(0, "button_click", null)]
    [InlineData(10, null, "Index 10 is not defined in enum AudioType")]
    [InlineData(-1, null, "Index -1 is not defined in enum AudioType")]
    public void A_sound_asked_for_by_number_plays_its_kind_or_logs_an_error(int number, string? played, string? error)
    {
        var (table, audio, log) = Player();

        audio.Play(number);

        Assert.Equal(played is null ? [] : [played], table.SoundNames);
        Assert.Equal(error is null ? [] : [error], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Without_its_sound_player_the_scene_plays_on_in_silence()
    {
        var (table, audio, log) = Player();
        audio.Element.Destroy();
        // Frames pass after the destruction before the scene is used again. The variable still
        // refers to the destroyed controller, so the direct calls further down also check that
        // Play("11") logs nothing there, though it logs an error on a live one.
        table.Wait(0.1f);

        table.Click("TopBar", "SettingsButton");
        table.Click("SettingsWindow", "SoundSwitch");
        Assert.Equal("Sprites/Ui/toggle_off", table.Find("SettingsWindow", "SoundSwitch", "Box").GetComponent<Quorvel.Engine.Ui.Image>()!.ActiveSprite!.Path);
        table.Click("SettingsWindow", "CloseButton");
        table.WaitForWindow();
        table.ClickStock();
        audio.Play("11");
        audio.PlayMoveToAceLogic();

        Assert.True(table.Find("CardLayer").ActiveSelf);
        Assert.Single(table.Waste.CardsArray);
        Assert.Empty(table.SoundNames);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_player_given_no_sources_or_clips_plays_nothing_and_still_logs_what_is_undefined()
    {
        var log = new MemoryLog();
        var stage = Quorvel.Game.Testing.HeadlessTable.NewStage(new Quorvel.Game.Testing.HeadlessTableOptions(), log, new Quorvel.Engine.Storage.MemoryPreferences());
        var audio = stage.Root.CreateChild("Audio").AddComponent<AudioController>();
        stage.Tick(0.02f);

        audio.SetMute(true);
        audio.Play("Hint");
        audio.Play("hint");
        // The two text requests above add no error even without clips, so the log holds just this
        // undefined number and then the missing MoveToAce clip, in call order.
        audio.Play(11);
        audio.PlayMoveToAceLogic();

        Assert.Equal(["Index 11 is not defined in enum AudioType", "MoveToAce index 0 not define any AudioClip."], log.Messages(LogLevel.Error));
    }

    private static (KlondikeTable Table, AudioController Audio, MemoryLog Log) Player()
    {
        var log = new MemoryLog();
        var table = new KlondikeTable(log: log);
        table.Wait(1.5f);
        // Whatever was recorded in the first 1.5 seconds is dropped, so the compared lists hold
        // just what the test itself caused.
        table.Sounds.Clear();
        return (table, table.Stage.Scenes.FindComponent<AudioController>()!, log);
    }
}
