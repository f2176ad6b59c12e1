using Raylib_cs;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Saves what the window shows as a PNG file: the pixels of the frame being drawn, read back from the screen,
/// written for speed (see <see cref="PngWriter"/>).
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Writes the frame being drawn to <paramref name="path"/>; false when the file cannot be written.</summary>
    public static unsafe bool Save(string path)
    {
        // raylib batches draws until the end of the frame; flush them so the capture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = File.Create(path);
            PngWriter.Write(file, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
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
