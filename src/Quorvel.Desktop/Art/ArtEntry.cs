using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// One picture of the catalogue: its nominal size in canvas units and how to draw it.
/// A stretchable picture keeps its proportions of detail (round corners stay round) when asked for
/// another aspect ratio: it is drawn into a unit area of that ratio instead of being squashed.
/// </summary>
/// <param name="Ends">
/// For a stretchable picture whose columns are all alike between its two ends, each end's width in canvas units:
/// it is drawn only as wide as its ends and a few middle columns, and the screen stretches the middle (see
/// <see cref="ArtSlicing"/>). Zero: the picture is drawn whole.
/// </param>
internal sealed record ArtEntry(float Width, float Height, bool Stretch, Action<SKCanvas, SKSize> Draw, float Ends = 0);
