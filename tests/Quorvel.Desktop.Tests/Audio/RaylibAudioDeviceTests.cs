/*
 * Runs the audio output against whatever sound device the machine has, so its one test has to
 * accept two outcomes. It loads the synthesized clips, records whether the device opened, plays
 * each clip twice and disposes the output, and only then checks the log against the recorded
 * state.
 */
using Quorvel.Desktop.Audio;
using Quorvel.Engine.Services;
using Raylib_cs;

namespace Quorvel.Desktop.Tests.Audio;

/// <summary>The output on this machine's real sound device, whichever way that turns out.</summary>
public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void The_real_device_either_plays_every_clip_or_the_game_runs_silent_after_one_warning()
    {
        var log = new MemoryLog();
        var output = new RaylibAudioOutput(log);
        var library = output.LoadClips(ClipSynthesizer.CreateAll());
        // Both states are read before Dispose, because closing the device would make a working
        // machine look like one without sound.
        bool deviceReady = Raylib.IsAudioDeviceReady();
        var audible = output.IsAudible;

        foreach (var name in ClipSynthesizer.ClipNames)
        {
            var clip = library.Find(name);
            Assert.NotNull(clip);
            output.Play(clip, 0.01f);
            output.Play(clip, 0.01f);
        }

        output.Dispose();

        Assert.Equal(deviceReady, audible);
        if (deviceReady)
        {
            Assert.Empty(log.Lines);
            Assert.False(Raylib.IsAudioDeviceReady(), "the device is still open after Dispose");
        }
        else
        {
            Assert.Equal(["No audio device: the game runs without sound."], log.Messages(LogLevel.Warning));
            Assert.Empty(log.Messages(LogLevel.Error));
        }
    }
}
