namespace Quorvel.Engine.Audio;

/// <summary>A dictionary of clips by name that a backend fills at start-up.</summary>
public sealed class ClipLibrary : IClipLibrary
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public IEnumerable<AudioClip> Clips => _clips.Values;

    public void Add(AudioClip clip) => _clips[clip.Name] = clip;

    public AudioClip? Find(string name) => _clips.GetValueOrDefault(name);
}
