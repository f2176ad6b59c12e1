using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// One picture of the catalogue: its nominal size in canvas units and how to draw it.
/// A stretchable picture keeps its proportions of detail (round corners stay round) when asked for
/// another aspect ratio: it is drawn into a unit area of that ratio instead of being squashed.
/// </summary>
/// <param name="Raster">How it is rasterised when not whole: see <see cref="ArtRaster"/>.</param>
/// <param name="Layers">
/// The catalogue paths of the pictures that make this one when drawn one over the other, bottom first, each
/// rasterised as it draws best (a smooth light reduced, a grain as one tile); <see cref="Draw"/> still draws the
/// picture whole, for a picture made of it and to check the layers against.
/// </param>
/// <param name="Sheet">
/// A picture a frame draws many of at one size (a card's face, back or pile): on the GPU it shares a texture with
/// others of its size, so drawing them one after the other needs no change of texture.
/// </param>
internal sealed record ArtEntry(
    float Width, float Height, bool Stretch, Action<SKCanvas, SKSize> Draw, ArtRaster? Raster = null, IReadOnlyList<string>? Layers = null, bool Sheet = false);
