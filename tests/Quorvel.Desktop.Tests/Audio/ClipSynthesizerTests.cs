/*
 * Checks synthesized sound clips by measuring their samples: length, loudness, quiet edges, pitch,
 * brightness and number of bursts. Most tests look a clip up by name in the shared _clips and hand
 * its samples to PcmMeasure. Names and Lengths feed the theories, and the first test ties both to
 * what CreateAll returns, so a new clip needs a row in Lengths. Limits are mostly relative to full
 * scale or to another measurement, which leaves room to retune a sound.
 */
using Quorvel.Desktop.Audio;

namespace Quorvel.Desktop.Tests.Audio;

public sealed class ClipSynthesizerTests
{
    /// <summary>
    /// Static, so one synthesis serves all the test cases, which only read it. ToDictionary throws
    /// on a duplicate name, which would fail the tests that use it.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, SynthesizedClip> _clips =
        ClipSynthesizer.CreateAll().ToDictionary(clip => clip.Name);

    /// <summary>Every clip with the length range it has to stay in, in seconds.</summary>
    public static TheoryData<string, double, double> Lengths => new()
    {
        { "button_click", 0.02, 0.08 },
        { "error", 0.2, 0.32 },
        { "move", 0.05, 0.12 },
        { "move_to_waste", 0.03, 0.1 },
        { "move_to_pack", 0.28, 0.45 },
        { "win", 1.2, 1.8 },
        { "hint", 0.3, 0.9 },
        { "window_open", 0.15, 0.4 },
        { "window_close", 0.15, 0.4 },
        { "move_to_ace_1", 0.2, 0.6 },
        { "move_to_ace_2", 0.2, 0.6 },
        { "move_to_ace_3", 0.2, 0.6 },
        { "move_to_ace_4", 0.2, 0.6 },
        { "move_to_ace_5", 0.2, 0.6 },
        { "move_to_ace_6", 0.2, 0.6 },
        { "move_to_ace_7", 0.2, 0.6 },
    };

    public static TheoryData<string> Names => [.. ClipSynthesizer.ClipNames];

    [Fact]
    public void Creates_exactly_the_listed_clips_each_with_a_length_range()
    {
        var created = ClipSynthesizer.CreateAll().Select(clip => clip.Name).ToList();

        // Order counts in this comparison, while the one with Lengths sorts both sides, so rows
        // may stand in any order there.
        Assert.Equal(ClipSynthesizer.ClipNames, created);
        Assert.Equal(created.Count, created.Distinct().Count());
        Assert.Equal(Lengths.Select(row => (string)row[0]).Order(), created.Order());
        Assert.Equal(Enumerable.Range(1, 7).Select(n => $"move_to_ace_{n}"), ClipSynthesizer.FoundationSeries);
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Clip_is_mono_44100_hz_within_its_length_range(string name, double minSeconds, double maxSeconds)
    {
        var clip = _clips[name];

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, minSeconds, maxSeconds);
        // One sample lasts about 23 microseconds and the tolerance is one, so a length off by a
        // single sample fails.
        Assert.Equal(clip.Samples.Length / 44100.0, clip.LengthSeconds, 1e-6);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_has_real_energy_and_headroom(string name)
    {
        var samples = _clips[name].Samples;

        // Nothing reaches the rails, and a tenth of full scale stays free for clips that overlap.
        Assert.InRange(PcmMeasure.Peak(samples), 0.3 * PcmMeasure.FullScale, 0.9 * PcmMeasure.FullScale);
        Assert.True(PcmMeasure.Rms(samples) > 0.03 * PcmMeasure.FullScale, $"RMS {PcmMeasure.Rms(samples):F0} is too quiet");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_starts_and_ends_in_near_silence(string name)
    {
        var samples = _clips[name].Samples.AsSpan();
        var peak = PcmMeasure.Peak(samples);
        // Integer division gives 11 samples here and 220 for the five milliseconds below.
        var quarterMillisecond = 44100 / 4000;
        var fiveMilliseconds = 44100 / 200;

        // A click is a jump from silence straight to a loud sample; a smooth attack starts at
        // nothing and still sits far below the clip's peak a quarter of a millisecond in.
        Assert.InRange(samples[0], -100, 100);
        Assert.True(PcmMeasure.Peak(samples[..quarterMillisecond]) < 0.3 * peak, "the attack jumps in");
        Assert.InRange(samples[^1], -100, 100);
        Assert.True(PcmMeasure.Peak(samples[^fiveMilliseconds..]) < 0.05 * peak, "the sound is cut off while still loud");
    }

    [Fact]
    public void Synthesis_gives_identical_samples_every_time()
    {
        var first = ClipSynthesizer.CreateAll();
        var second = ClipSynthesizer.CreateAll();

        // The arrays are compared element by element, so one differing sample is enough to fail.
        Assert.All(first.Zip(second), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));
    }

    [Fact]
    public void Foundation_series_climbs_a_major_scale()
    {
        // Sustain takes 8820 samples from sample 2205 on, so each clip of the series needs at
        // least 11,025 samples or AsSpan throws.
        var fundamentals = ClipSynthesizer.FoundationSeries
            .Select(name => PcmMeasure.Fundamental(Sustain(_clips[name]), 44100, 150.0, 2000.0))
            .ToList();

        // Twelve times the base-2 logarithm of a frequency ratio is the distance in semitones: 440
        // to 493.9 Hz gives 2, a doubling gives 12. Seven notes make six steps.
        var steps = fundamentals.Zip(fundamentals.Skip(1), (low, high) => 12.0 * Math.Log2(high / low)).ToList();

        // Whole, whole, half, whole, whole, whole: each note a tone or a semitone above the last.
        double[] majorScaleSteps = [2, 2, 1, 2, 2, 2];
        // Second is the expected step and First the measured one, which may be off by a quarter of
        // a semitone.
        Assert.All(steps.Zip(majorScaleSteps), step => Assert.Equal(step.Second, step.First, 0.25));
    }

    /// <summary>The note from 50 to 250 ms: past the bright strike, while it still rings clearly.</summary>
    private static ReadOnlySpan<short> Sustain(SynthesizedClip clip) => clip.Samples.AsSpan(44100 / 20, 44100 / 5);

    [Fact]
    public void Flick_to_waste_is_shorter_and_brighter_than_a_move()
    {
        var move = _clips["move"];
        var flick = _clips["move_to_waste"];

        // Brightness is judged by zero crossings per second, of which the flick needs more than
        // twice as many as the move.
        Assert.True(flick.LengthSeconds < move.LengthSeconds);
        Assert.True(
            PcmMeasure.ZeroCrossingRate(flick.Samples, 44100) > 2.0 * PcmMeasure.ZeroCrossingRate(move.Samples, 44100),
            "the flick is not clearly brighter");
    }

    [Theory]
    [InlineData("window_open", true)]
    [InlineData("window_close", false)]
    public void Window_whoosh_glides_in_its_direction(string name, bool rising)
    {
        var samples = _clips[name].Samples.AsSpan();
        // Both windows are a quarter of the clip long and stay about an eighth away from its ends,
        // where the sound fades. For 8000 samples they cover 1000 to 2999 and 5000 to 6999.
        var quarter = samples.Length / 4;

        var early = PcmMeasure.ZeroCrossingRate(samples.Slice(quarter / 2, quarter), 44100);
        var late = PcmMeasure.ZeroCrossingRate(samples.Slice(samples.Length - (quarter * 3 / 2), quarter), 44100);

        Assert.True(rising ? late > 1.5 * early : early > 1.5 * late, $"early {early:F0}/s, late {late:F0}/s");
    }

    [Theory]
    [InlineData("error", 2, 2)]
    [InlineData("move_to_pack", 3, 8)]
    [InlineData("move", 1, 1)]
    public void Clip_is_made_of_separate_bursts(string name, int minBursts, int maxBursts)
    {
        // A burst begins where the level climbs to a quarter of the loudest 20 ms window. Equal
        // bounds ask for an exact count, as with the two of "error".
        Assert.InRange(PcmMeasure.CountBursts(_clips[name].Samples, 44100, 0.25), minBursts, maxBursts);
    }
}
