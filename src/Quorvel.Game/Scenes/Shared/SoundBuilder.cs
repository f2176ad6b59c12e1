/*
 * Creates the "Audio" element under the given root, gives it an AudioController with two sound
 * sources, and fills the controller's clip fields by looking up fixed names in the stage's clip
 * store. Playing them is left to the controller.
 */
using Quorvel.Controller;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Scene;

namespace Quorvel.Scenes.Shared;

/// <summary>The scene's sound player with the clips of the ten sound kinds and the rising foundation series.</summary>
public static class SoundBuilder
{
    /// <summary>Clip names of the foundation series, lowest note first.</summary>
    public static readonly string[] FoundationSeries =
        ["move_to_ace_1", "move_to_ace_2", "move_to_ace_3", "move_to_ace_4", "move_to_ace_5", "move_to_ace_6", "move_to_ace_7"];

    public static AudioController AddAudioController(Element root, Stage stage)
    {
        var element = root.CreateChild("Audio");
        var clips = stage.Services.Clips;
        var audio = element.AddComponent<AudioController>();
        audio._mainSource = element.AddComponent<SoundSource>();
        // A second source on the same element, so button clicks have one apart from the main
        // source.
        audio._buttonClickSource = element.AddComponent<SoundSource>();
        audio._buttonClick = clips.Find("button_click");
        audio._error = clips.Find("error");
        audio._move = clips.Find("move");
        audio._moveToWaste = clips.Find("move_to_waste");
        audio._moveToPack = clips.Find("move_to_pack");
        audio._win = clips.Find("win");
        audio._hint = clips.Find("hint");
        audio._windowClose = clips.Find("window_close");
        audio._windowOpen = clips.Find("window_open");
        // Select keeps the order of FoundationSeries, so index 0 is the lowest note; reordering
        // the names would reorder the series.
        audio._moveToAce = [.. FoundationSeries.Select(clips.Find)];
        audio._moveToAceResetTime = 1.0f;
        return audio;
    }
}
