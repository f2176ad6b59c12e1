using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>One layer of a picture made of layers: a drawing and how it is rasterised (see <see cref="ArtEntry.Layers"/>).</summary>
internal sealed record ArtLayer(string Name, Action<SKCanvas, SKSize> Draw, ArtRaster Raster);
