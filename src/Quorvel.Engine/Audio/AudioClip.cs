namespace Quorvel.Engine.Audio;

/// <summary>A short sound known by name; the backend owns its samples.</summary>
public sealed class AudioClip(string name, float lengthSeconds)
{
    public string Name { get; } = name;

    public float LengthSeconds { get; } = lengthSeconds;

    public override string ToString() => Name;
}
