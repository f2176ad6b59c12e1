/*
 * Drives the audio output through a fake sound device, so loading, playing, failing and closing
 * are checked without hardware. Each test sets the fake's switches, lets the output load some or
 * all of three short clips, plays them, and compares what the fake recorded with the lines in the
 * memory log. xUnit makes a new instance for each test, so the log starts empty every time, while
 * the clip array is shared and only read.
 */
using Quorvel.Desktop.Audio;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Tests.Audio;

public sealed class RaylibAudioOutputTests
{
    /// <summary>
    /// Only "move" has four samples (the others have 44100 and 3), which lets a test refuse that
    /// clip by its length alone.
    /// </summary>
    private static readonly SynthesizedClip[] _clips =
    [
        new("move", [0, 900, -900, 0], 44100),
        new("win", new short[44100], 44100),
        new("hint", [0, 400, 0], 22050),
    ];

    private readonly MemoryLog _log = new();

    [Fact]
    public void Without_a_device_one_warning_is_logged_and_clips_are_still_listed_but_silent()
    {
        var device = new FakeSoundDevice { Ready = false };
        var output = new RaylibAudioOutput(_log, device);

        var library = output.LoadClips(_clips);
        output.Play(library.Find("move")!, 1f);
        output.Play(library.Find("move")!, 1f);
        // The two plays and this Dispose come before the checks, so a second warning from one of
        // them would break the comparison below.
        output.Dispose();

        Assert.False(output.IsAudible);
        Assert.Equal(["No audio device: the game runs without sound."], _log.Messages(LogLevel.Warning));
        Assert.Empty(_log.Messages(LogLevel.Error));
        Assert.Equal(["move", "win", "hint"], library.Clips.Select(clip => clip.Name));
        Assert.Empty(device.Loaded);
        Assert.Empty(device.Plays);
        // Nothing is recorded even after Dispose, so a device that never became ready is not
        // closed either.
        Assert.Empty(device.Calls);
    }

    [Fact]
    public async Task Clips_named_while_they_are_made_load_their_voices_at_the_first_play_and_play()
    {
        var device = new FakeSoundDevice();
        using var output = new RaylibAudioOutput(_log, device);
        // The task stands for samples still being made: the names are enough to list three clips
        // while nothing is loaded yet.
        var made = new TaskCompletionSource<IReadOnlyList<SynthesizedClip>>();

        var library = output.LoadClips(_clips.Select(clip => clip.Name), made.Task);
        Assert.Equal(["move", "win", "hint"], library.Clips.Select(clip => clip.Name));
        Assert.Empty(device.Loaded);

        // The first play waits for the samples, however it falls against their being made.
        var playing = Task.Run(() => output.Play(library.Find("hint")!, 0.5f));
        // Play runs on a worker because on this thread it would wait for a result that only this
        // line supplies.
        made.SetResult(_clips);
        await playing;
        output.Play(library.Find("move")!, 1f);

        // The count includes the voices of "win", which is not played here, so loading covers the
        // whole set and not just the clips asked for.
        Assert.Equal(_clips.Length * RaylibAudioOutput.VoicesPerClip, device.Loaded.Count);
        Assert.Equal([0.5f, 1f], device.Plays.Select(play => play.Volume));
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_sound_library_that_cannot_start_is_one_warning_with_the_reason()
    {
        // This failure is thrown instead of reported as a device that is not ready, so the output
        // has to catch it and carry its message into the warning.
        var device = new FakeSoundDevice { OpenFailure = new DllNotFoundException("libraylib.so is missing") };
        using var output = new RaylibAudioOutput(_log, device);

        var library = output.LoadClips(_clips);
        output.Play(library.Find("move")!, 1f);

        var warning = Assert.Single(_log.Messages(LogLevel.Warning));
        Assert.Contains("libraylib.so is missing", warning);
        Assert.Contains("without sound", warning);
        Assert.Empty(device.Plays);
    }

    [Fact]
    public void Each_clip_gets_its_sound_and_aliases_up_to_the_voice_count()
    {
        var device = new FakeSoundDevice();
        using var output = new RaylibAudioOutput(_log, device);

        output.LoadClips(_clips);

        Assert.True(output.IsAudible);
        Assert.Empty(_log.Lines);
        Assert.Equal(_clips.Length * RaylibAudioOutput.VoicesPerClip, device.Loaded.Count);
        // One voice of each clip is the sound itself and the rest are aliases of it: with 4
        // voices, 3 clips make 12 loaded voices, 9 of them aliases.
        Assert.Equal(_clips.Length * (RaylibAudioOutput.VoicesPerClip - 1), device.AliasCount);
    }

    [Fact]
    public void Repeating_a_clip_quickly_plays_it_on_separate_voices()
    {
        var device = new FakeSoundDevice();
        using var output = new RaylibAudioOutput(_log, device);
        var move = output.LoadClips(_clips).Find("move")!;

        output.Play(move, 0.8f);
        output.Play(move, 0.8f);
        output.Play(move, 0.8f);

        // Three plays fit within the four voices of a clip, so no voice needs to be taken twice.
        Assert.Equal(3, device.Plays.Select(play => play.Voice).Distinct().Count());
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void Volume_is_passed_on_within_zero_to_one(float requested, float expected)
    {
        var device = new FakeSoundDevice();
        using var output = new RaylibAudioOutput(_log, device);

        output.Play(output.LoadClips(_clips).Find("hint")!, requested);

        // 1.7 arrives as 1 and -0.2 as 0, while 0.4 is unchanged. A volume of zero still reaches
        // the device as a play.
        Assert.Equal(expected, Assert.Single(device.Plays).Volume);
    }

    [Fact]
    public void A_clip_the_device_refuses_is_logged_and_stays_silent_while_the_others_play()
    {
        var device = new FakeSoundDevice { FailLoad = samples => samples.Length == 4 };
        using var output = new RaylibAudioOutput(_log, device);
        var library = output.LoadClips(_clips);

        output.Play(library.Find("move")!, 1f);
        output.Play(library.Find("win")!, 1f);
        output.Play(new AudioClip("never_loaded"), 1f);

        var error = Assert.Single(_log.Messages(LogLevel.Error));
        Assert.Contains("\"move\"", error);
        // The refused clip can still be looked up by name, so callers need no null check for a
        // clip that failed to load.
        Assert.NotNull(library.Find("move"));
        // The one play is "win": "move" got no voices and "never_loaded" was not among the loaded
        // clips, and neither play adds a second error.
        Assert.Single(device.Plays);
    }

    [Fact]
    public void A_clip_short_of_aliases_still_plays_on_the_voices_it_got()
    {
        // One alias succeeds before the failure, which with the sound itself makes 2 voices, so
        // the third play has to reuse one of them.
        var device = new FakeSoundDevice { AliasesBeforeFailure = 1 };
        using var output = new RaylibAudioOutput(_log, device);
        var move = output.LoadClips(_clips.Take(1)).Find("move")!;

        output.Play(move, 1f);
        output.Play(move, 1f);
        output.Play(move, 1f);

        Assert.Contains("2 of 4 voices", Assert.Single(_log.Messages(LogLevel.Error)));
        Assert.Equal(2, device.Plays.Select(play => play.Voice).Distinct().Count());
    }

    [Fact]
    public void A_failing_play_is_logged_once_then_the_game_runs_silent()
    {
        var device = new FakeSoundDevice();
        var output = new RaylibAudioOutput(_log, device);
        var move = output.LoadClips(_clips).Find("move")!;
        // Set only after loading, so the voices exist and the failure comes from Play itself.
        device.FailPlay = true;

        output.Play(move, 1f);
        output.Play(move, 1f);
        output.Dispose();

        Assert.Single(_log.Messages(LogLevel.Error));
        Assert.False(output.IsAudible);
        Assert.Empty(device.Loaded);
        // The device is closed once in all, although Dispose follows a play that had already
        // failed.
        Assert.Single(device.Calls, call => call == "close");
    }

    [Fact]
    public void Dispose_unloads_aliases_before_their_sound_and_closes_the_device_last_once()
    {
        var device = new FakeSoundDevice();
        var output = new RaylibAudioOutput(_log, device);
        var library = output.LoadClips(_clips);
        output.Play(library.Find("win")!, 1f);

        output.Dispose();
        // The second Dispose and the play after it must do nothing: there is still one "close",
        // one play and no log line.
        output.Dispose();
        output.Play(library.Find("win")!, 1f);

        // The fake refuses to unload a sound that still has aliases, or anything twice.
        Assert.Empty(device.Loaded);
        Assert.Equal("close", device.Calls[^1]);
        Assert.Single(device.Calls, call => call == "close");
        Assert.Single(device.Plays);
        Assert.Empty(_log.Lines);
    }
}
