namespace Quorvel.Desktop.Audio;

/// <summary>The pitched clips: ticks, chimes, the error thud, the win fanfare and the foundation notes.</summary>
internal static class ToneClips
{
    private const double MiddleC = 261.63;

    /// <summary>Semitones above the tonic for the first seven steps of a major scale.</summary>
    private static readonly int[] _majorScale = [0, 2, 4, 5, 7, 9, 11];

    public static int FoundationSteps => _majorScale.Length;

    public static short[] ButtonClick(int sampleRate)
    {
        var buffer = new SignalBuffer(0.045, sampleRate);
        buffer.AddStruckNote(0.0, 2200.0, 1.0, 0.0008, (1.0, 1.0, 0.006), (2.7, 0.3, 0.003));

        var noise = new NoiseGenerator(0x51C7u);
        var filter = new StateVariableFilter(sampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            filter.Process(noise.NextSample(), 3500.0, 1.2);
            buffer.Add(i, 0.4 * filter.Band * Envelope.Strike(buffer.TimeAt(i), 0.0005, 0.003));
        }

        return buffer.ToPcm(0.45);
    }

    /// <summary>Two low, slightly buzzing thuds, the second a little lower.</summary>
    public static short[] Error(int sampleRate)
    {
        var buffer = new SignalBuffer(0.26, sampleRate);
        var filter = new StateVariableFilter(sampleRate);
        var drive = Math.Tanh(3.0);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = buffer.TimeAt(i);
            var sound = Thud(t, 150.0, drive) + Thud(t - 0.13, 120.0, drive);
            filter.Process((float)sound, 900.0, 0.7);
            buffer.Add(i, filter.Low);
        }

        return buffer.ToPcm(0.7);
    }

    /// <summary>A soft two-note chime rising a fourth.</summary>
    public static short[] Hint(int sampleRate)
    {
        var buffer = new SignalBuffer(0.7, sampleRate);
        (double, double, double)[] chime = [(1.0, 1.0, 0.15), (2.76, 0.12, 0.05), (5.4, 0.04, 0.02)];
        buffer.AddStruckNote(0.0, Note(19), 0.8, 0.006, chime);
        buffer.AddStruckNote(0.16, Note(24), 1.0, 0.006, chime);
        return buffer.ToPcm(0.5);
    }

    /// <summary>A rising major arpeggio into a ringing chord, with a few high glints on top.</summary>
    public static short[] Win(int sampleRate)
    {
        var buffer = new SignalBuffer(1.5, sampleRate);
        (double, double, double)[] bell = [(1.0, 1.0, 0.3), (2.0, 0.35, 0.15), (3.0, 0.12, 0.08)];
        int[] arpeggio = [12, 16, 19, 24, 28];
        for (var n = 0; n < arpeggio.Length; n++)
        {
            buffer.AddStruckNote(0.1 * n, Note(arpeggio[n]), 0.7, 0.003, bell);
        }

        foreach (var semitones in new[] { 24, 28, 31 })
        {
            buffer.AddStruckNote(0.5, Note(semitones), 0.6, 0.004, bell);
        }

        var sparkle = new NoiseGenerator(0x5EA7u);
        for (var glint = 0; glint < 12; glint++)
        {
            var start = sparkle.NextBetween(0.45, 1.15);
            var frequency = sparkle.NextBetween(2500.0, 5000.0);
            var level = sparkle.NextBetween(0.08, 0.16);
            buffer.AddStruckNote(start, frequency, level, 0.002, (1.0, 1.0, 0.04));
        }

        return buffer.ToPcm(0.75);
    }

    /// <summary>
    /// A marimba-like note for the foundation series: <paramref name="step"/> 0 is the tonic and
    /// each further step climbs one degree of the major scale.
    /// </summary>
    public static short[] FoundationNote(int step, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(step);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(step, _majorScale.Length);
        var buffer = new SignalBuffer(0.5, sampleRate);
        buffer.AddStruckNote(0.0, Note(12 + _majorScale[step]), 1.0, 0.002, (1.0, 1.0, 0.13), (4.0, 0.35, 0.025), (10.0, 0.06, 0.008));
        return buffer.ToPcm(0.65);
    }

    private static double Note(int semitonesAboveMiddleC) => MiddleC * Math.Pow(2.0, semitonesAboveMiddleC / 12.0);

    private static double Thud(double time, double frequency, double drive)
    {
        var envelope = Envelope.Strike(time, 0.006, 0.035);
        if (envelope == 0.0)
        {
            return 0.0;
        }

        var phase = 2.0 * Math.PI * frequency * time;
        var buzz = Math.Tanh(3.0 * Math.Sin(phase)) / drive;
        var body = Math.Sin(0.5 * phase);
        return envelope * ((0.6 * buzz) + (0.5 * body));
    }
}
