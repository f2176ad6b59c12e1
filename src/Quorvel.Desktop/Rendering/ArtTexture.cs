using System.Numerics;
using Quorvel.Desktop.Art;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// A picture on the GPU: one texture, or one for each layer of a picture made of layers, each drawn over the one
/// before. A quad draws each layer onto the picture's rectangle as its shape says (see <see cref="RasterShape"/>):
/// a whole or reduced raster stretched, a narrowed one with its ends kept and its middle stretched, a tile repeated.
/// A whole picture may be one place of a texture it shares with others (see <see cref="TextureSheets"/>); letting
/// it go then frees its place instead of the texture.
/// </summary>
internal sealed class ArtTexture(IReadOnlyList<ArtTexture.Layer> layers, Action? release = null)
{
    private bool _unloaded;

    public IReadOnlyList<Layer> Layers { get; } = layers;

    /// <summary>The texture of a picture in one whole layer, as a mesh samples it (through <see cref="TexturePoint"/>).</summary>
    public Texture2D Bottom => Layers[0].Texture;

    /// <summary>The texture, drawn whole.</summary>
    public static ArtTexture Whole(Texture2D texture) => new([Layer.Of(texture, RasterShape.Whole(texture.Width, texture.Height))]);

    /// <summary>Where a point of the picture (0 to 1 across and down) lies in <see cref="Bottom"/>.</summary>
    public Vector2 TexturePoint(Vector2 point)
    {
        var (texture, _, source) = Layers[0];
        return new Vector2((source.X + (point.X * source.Width)) / texture.Width, (source.Y + (point.Y * source.Height)) / texture.Height);
    }

    public void Unload()
    {
        if (_unloaded)
        {
            return;
        }

        _unloaded = true;
        if (release is not null)
        {
            release();
            return;
        }

        foreach (var layer in Layers)
        {
            Raylib.UnloadTexture(layer.Texture);
        }
    }

    /// <param name="Source">The texels of the layer: the whole texture, or the picture's place in a sheet.</param>
    public readonly record struct Layer(Texture2D Texture, RasterShape Shape, Rectangle Source)
    {
        /// <summary>A layer that is its whole texture.</summary>
        public static Layer Of(Texture2D texture, RasterShape shape) => new(texture, shape, new Rectangle(0, 0, texture.Width, texture.Height));
    }
}
