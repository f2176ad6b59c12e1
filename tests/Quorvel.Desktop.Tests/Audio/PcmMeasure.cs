namespace Quorvel.Desktop.Tests.Audio;

/// <summary>Measurements on 16-bit PCM, the way one would judge a clip in an audio editor.</summary>
internal static class PcmMeasure
{
    public const double FullScale = short.MaxValue;

    public static int Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs((int)sample));
        }

        return peak;
    }

    public static double Rms(ReadOnlySpan<short> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += (double)sample * sample;
        }

        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Sign changes per second: a rough measure of how bright (high) a sound is.</summary>
    public static double ZeroCrossingRate(ReadOnlySpan<short> samples, int sampleRate)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                crossings++;
            }
        }

        return crossings * (double)sampleRate / samples.Length;
    }

    /// <summary>
    /// Counts separate bursts: stretches where the RMS of 20 ms windows (longer than the period of
    /// a low tone) climbs above <paramref name="fraction"/> of the loudest window after having dropped below it.
    /// </summary>
    public static int CountBursts(ReadOnlySpan<short> samples, int sampleRate, double fraction)
    {
        var window = sampleRate / 50;
        var levels = new List<double>();
        for (var start = 0; start + window <= samples.Length; start += window)
        {
            levels.Add(Rms(samples.Slice(start, window)));
        }

        var threshold = fraction * levels.Max();
        var bursts = 0;
        var above = false;
        foreach (var level in levels)
        {
            if (level >= threshold && !above)
            {
                bursts++;
            }

            above = level >= threshold;
        }

        return bursts;
    }

    /// <summary>
    /// Estimates the fundamental frequency by normalised autocorrelation: the shortest lag whose
    /// correlation comes within 10% of the best one (so an octave below is not mistaken for it),
    /// refined by a parabola through its neighbours.
    /// </summary>
    public static double Fundamental(ReadOnlySpan<short> samples, int sampleRate, double minHz, double maxHz)
    {
        var minLag = (int)(sampleRate / maxHz);
        var maxLag = (int)(sampleRate / minHz) + 1;
        var correlation = new double[maxLag + 2];
        for (var lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            correlation[lag] = Correlation(samples, lag);
        }

        var best = correlation[minLag..(maxLag + 1)].Max();
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            var c = correlation[lag];
            if (c >= 0.9 * best && c >= correlation[lag - 1] && c >= correlation[lag + 1])
            {
                var left = correlation[lag - 1];
                var right = correlation[lag + 1];
                var denominator = left - (2.0 * c) + right;
                var shift = denominator == 0.0 ? 0.0 : 0.5 * (left - right) / denominator;
                return sampleRate / (lag + shift);
            }
        }

        throw new InvalidOperationException("no periodicity found in the range");
    }

    private static double Correlation(ReadOnlySpan<short> samples, int lag)
    {
        double product = 0.0, energyA = 0.0, energyB = 0.0;
        for (var i = 0; i + lag < samples.Length; i++)
        {
            double a = samples[i], b = samples[i + lag];
            product += a * b;
            energyA += a * a;
            energyB += b * b;
        }

        return product / Math.Sqrt(energyA * energyB);
    }
}
