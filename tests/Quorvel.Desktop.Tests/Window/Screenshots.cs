using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// Runs the game with a replay into a screenshot, in a temporary data folder of its own, and reads the picture.
/// Screen pixels: origin at the window's top-left corner, y down.
/// </summary>
internal sealed class Screenshots : IDisposable
{
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(90);

    public DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("quorvel-window-");

    public void Dispose() => Folder.Delete(recursive: true);

    public SKBitmap Shoot(string name, string replay, params string[] arguments)
    {
        var replayFile = Path.Combine(Folder.FullName, name + ".replay");
        var picture = Path.Combine(Folder.FullName, name + ".png");
        File.WriteAllText(replayFile, replay);

        string[] all = ["--data-dir", Folder.FullName, .. arguments, "--replay", replayFile, "--screenshot", picture, "--frames", "5"];
        var result = AppProcess.Run(_timeout, all);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        var bitmap = SKBitmap.Decode(picture);
        Assert.NotNull(bitmap);
        Assert.Equal((1280, 800), (bitmap.Width, bitmap.Height));
        return bitmap;
    }

    /// <summary>The share of near-white (card face) pixels in a box a little smaller than a card, around a point.</summary>
    public static double CardFaceShare(SKBitmap bitmap, int centerX, int centerY) =>
        Share(bitmap, centerX - 35, centerY - 50, centerX + 35, centerY + 50, c => c.Red > 225 && c.Green > 225 && c.Blue > 225);

    /// <summary>The share of pixels in a box that pass a test, sampled every third pixel.</summary>
    public static double Share(SKBitmap bitmap, int left, int top, int right, int bottom, Func<SKColor, bool> test)
    {
        var hits = 0;
        var total = 0;
        for (var y = top; y <= bottom; y += 3)
        {
            for (var x = left; x <= right; x += 3)
            {
                hits += test(bitmap.GetPixel(x, y)) ? 1 : 0;
                total++;
            }
        }

        return hits / (double)total;
    }

    /// <summary>How many distinct coarse colours a grid of samples holds.</summary>
    public static int Variety(SKBitmap bitmap)
    {
        var colours = new HashSet<int>();
        for (var y = 5; y < bitmap.Height; y += 20)
        {
            for (var x = 5; x < bitmap.Width; x += 20)
            {
                var c = bitmap.GetPixel(x, y);
                colours.Add((c.Red / 16 * 256) + (c.Green / 16 * 16) + (c.Blue / 16));
            }
        }

        return colours.Count;
    }
}
