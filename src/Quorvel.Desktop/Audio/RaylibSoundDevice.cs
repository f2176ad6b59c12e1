using Raylib_cs;

namespace Quorvel.Desktop.Audio;

/// <summary>The sound device as raylib provides it; hands out integer handles for raylib sounds.</summary>
internal sealed class RaylibSoundDevice : ISoundDevice
{
    private readonly Dictionary<int, Sound> _sounds = [];
    private int _nextHandle = 1;

    /// <summary>Opens the device; raylib's and the sound system's own messages are held back while it probes.</summary>
    public bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            return NativeNoise.Silenced(() =>
            {
                Raylib.InitAudioDevice();
                return Raylib.IsAudioDeviceReady();
            });
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    public void Close() => Raylib.CloseAudioDevice();

    public unsafe int LoadSound(short[] samples, int sampleRate)
    {
        if (samples.Length == 0)
        {
            throw new SoundDeviceException("a sound needs at least one sample");
        }

        Sound sound;
        fixed (short* data = samples)
        {
            // raylib copies the frames into a buffer of its own, so the samples only need to stay
            // pinned for this call. The wave still points at managed memory: it must never be unloaded.
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        return Register(sound, "sound");
    }

    public int LoadAlias(int sound) => Register(Raylib.LoadSoundAlias(_sounds[sound]), "sound alias");

    public void UnloadAlias(int alias)
    {
        Raylib.UnloadSoundAlias(_sounds[alias]);
        _sounds.Remove(alias);
    }

    public void UnloadSound(int sound)
    {
        Raylib.UnloadSound(_sounds[sound]);
        _sounds.Remove(sound);
    }

    public bool IsPlaying(int voice) => Raylib.IsSoundPlaying(_sounds[voice]);

    public void Play(int voice, float volume)
    {
        var sound = _sounds[voice];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    private int Register(Sound sound, string what)
    {
        if (!Raylib.IsSoundValid(sound))
        {
            throw new SoundDeviceException($"raylib could not create the {what}");
        }

        var handle = _nextHandle++;
        _sounds[handle] = sound;
        return handle;
    }
}
