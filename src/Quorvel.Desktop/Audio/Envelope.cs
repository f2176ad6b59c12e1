namespace Quorvel.Desktop.Audio;

/// <summary>Amplitude shapes that rise and fall smoothly so no clip starts or stops with a click.</summary>
internal static class Envelope
{
    /// <summary>
    /// A struck sound: a smooth rise over <paramref name="attack"/> seconds, then an exponential
    /// fall with time constant <paramref name="decay"/>. Zero before the strike.
    /// </summary>
    public static double Strike(double time, double attack, double decay)
    {
        if (time <= 0.0)
        {
            return 0.0;
        }

        if (time < attack)
        {
            var rise = Math.Sin(0.5 * Math.PI * time / attack);
            return rise * rise;
        }

        return Math.Exp(-(time - attack) / decay);
    }

    /// <summary>A swell that rises from and falls back to silence over <paramref name="length"/> seconds.</summary>
    public static double Swell(double time, double length)
    {
        if (time <= 0.0 || time >= length)
        {
            return 0.0;
        }

        var s = Math.Sin(Math.PI * time / length);
        return s * s;
    }
}
