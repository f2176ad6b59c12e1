namespace Quorvel.Desktop.Audio;

/// <summary>A mono mixing buffer in floating point that a clip is built in before it becomes PCM.</summary>
internal sealed class SignalBuffer
{
    private const double FadeInSeconds = 0.001;
    private const double FadeOutSeconds = 0.008;
    private readonly float[] _samples;

    public SignalBuffer(double seconds, int sampleRate)
    {
        SampleRate = sampleRate;
        _samples = new float[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public int Length => _samples.Length;

    public double TimeAt(int index) => index / (double)SampleRate;

    public int IndexAt(double seconds) => Math.Clamp((int)Math.Round(seconds * SampleRate), 0, _samples.Length);

    public void Add(int index, double value) => _samples[index] += (float)value;

    /// <summary>
    /// Mixes in a struck note from <paramref name="start"/> to the end of the buffer.
    /// Each partial is (frequency ratio, level, decay time constant); the last decays fastest in a bell.
    /// </summary>
    public void AddStruckNote(double start, double frequency, double level, double attack, params (double Ratio, double Level, double Decay)[] partials)
    {
        for (var i = IndexAt(start); i < _samples.Length; i++)
        {
            var t = TimeAt(i) - start;
            var sum = 0.0;
            foreach (var (ratio, partialLevel, decay) in partials)
            {
                sum += partialLevel * Envelope.Strike(t, attack, decay) * Math.Sin(2.0 * Math.PI * frequency * ratio * t);
            }

            _samples[i] += (float)(level * sum);
        }
    }

    /// <summary>
    /// Fades the first and last few milliseconds, scales the loudest sample to <paramref name="peak"/>
    /// of full scale and rounds to 16-bit PCM.
    /// </summary>
    public short[] ToPcm(double peak)
    {
        Fade(FadeInSeconds, fromStart: true);
        Fade(FadeOutSeconds, fromStart: false);

        var loudest = 0f;
        foreach (var sample in _samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        var scale = loudest > 0f ? peak * short.MaxValue / loudest : 0.0;
        var pcm = new short[_samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(_samples[i] * scale), -short.MaxValue + 1, short.MaxValue - 1);
        }

        return pcm;
    }

    /// <summary>A quarter-sine ramp from exact silence at the clip's edge, so the edge never clicks.</summary>
    private void Fade(double seconds, bool fromStart)
    {
        var count = Math.Min((int)(seconds * SampleRate), _samples.Length / 2);
        for (var i = 0; i < count; i++)
        {
            var index = fromStart ? i : _samples.Length - 1 - i;
            _samples[index] *= (float)Math.Sin(0.5 * Math.PI * i / count);
        }
    }
}
