namespace Quorvel.Desktop.Audio;

/// <summary>
/// White noise from a xorshift32 generator. A fixed seed gives the same noise on every run,
/// so a clip sounds identical each time the game starts.
/// </summary>
internal sealed class NoiseGenerator(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, evenly spread over [0, 1].</summary>
    public double NextUnit()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x / (double)uint.MaxValue;
    }

    /// <summary>The next noise sample, evenly spread over [-1, 1].</summary>
    public float NextSample() => (float)((NextUnit() * 2.0) - 1.0);

    public double NextBetween(double min, double max) => min + ((max - min) * NextUnit());
}
