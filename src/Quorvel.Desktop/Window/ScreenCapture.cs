using Raylib_cs;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Saves what the window shows as a PNG file: the pixels of the frame being drawn, read back from the screen a
/// band at a time (see <see cref="ScreenPixels"/>), written for speed (see <see cref="PngWriter"/>).
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Writes the frame being drawn to <paramref name="path"/>; false when the file cannot be written.</summary>
    public static bool Save(string path)
    {
        // raylib batches draws until the end of the frame; flush them so the capture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var scale = Raylib.GetWindowScaleDPI();
        var width = (int)(Raylib.GetScreenWidth() * scale.X);
        var height = (int)(Raylib.GetScreenHeight() * scale.Y);
        using var screen = new ScreenPixels(width, height);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = File.Create(path);
            PngWriter.Write(file, width, height, screen.Read);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
