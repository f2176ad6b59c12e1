using Raylib_cs;
using SkiaSharp;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Saves what the window shows as a PNG file: the pixels of the frame being drawn, read back from the screen,
/// written with a quick compression level (a screenshot is read by tools and people, not shipped).
/// </summary>
internal static class ScreenCapture
{
    private const int CompressionLevel = 1;

    /// <summary>Writes the frame being drawn to <paramref name="path"/>; false when the file cannot be written.</summary>
    public static unsafe bool Save(string path)
    {
        // raylib batches draws until the end of the frame; flush them so the capture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var pixels = new SKPixmap(info, (nint)image.Data, info.RowBytes);
            using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, CompressionLevel));
            if (png is null)
            {
                return false;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = File.Create(path);
            png.SaveTo(file);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
