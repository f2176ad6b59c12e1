using System.Collections.Concurrent;
using System.Globalization;
using Quorvel.Engine.Services;
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// PNGs in the themes folder that replace generated pictures: &lt;themes&gt;/&lt;path&gt;.png, scaled to the
/// requested size. A file that cannot be decoded, or that is larger than a picture of the game can use, is
/// refused with one warning and the generated picture is drawn instead: its size is read from the header
/// before anything is decoded.
/// </summary>
internal sealed class ThemeOverride(string? themesFolder, ILog log)
{
    public const long MaxFileBytes = 32L * 1024 * 1024;
    public const int MaxSide = 8192;
    public const long MaxPixels = 4096L * 4096;

    private readonly ConcurrentDictionary<string, bool> _warned = new(StringComparer.Ordinal);

    /// <summary>The scaled override, or null when there is none or it is refused.</summary>
    public RasterImage? TryRender(string path, int pixelWidth, int pixelHeight)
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

    private SKBitmap? TryDecode(string file)
    {
        try
        {
            var length = new FileInfo(file) is { Exists: true } info ? info.Length : -1;
            if (length < 0)
            {
                return null;
            }

            if (length > MaxFileBytes)
            {
                return Refuse(file, string.Create(CultureInfo.InvariantCulture, $"the file holds {length} bytes, more than the {MaxFileBytes} a theme picture may"));
            }

            using var codec = SKCodec.Create(file);
            if (codec is null)
            {
                return Refuse(file, "it is not a picture that can be decoded");
            }

            var (width, height) = (codec.Info.Width, codec.Info.Height);
            if (width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
            {
                return Refuse(file, string.Create(CultureInfo.InvariantCulture, $"it is {width} x {height} pixels, more than a theme picture may be ({MaxSide} a side, {MaxPixels} in all)"));
            }

            return SKBitmap.Decode(codec) ?? Refuse(file, "its pixels cannot be decoded");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Refuse(file, error.Message);
        }
    }

    private SKBitmap? Refuse(string file, string why)
    {
        if (_warned.TryAdd(file, true))
        {
            log.Warning($"Theme picture '{file}' is not used: {why}.");
        }

        return null;
    }
}
