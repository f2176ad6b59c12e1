/*
 * Checks which voice the pool hands out next when its three voices, numbered 1 to 3, are started
 * repeatedly. The set of playing numbers stands in for the device: Start passes its lookup to the
 * pool and adds the voice it gets, and a test ends a voice by removing it.
 */
using Quorvel.Desktop.Audio;

namespace Quorvel.Desktop.Tests.Audio;

public sealed class VoicePoolTests
{
    private readonly HashSet<int> _playing = [];
    private readonly VoicePool _pool = new(1, [2, 3]);

    [Fact]
    public void Quick_repeats_each_take_a_voice_that_is_not_sounding()
    {
        var voices = new[] { Start(), Start(), Start() };

        Assert.Equal([1, 2, 3], voices.Order());
    }

    [Fact]
    public void A_finished_voice_is_taken_before_any_still_sounding()
    {
        Start();
        var second = Start();
        Start();
        _playing.Remove(second);

        Assert.Equal(second, Start());
    }

    [Fact]
    public void Of_several_finished_voices_the_one_rested_longest_is_taken()
    {
        var first = Start();
        var second = Start();
        _playing.Clear();

        // All voices are silent here, but 3 has not been started yet, so it goes before 'first'
        // and 'second'.
        Assert.Equal(3, Start());
        Assert.Equal(first, Start());
        Assert.Equal(second, Start());
    }

    [Fact]
    public void When_every_voice_sounds_the_oldest_start_is_restarted()
    {
        var first = Start();
        var second = Start();
        Start();

        // Restarting the oldest voice makes it the newest, so the next call moves on to 'second'.
        Assert.Equal(first, Start());
        Assert.Equal(second, Start());
    }

    private int Start()
    {
        var voice = _pool.Take(_playing.Contains);
        _playing.Add(voice);
        return voice;
    }
}
