using Quorvel.Controller;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// Runs the game with a replay into a screenshot, in a temporary data folder of its own, and reads the picture.
/// Screen pixels: origin at the window's top-left corner, y down.
/// </summary>
internal sealed class Screenshots : IDisposable
{
    /// <summary>A replay that waits until the cards of a new deal have flown from the stock to their places.</summary>
    public const string AfterDeal = "wait 1.3\n";

    /// <summary>After a winning move: a click on the table that ends the win's show, then time for the win window to open.</summary>
    public const string EndWinShow = "wait 0.3\ndown 640 400\nup 640 400\nwait 1\n";

    /// <summary>Moves the pointer onto the empty felt, so no card under it is drawn raised.</summary>
    public const string PointerAway = "move 640 30\nwait 0.2\n";

    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(90);

    public DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("quorvel-window-");

    /// <summary>Whether the runs meet a player for the first time, who is shown the first-play tutorial.</summary>
    public bool FirstStart { get; init; }

    /// <summary>A command the game is started through, such as one that hides the system's fonts.</summary>
    public IReadOnlyList<string> Wrapper { get; init; } = [];

    /// <summary>Changes to the game's environment, such as the display it opens on.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; init; } = new Dictionary<string, string?>();

    /// <summary>The size of the pictures in pixels: the window's, at one pixel per unit unless the screen is denser.</summary>
    public (int Width, int Height) PictureSize { get; init; } = (1280, 800);

    public void Dispose() => Folder.Delete(recursive: true);

    /// <summary>Marks the first-play tutorial as closed in the data folder's preferences.</summary>
    public static void ReturningPlayer(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        using var preferences = new SqlitePreferences(Path.Combine(dataDir, "prefs.db"), new MemoryLog());
        if (!preferences.HasKey(TutorialManager.FIRST_PLAY))
        {
            preferences.SetInt(TutorialManager.FIRST_PLAY, 1);
        }
    }

    /// <summary>
    /// Unless the folder has settings of its own, the advertisements are offline, so that no banner, interstitial
    /// or video lies over what a test looks at; the tests of the advertisements write their own settings.
    /// </summary>
    public static void WithoutAdvertisements(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var settings = Path.Combine(dataDir, "settings.toml");
        if (!File.Exists(settings))
        {
            File.WriteAllText(settings, "[advertising]\noffline = true\n");
        }
    }

    /// <summary>Shoots in a data folder of its own, so that no game stored by an earlier run is offered.</summary>
    public SKBitmap Shoot(string name, string replay, params string[] arguments) =>
        ShootIn(Path.Combine(Folder.FullName, name), name, replay, arguments);

    /// <summary>Shoots with the given data folder, which keeps what earlier runs stored in it.</summary>
    public SKBitmap ShootIn(string dataDir, string name, string replay, params string[] arguments)
    {
        var picture = Path.Combine(Folder.FullName, name + ".png");
        Play(dataDir, replay, [.. arguments, "--screenshot", picture, "--frames", "5"]);

        var bitmap = SKBitmap.Decode(picture);
        Assert.NotNull(bitmap);
        Assert.Equal(PictureSize, (bitmap.Width, bitmap.Height));
        return bitmap;
    }

    /// <summary>
    /// Runs the game with a replay and checks that it ended well. The player is a returning one who has
    /// closed the first-play tutorial, unless <see cref="FirstStart"/> says otherwise, and sees no advertisements.
    /// </summary>
    public void Play(string dataDir, string replay, params string[] arguments)
    {
        if (!FirstStart)
        {
            ReturningPlayer(dataDir);
        }

        WithoutAdvertisements(dataDir);

        var replayFile = Path.Combine(Folder.FullName, $"{Guid.NewGuid():N}.replay");
        File.WriteAllText(replayFile, replay);

        var result = AppProcess.Run(_timeout, Environment, Wrapper, ["--data-dir", dataDir, .. arguments, "--replay", replayFile]);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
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

    /// <summary>Whether two colours are within 40 of each other in every channel.</summary>
    public static bool IsNear(SKColor actual, SKColor expected) =>
        Math.Abs(actual.Red - expected.Red) < 40 && Math.Abs(actual.Green - expected.Green) < 40 && Math.Abs(actual.Blue - expected.Blue) < 40;

    /// <summary>The share of sampled pixels below the top bar whose colour differs clearly between two screenshots.</summary>
    public static double ShareDiffering(SKBitmap first, SKBitmap second) => ShareDiffering(first, second, first.Height);

    /// <summary>The share of samples that differ between two pictures, from below the top bar down to <paramref name="bottom"/>.</summary>
    public static double ShareDiffering(SKBitmap first, SKBitmap second, int bottom)
    {
        var differing = 0;
        var total = 0;
        for (var y = 70; y < bottom; y += 2)
        {
            for (var x = 0; x < first.Width; x += 2)
            {
                differing += IsNear(first.GetPixel(x, y), second.GetPixel(x, y)) ? 0 : 1;
                total++;
            }
        }

        return differing / (double)total;
    }
}
