namespace Quorvel.Desktop.Art;

/// <summary>
/// How a picture asked for at a pixel size is drawn: whole, or narrowed to its two ends and
/// <see cref="MiddleColumns"/> columns between them when its columns are alike between the ends (a panel whose
/// shading runs from top to bottom). A narrowed window the size of the screen takes a few columns of pixels
/// instead of the screen's width; the screen draws the ends as they are and stretches the middle.
/// </summary>
internal readonly record struct ArtSlicing(int PictureWidth, int RasterWidth, int EndPixels)
{
    /// <summary>The columns kept between the ends: the stretched middle is sampled from the inner two, away from the ends.</summary>
    public const int MiddleColumns = 4;

    public bool IsNarrowed => EndPixels > 0;

    /// <summary>A picture drawn whole at this width.</summary>
    public static ArtSlicing Whole(int pixelWidth) => new(pixelWidth, pixelWidth, 0);

    public static ArtSlicing For(ArtEntry entry, int pixelWidth, int pixelHeight)
    {
        if (!entry.Stretch || entry.Ends <= 0)
        {
            return Whole(pixelWidth);
        }

        var ends = (int)MathF.Ceiling(entry.Ends * Rasterizer.StretchScale(entry, pixelWidth, pixelHeight));
        var narrow = (2 * ends) + MiddleColumns;
        return narrow < pixelWidth ? new ArtSlicing(pixelWidth, narrow, ends) : Whole(pixelWidth);
    }
}
