using Quorvel.Engine.Audio;
using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Audio;

/// <summary>
/// Plays the synthesised clips on the computer's sound device through raylib. Without a device
/// (a machine with no sound card, a CI runner) the game runs silent after one warning. Native
/// failures are logged and never reach the game.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>How many starts of one clip can sound at the same time.</summary>
    public const int VoicesPerClip = 4;

    private readonly ILog _log;
    private readonly ISoundDevice _device;
    private readonly Dictionary<string, VoicePool> _pools = new(StringComparer.Ordinal);
    private bool _open;
    private Task<IReadOnlyList<SynthesizedClip>>? _made;

    public RaylibAudioOutput(ILog log)
        : this(log, new RaylibSoundDevice())
    {
    }

    internal RaylibAudioOutput(ILog log, ISoundDevice device)
    {
        _log = log;
        _device = device;
        _open = TryOpen();
    }

    /// <summary>True while clips reach a sound device; false when the game runs silent.</summary>
    public bool IsAudible => _open;

    /// <summary>
    /// Names every clip in a new library, and with a device also loads its samples; without one the
    /// game can still look the clips up and play them, silently.
    /// </summary>
    public ClipLibrary LoadClips(IEnumerable<SynthesizedClip> clips)
    {
        var library = new ClipLibrary();
        foreach (var clip in clips)
        {
            library.Add(new AudioClip(clip.Name));
            LoadVoices(clip);
        }

        return library;
    }

    /// <summary>
    /// Names the clips at once while their samples are still being made: the samples are loaded when a clip is
    /// first played, after waiting for them if they are not made yet, so making them keeps off the way to the first frame.
    /// </summary>
    public ClipLibrary LoadClips(IEnumerable<string> names, Task<IReadOnlyList<SynthesizedClip>> made)
    {
        var library = new ClipLibrary();
        foreach (var name in names)
        {
            library.Add(new AudioClip(name));
        }

        _made = made;
        return library;
    }

    public void Play(AudioClip clip, float volume)
    {
        if (_made is { } made)
        {
            _made = null;
            foreach (var samples in made.GetAwaiter().GetResult())
            {
                LoadVoices(samples);
            }
        }

        if (!_open || !_pools.TryGetValue(clip.Name, out var pool))
        {
            return;
        }

        try
        {
            _device.Play(pool.Take(_device.IsPlaying), Math.Clamp(volume, 0f, 1f));
        }
        catch (Exception e)
        {
            // A device that fails once tends to keep failing; going quiet spares the log a line per card.
            _log.Error($"Playing \"{clip.Name}\" failed, the game continues without sound: {e.Message}");
            Release();
        }
    }

    public void Dispose() => Release();

    private bool TryOpen()
    {
        try
        {
            if (_device.Open())
            {
                return true;
            }

            _log.Warning("No audio device: the game runs without sound.");
        }
        catch (Exception e)
        {
            _log.Warning($"No audio device ({e.Message}): the game runs without sound.");
        }

        return false;
    }

    private void LoadVoices(SynthesizedClip clip)
    {
        if (!_open || _pools.ContainsKey(clip.Name))
        {
            return;
        }

        int sound;
        try
        {
            sound = _device.LoadSound(clip.Samples, clip.SampleRate);
        }
        catch (Exception e)
        {
            _log.Error($"Sound \"{clip.Name}\" could not be loaded and stays silent: {e.Message}");
            return;
        }

        var aliases = new List<int>();
        try
        {
            while (aliases.Count < VoicesPerClip - 1)
            {
                aliases.Add(_device.LoadAlias(sound));
            }
        }
        catch (Exception e)
        {
            _log.Error($"Sound \"{clip.Name}\" got {aliases.Count + 1} of {VoicesPerClip} voices: {e.Message}");
        }

        _pools[clip.Name] = new VoicePool(sound, aliases);
    }

    /// <summary>Unloads every sound, aliases before the sound they share, then closes the device.</summary>
    private void Release()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        foreach (var (name, pool) in _pools)
        {
            foreach (var alias in pool.Aliases)
            {
                Attempt(() => _device.UnloadAlias(alias), $"Unloading a voice of \"{name}\"");
            }

            Attempt(() => _device.UnloadSound(pool.Sound), $"Unloading \"{name}\"");
        }

        _pools.Clear();
        Attempt(_device.Close, "Closing the audio device");
    }

    private void Attempt(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _log.Error($"{what} failed: {e.Message}");
        }
    }
}
