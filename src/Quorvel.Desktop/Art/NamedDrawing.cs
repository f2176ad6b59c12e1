using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>A drawing known by name; it is given the size of its unit area.</summary>
internal sealed record NamedDrawing(string Name, Action<SKCanvas, SKSize> Draw);
