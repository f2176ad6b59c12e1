namespace Quorvel.Desktop.Art;

/// <summary>
/// The raster a picture asked for at a pixel size is drawn into, and how the screen makes the picture of it: the
/// whole picture, or (see <see cref="ArtRaster"/>) its two ends and <see cref="MiddleColumns"/> columns between
/// them, a reduced copy to scale up, or one tile to repeat.
/// </summary>
internal readonly record struct RasterShape(int PictureWidth, int PictureHeight, int RasterWidth, int RasterHeight, int EndPixels = 0, bool Tiled = false)
{
    /// <summary>The columns kept between a narrowed picture's ends: the stretched middle is sampled from the inner two.</summary>
    public const int MiddleColumns = 4;

    public bool IsNarrowed => EndPixels > 0;

    /// <summary>A picture drawn whole at its size.</summary>
    public static RasterShape Whole(int pixelWidth, int pixelHeight) => new(pixelWidth, pixelHeight, pixelWidth, pixelHeight);

    public static RasterShape For(ArtEntry entry, int pixelWidth, int pixelHeight)
    {
        switch (entry.Raster)
        {
            case ArtRaster.Narrowed(var ends) when entry.Stretch:
                var endPixels = (int)MathF.Ceiling(ends * Rasterizer.StretchScale(entry, pixelWidth, pixelHeight));
                var narrow = (2 * endPixels) + MiddleColumns;
                return narrow < pixelWidth
                    ? new RasterShape(pixelWidth, pixelHeight, narrow, pixelHeight, EndPixels: endPixels)
                    : Whole(pixelWidth, pixelHeight);
            case ArtRaster.Reduced(var factor):
                return new RasterShape(pixelWidth, pixelHeight, Reduce(pixelWidth, factor), Reduce(pixelHeight, factor));
            case ArtRaster.Tiled(var tile):
                return new RasterShape(pixelWidth, pixelHeight, tile, tile, Tiled: true);
            default:
                return Whole(pixelWidth, pixelHeight);
        }
    }

    private static int Reduce(int pixels, int factor) => Math.Max(1, (pixels + factor - 1) / factor);
}
