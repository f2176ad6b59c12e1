using System.Numerics;

namespace Quorvel.Engine.Resources;

/// <summary>Sprites that are only a path and a size; which paths exist is up to the caller.</summary>
public sealed class HeadlessSpriteSource(Func<string, Vector2?> sizeOf) : ISpriteSource
{
    private readonly Dictionary<string, Sprite?> _cache = new(StringComparer.Ordinal);

    /// <summary>Every path exists, with the given size.</summary>
    public HeadlessSpriteSource(Vector2 size)
        : this(_ => size)
    {
    }

    public Sprite? LoadSprite(string path)
    {
        if (!_cache.TryGetValue(path, out var sprite))
        {
            sprite = sizeOf(path) is { } size ? new Sprite(path, size.X, size.Y) : null;
            _cache[path] = sprite;
        }

        return sprite;
    }
}
