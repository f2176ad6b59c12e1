using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

public sealed class DemoWindowTests : IDisposable
{
    // The demo's first card rests with its centre at canvas (400, 440): screen pixel (400, 360) in a 1280 x 800 window.
    private const int RestX = 400;
    private const int RestY = 360;
    private const int DropX = 900;
    private const int DropY = 560;

    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(90);
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvel-window-");

    public void Dispose() => _folder.Delete(recursive: true);

    [WindowFact]
    public void The_demo_table_is_drawn_and_a_dragged_card_follows_the_pointer_then_returns()
    {
        var holding = Shoot("holding", "wait 0.2\ndown 400 440\nmove 420 430\nmove 700 300\nmove 900 240\nwait 0.2\n");
        var released = Shoot("released", "wait 0.2\ndown 400 440\nmove 420 430\nmove 700 300\nmove 900 240\nwait 0.2\nup 900 240\nwait 0.2\n");

        Assert.True(Variety(released) > 20, "the window looks blank");
        Assert.True(CardFaceShare(released, RestX, RestY) > 0.5, "no card at its resting place");
        Assert.True(CardFaceShare(released, DropX, DropY) < 0.05, "a card was left where it was dropped");

        Assert.True(CardFaceShare(holding, DropX, DropY) > 0.5, "the held card is not under the pointer");
        Assert.True(CardFaceShare(holding, RestX, RestY) < 0.05, "the held card stayed at its resting place");
    }

    [WindowFact]
    public void A_bad_option_and_an_unreadable_replay_exit_with_code_two_and_one_line()
    {
        var badOption = AppProcess.Run(_timeout, "--no-such-option");
        var missingReplay = AppProcess.Run(_timeout, "--data-dir", _folder.FullName, "--replay", Path.Combine(_folder.FullName, "missing.txt"));
        File.WriteAllText(Path.Combine(_folder.FullName, "bad.txt"), "wait 1\nfly 3 4\n");
        var badReplay = AppProcess.Run(_timeout, "--data-dir", _folder.FullName, "--replay", Path.Combine(_folder.FullName, "bad.txt"));

        Assert.Equal((2, "Quorvel.App: unknown option '--no-such-option' (try --help)"), (badOption.ExitCode, badOption.Errors.Trim()));
        Assert.Equal(2, missingReplay.ExitCode);
        Assert.Single(missingReplay.Errors.Trim().Split('\n'));
        Assert.Contains("missing.txt", missingReplay.Errors);
        Assert.Equal(2, badReplay.ExitCode);
        Assert.Contains("replay line 2: unknown step 'fly'", badReplay.Errors);
    }

    private SKBitmap Shoot(string name, string replay)
    {
        var replayFile = Path.Combine(_folder.FullName, name + ".replay");
        var picture = Path.Combine(_folder.FullName, name + ".png");
        File.WriteAllText(replayFile, replay);

        var result = AppProcess.Run(_timeout, "--data-dir", _folder.FullName, "--scene", "Demo", "--replay", replayFile, "--screenshot", picture, "--frames", "5");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        var bitmap = SKBitmap.Decode(picture);
        Assert.NotNull(bitmap);
        Assert.Equal((1280, 800), (bitmap.Width, bitmap.Height));
        return bitmap;
    }

    /// <summary>The share of near-white (card face) pixels in a box a little smaller than a card, around a point.</summary>
    private static double CardFaceShare(SKBitmap bitmap, int centerX, int centerY)
    {
        var white = 0;
        var total = 0;
        for (var y = centerY - 55; y <= centerY + 55; y += 3)
        {
            for (var x = centerX - 35; x <= centerX + 35; x += 3)
            {
                var c = bitmap.GetPixel(x, y);
                white += c.Red > 225 && c.Green > 225 && c.Blue > 225 ? 1 : 0;
                total++;
            }
        }

        return white / (double)total;
    }

    /// <summary>How many distinct coarse colours a grid of samples holds.</summary>
    private static int Variety(SKBitmap bitmap)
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
