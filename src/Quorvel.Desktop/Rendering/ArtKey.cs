namespace Quorvel.Desktop.Rendering;

/// <summary>One picture at one size in surface pixels: what a texture is made for.</summary>
internal readonly record struct ArtKey(string Path, int Width, int Height)
{
    /// <summary>The largest side a picture is rasterised at.</summary>
    public const int MaxSide = 4096;

    /// <summary>The picture at a size in window units, drawn for the pixels of a surface of this density.</summary>
    public static ArtKey For(string path, int unitWidth, int unitHeight, PixelDensity density) =>
        new(path, Math.Clamp(density.Pixels(unitWidth), 1, MaxSide), Math.Clamp(density.Pixels(unitHeight), 1, MaxSide));
}
