using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// A PNG in the themes folder that replaces a generated picture: &lt;themes&gt;/&lt;path&gt;.png,
/// scaled to the requested size.
/// </summary>
internal static class ThemeOverride
{
    /// <summary>The scaled override, or null when there is none or it cannot be decoded.</summary>
    public static RasterImage? TryRender(string? themesFolder, string path, int pixelWidth, int pixelHeight)
    {
        if (themesFolder is null)
        {
            return null;
        }

        var file = Path.Combine(themesFolder, path.Replace('/', Path.DirectorySeparatorChar) + ".png");
        using var bitmap = TryDecode(file);
        if (bitmap is null)
        {
            return null;
        }

        using var image = SKImage.FromBitmap(bitmap);
        var shrinking = pixelWidth < bitmap.Width || pixelHeight < bitmap.Height;
        var sampling = shrinking
            ? new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
            : new SKSamplingOptions(SKCubicResampler.Mitchell);
        return Rasterizer.Draw(pixelWidth, pixelHeight, canvas =>
            canvas.DrawImage(image, new SKRect(0, 0, pixelWidth, pixelHeight), sampling));
    }

    private static SKBitmap? TryDecode(string file)
    {
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            return SKBitmap.Decode(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
