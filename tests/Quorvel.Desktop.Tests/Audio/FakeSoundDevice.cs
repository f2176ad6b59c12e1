/*
 * Stands in for a real sound device by handing out numbered handles and keeping track of which are
 * loaded. Sounds and aliases share one counter and one set of loaded handles, so a voice can be
 * either. Unloading and playing assert that the handle is valid, so a wrong order of calls fails
 * the test that made it.
 */
using Quorvel.Desktop.Audio;

namespace Quorvel.Desktop.Tests.Audio;

/// <summary>A sound device in memory: records every call and fails where a test tells it to.</summary>
internal sealed class FakeSoundDevice : ISoundDevice
{
    /// <summary>
    /// Maps each loaded alias to the sound it was made from.
    /// </summary>
    private readonly Dictionary<int, int> _aliasOf = [];
    private readonly HashSet<int> _loaded = [];
    private int _nextHandle = 100;

    public bool Ready { get; init; } = true;

    public Exception? OpenFailure { get; init; }

    /// <summary>Makes loading fail for sample arrays this returns true for.</summary>
    public Func<short[], bool> FailLoad { get; init; } = _ => false;

    /// <summary>
    /// Counts the aliases loaded per sound: with 2, the third for the same sound throws until one
    /// is unloaded.
    /// </summary>
    public int AliasesBeforeFailure { get; init; } = int.MaxValue;

    /// <summary>
    /// Can be set after creation, so a device can stop working in the middle of a test.
    /// </summary>
    public bool FailPlay { get; set; }

    /// <summary>
    /// Play adds voices and nothing here removes them, so a test ends a sound by removing its
    /// handle.
    /// </summary>
    public HashSet<int> Playing { get; } = [];

    public List<(int Voice, float Volume)> Plays { get; } = [];

    /// <summary>Every call after opening, in order, e.g. "unload-alias 101" or "close".</summary>
    public List<string> Calls { get; } = [];

    public IReadOnlyCollection<int> Loaded => _loaded;

    public int AliasCount => _aliasOf.Count;

    /// <summary>
    /// A set OpenFailure is thrown whatever Ready says.
    /// </summary>
    public bool Open() => OpenFailure is null ? Ready : throw OpenFailure;

    public void Close() => Calls.Add("close");

    public int LoadSound(short[] samples, int sampleRate)
    {
        if (FailLoad(samples))
        {
            throw new InvalidOperationException("the device refused the sound");
        }

        var handle = _nextHandle++;
        _loaded.Add(handle);
        return handle;
    }

    public int LoadAlias(int sound)
    {
        if (_aliasOf.Count(pair => pair.Value == sound) >= AliasesBeforeFailure)
        {
            throw new InvalidOperationException("out of voices");
        }

        var handle = _nextHandle++;
        _loaded.Add(handle);
        _aliasOf[handle] = sound;
        return handle;
    }

    public void UnloadAlias(int alias)
    {
        // Recorded before the checks, so Calls also holds a call that then fails.
        Calls.Add($"unload-alias {alias}");
        Assert.True(_aliasOf.Remove(alias), $"{alias} is not a loaded alias");
        _loaded.Remove(alias);
    }

    public void UnloadSound(int sound)
    {
        Calls.Add($"unload-sound {sound}");
        // Aliases have to be unloaded before the sound they were made from.
        Assert.DoesNotContain(sound, _aliasOf.Values);
        Assert.True(_loaded.Remove(sound), $"{sound} is not loaded");
    }

    public bool IsPlaying(int voice) => Playing.Contains(voice);

    public void Play(int voice, float volume)
    {
        // Thrown before anything is recorded, so a failed play appears in neither Plays nor
        // Playing.
        if (FailPlay)
        {
            throw new InvalidOperationException("the device stopped");
        }

        Assert.Contains(voice, _loaded);
        Plays.Add((voice, volume));
        Playing.Add(voice);
    }
}
