/*
 * Asks the art for a sprite's nominal size once per path and keeps the answer, so later loads
 * return the same Sprite instance.
 */
using Quorvel.Desktop.Art;
using Quorvel.Engine.Resources;

namespace Quorvel.Desktop.Rendering;

/// <summary>The engine's sprites backed by the generated art (and any PNG overrides).</summary>
public sealed class ArtSpriteSource(ArtLibrary art) : ISpriteSource
{
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);

    public Sprite? LoadSprite(string path)
    {
        if (!_sprites.TryGetValue(path, out var sprite))
        {
            sprite = art.TryGetNominalSize(path, out var width, out var height) ? new Sprite(path, width, height) : null;
            // A miss is stored as null too, so it is not looked up again.
            _sprites[path] = sprite;
        }

        return sprite;
    }
}
