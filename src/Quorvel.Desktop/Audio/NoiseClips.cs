namespace Quorvel.Desktop.Audio;

/// <summary>The unpitched clips: card slaps, flicks, the shuffle and the window whooshes, all from filtered noise.</summary>
internal static class NoiseClips
{
    /// <summary>A card laid down: a dull noise slap with a little low body.</summary>
    public static short[] Move(int sampleRate)
    {
        var buffer = new SignalBuffer(0.085, sampleRate);
        var noise = new NoiseGenerator(0xCA4Du);
        var filter = new StateVariableFilter(sampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = buffer.TimeAt(i);
            filter.Process(noise.NextSample(), 1800.0, 0.9);
            var slap = filter.Low * Envelope.Strike(t, 0.0015, 0.014);
            var body = 0.5 * Math.Sin(2.0 * Math.PI * 160.0 * t) * Envelope.Strike(t, 0.002, 0.02);
            buffer.Add(i, slap + body);
        }

        return buffer.ToPcm(0.7);
    }

    /// <summary>A card flicked onto the waste: shorter and brighter than a slap, its band sweeping upwards.</summary>
    public static short[] MoveToWaste(int sampleRate)
    {
        var buffer = new SignalBuffer(0.055, sampleRate);
        var noise = new NoiseGenerator(0xF11Cu);
        var filter = new StateVariableFilter(sampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = buffer.TimeAt(i);
            var progress = t / 0.055;
            filter.Process(noise.NextSample(), Sweep(2500.0, 7000.0, progress), 0.9);
            buffer.Add(i, (filter.Band + (0.3 * filter.High)) * Envelope.Strike(t, 0.001, 0.01));
        }

        return buffer.ToPcm(0.55);
    }

    /// <summary>The waste gathered back into the pack: a quick run of riffle bursts.</summary>
    public static short[] MoveToPack(int sampleRate)
    {
        var buffer = new SignalBuffer(0.36, sampleRate);
        (double Start, double Level)[] bursts = [(0.0, 0.8), (0.07, 1.0), (0.13, 0.85), (0.2, 0.95), (0.26, 0.7)];
        var noise = new NoiseGenerator(0x5A0Fu);
        var filter = new StateVariableFilter(sampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = buffer.TimeAt(i);
            var envelope = 0.0;
            foreach (var (start, level) in bursts)
            {
                envelope += level * Envelope.Strike(t - start, 0.002, 0.012);
            }

            filter.Process((float)(noise.NextSample() * envelope), 2800.0, 0.8);
            buffer.Add(i, filter.Band);
        }

        return buffer.ToPcm(0.6);
    }

    /// <summary>A breathy whoosh whose band (two filters deep, for steeper sides) glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static short[] Whoosh(double fromHz, double toHz, uint seed, int sampleRate)
    {
        const double Length = 0.26;
        var buffer = new SignalBuffer(Length, sampleRate);
        var noise = new NoiseGenerator(seed);
        var first = new StateVariableFilter(sampleRate);
        var second = new StateVariableFilter(sampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = buffer.TimeAt(i);
            var cutoff = Sweep(fromHz, toHz, t / Length);
            first.Process(noise.NextSample(), cutoff, 2.0);
            second.Process(first.Band, cutoff, 2.0);
            buffer.Add(i, second.Band * Envelope.Swell(t, Length));
        }

        return buffer.ToPcm(0.5);
    }

    /// <summary>An exponential glide, so the ear hears an even rise or fall in pitch.</summary>
    private static double Sweep(double fromHz, double toHz, double progress) =>
        fromHz * Math.Pow(toHz / fromHz, Math.Clamp(progress, 0.0, 1.0));
}
