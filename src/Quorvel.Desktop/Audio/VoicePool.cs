namespace Quorvel.Desktop.Audio;

/// <summary>
/// The voices of one clip: its sound and the aliases sharing its samples. Each start takes a voice
/// that is not sounding, so a quick repeat never cuts the previous one off; only when every voice
/// is busy is the one started longest ago restarted.
/// </summary>
internal sealed class VoicePool
{
    private readonly int[] _voices;
    private readonly long[] _lastStart;
    private long _starts;

    public VoicePool(int sound, IReadOnlyList<int> aliases)
    {
        Sound = sound;
        Aliases = aliases;
        _voices = [sound, .. aliases];
        _lastStart = new long[_voices.Length];
    }

    public int Sound { get; }

    public IReadOnlyList<int> Aliases { get; }

    /// <summary>Picks the voice for the next start and counts it as started.</summary>
    public int Take(Func<int, bool> isPlaying)
    {
        var chosen = -1;
        var chosenIsFree = false;
        for (var i = 0; i < _voices.Length; i++)
        {
            var free = !isPlaying(_voices[i]);
            var better = chosen < 0
                || (free && !chosenIsFree)
                || (free == chosenIsFree && _lastStart[i] < _lastStart[chosen]);
            if (better)
            {
                chosen = i;
                chosenIsFree = free;
            }
        }

        _lastStart[chosen] = ++_starts;
        return _voices[chosen];
    }
}
