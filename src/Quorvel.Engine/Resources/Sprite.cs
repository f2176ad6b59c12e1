namespace Quorvel.Engine.Resources;

/// <summary>
/// A picture known by its resource path. Its size is in canvas units; the backend decides how many
/// pixels it draws it with.
/// </summary>
public sealed class Sprite(string path, float width, float height)
{
    public string Path { get; } = path;

    /// <summary>The last segment of the path, e.g. "heart12".</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    public float Width { get; } = width;

    public float Height { get; } = height;

    public override string ToString() => Path;
}
