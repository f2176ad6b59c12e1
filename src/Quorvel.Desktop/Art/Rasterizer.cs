using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>Draws into an off-screen pixel surface and reads it back as straight RGBA.</summary>
internal static class Rasterizer
{
    public static RasterImage Render(ArtEntry entry, int pixelWidth, int pixelHeight) =>
        Draw(pixelWidth, pixelHeight, canvas =>
        {
            if (entry.Stretch)
            {
                var scale = Math.Min(pixelWidth / entry.Width, pixelHeight / entry.Height);
                canvas.Scale(scale);
                entry.Draw(canvas, new SKSize(pixelWidth / scale, pixelHeight / scale));
            }
            else
            {
                canvas.Scale(pixelWidth / entry.Width, pixelHeight / entry.Height);
                entry.Draw(canvas, new SKSize(entry.Width, entry.Height));
            }
        });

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
