using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// One picture of the catalogue: its nominal size in canvas units and how to draw it.
/// A stretchable picture keeps its proportions of detail (round corners stay round) when asked for
/// another aspect ratio: it is drawn into a unit area of that ratio instead of being squashed.
/// </summary>
internal sealed record ArtEntry(float Width, float Height, bool Stretch, Action<SKCanvas, SKSize> Draw);
