using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>Draws into an off-screen pixel surface and reads it back as straight RGBA.</summary>
internal static class Rasterizer
{
    /// <summary>
    /// Draws the picture into the raster of a shape it may take (see <see cref="RasterShape"/>): a
    /// reduced picture is the picture drawn smaller; a narrowed one and a tile are drawn at the scale of the
    /// whole, so they hold the pixels the whole picture has there.
    /// </summary>
    public static RasterImage Render(ArtEntry entry, RasterShape shape)
    {
        var (pixelWidth, pixelHeight) = (shape.PictureWidth, shape.PictureHeight);
        var (rasterWidth, rasterHeight) = (shape.RasterWidth, shape.RasterHeight);
        var image = Draw(rasterWidth, rasterHeight, canvas =>
        {
            if (entry.Stretch)
            {
                var scale = shape.IsNarrowed || shape.Tiled
                    ? StretchScale(entry, pixelWidth, pixelHeight)
                    : StretchScale(entry, rasterWidth, rasterHeight);
                canvas.Scale(scale);
                entry.Draw(canvas, new SKSize(rasterWidth / scale, rasterHeight / scale));
            }
            else
            {
                canvas.Scale(rasterWidth / entry.Width, rasterHeight / entry.Height);
                entry.Draw(canvas, new SKSize(entry.Width, entry.Height));
            }
        });
        image.Shape = shape;
        return image;
    }

    /// <summary>Pixels to a canvas unit of a stretchable picture: its nominal size fitted into the pixel size.</summary>
    public static float StretchScale(ArtEntry entry, int pixelWidth, int pixelHeight) =>
        Math.Min(pixelWidth / entry.Width, pixelHeight / entry.Height);

    /// <summary>Draws one pixel, so the drawing library is loaded and ready before the first real picture.</summary>
    public static void WarmUp() => Draw(1, 1, canvas => canvas.DrawColor(SKColors.White));

    public static RasterImage Draw(int pixelWidth, int pixelHeight, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"Cannot create a {pixelWidth}x{pixelHeight} drawing surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);

        var straight = info.WithAlphaType(SKAlphaType.Unpremul);
        var image = new RasterImage(pixelWidth, pixelHeight);
        if (!surface.ReadPixels(straight, image.Address, straight.RowBytes, 0, 0))
        {
            image.Dispose();
            throw new InvalidOperationException("Cannot read back the drawn pixels.");
        }

        return image;
    }
}
