namespace Quorvel.Desktop.Audio;

/// <summary>
/// A two-pole state-variable filter (trapezoidal form) that stays stable while its cutoff moves,
/// which the sweeping noise clips rely on. Each step yields its low-, band- and high-pass outputs.
/// </summary>
internal sealed class StateVariableFilter(int sampleRate)
{
    private double _ic1;
    private double _ic2;

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    /// <summary>Filters one sample; <paramref name="q"/> above about 0.7 adds a resonant peak at the cutoff.</summary>
    public void Process(float input, double cutoffHz, double q)
    {
        var cutoff = Math.Clamp(cutoffHz, 10.0, sampleRate * 0.45);
        var g = Math.Tan(Math.PI * cutoff / sampleRate);
        var k = 1.0 / q;
        var a1 = 1.0 / (1.0 + (g * (g + k)));
        var a2 = g * a1;
        var a3 = g * a2;

        var v3 = input - _ic2;
        var v1 = (a1 * _ic1) + (a2 * v3);
        var v2 = _ic2 + (a2 * _ic1) + (a3 * v3);
        _ic1 = (2.0 * v1) - _ic1;
        _ic2 = (2.0 * v2) - _ic2;

        Low = (float)v2;
        Band = (float)v1;
        High = (float)(input - (k * v1) - v2);
    }
}
