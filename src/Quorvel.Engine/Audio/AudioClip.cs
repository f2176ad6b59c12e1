namespace Quorvel.Engine.Audio;

/// <summary>A short sound known by name; the backend owns its samples.</summary>
public sealed class AudioClip(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
