namespace Quorvel.Engine.Audio;

/// <summary>Records what was played and when; the audio output of headless runs.</summary>
public sealed class RecordingAudioOutput(Func<double> clock) : IAudioOutput
{
    private readonly List<PlayedClip> _played = [];

    public IReadOnlyList<PlayedClip> Played => _played;

    public void Play(AudioClip clip, float volume) => _played.Add(new PlayedClip(clip.Name, clock(), volume));

    public void Clear() => _played.Clear();
}

public readonly record struct PlayedClip(string Name, double Time, float Volume);
