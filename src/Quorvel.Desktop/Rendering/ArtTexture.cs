using Quorvel.Desktop.Art;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// A picture on the GPU: one texture, or one for each layer of a picture made of layers, each drawn over the one
/// before. A quad draws each layer onto the picture's rectangle as its shape says (see <see cref="RasterShape"/>):
/// a whole or reduced raster stretched, a narrowed one with its ends kept and its middle stretched, a tile repeated.
/// </summary>
internal sealed class ArtTexture(IReadOnlyList<ArtTexture.Layer> layers)
{
    public IReadOnlyList<Layer> Layers { get; } = layers;

    /// <summary>The texture of a picture in one whole layer, as a mesh samples it.</summary>
    public Texture2D Bottom => Layers[0].Texture;

    /// <summary>The texture, drawn whole.</summary>
    public static ArtTexture Whole(Texture2D texture) => new([new Layer(texture, RasterShape.Whole(texture.Width, texture.Height))]);

    public void Unload()
    {
        foreach (var layer in Layers)
        {
            Raylib.UnloadTexture(layer.Texture);
        }
    }

    public readonly record struct Layer(Texture2D Texture, RasterShape Shape);
}
