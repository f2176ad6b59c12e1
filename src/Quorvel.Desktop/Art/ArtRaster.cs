namespace Quorvel.Desktop.Art;

/// <summary>
/// How a picture is rasterised for the pixel size it is asked for, when not whole: the screen draws the raster back
/// to that size (see <see cref="RasterShape"/>).
/// </summary>
internal abstract record ArtRaster
{
    /// <summary>
    /// A stretchable picture whose columns are all alike between its two ends, each this many canvas units wide:
    /// drawn only as wide as its ends and a few middle columns, and the screen stretches the middle.
    /// </summary>
    public sealed record Narrowed(float Ends) : ArtRaster;

    /// <summary>A smooth picture drawn at a fraction of its size, which the screen scales up without a visible step.</summary>
    public sealed record Reduced(int Factor) : ArtRaster;

    /// <summary>A picture that repeats every square tile of this many pixels: one tile is drawn and the screen repeats it.</summary>
    public sealed record Tiled(int Pixels) : ArtRaster;
}
