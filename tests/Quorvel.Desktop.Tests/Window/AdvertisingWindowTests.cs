/*
 * Runs the real game with a settings file written for the test and judges the result by the
 * colours in its screenshots. ShootWithSettings makes a data folder for each run, and the tests
 * then measure what share of an area differs between two pictures or has a given colour.
 * Coordinates are window pixels, so a change of layout means changing the areas and the click
 * point too.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>The house banner and the rate dialog in the real window, as settings.toml asks for them.</summary>
public sealed class AdvertisingWindowTests : IDisposable
{
    private readonly Screenshots _shots = new();

    public void Dispose() => _shots.Dispose();

    [WindowFact]
    public void The_banner_shows_at_the_foot_of_the_picker_and_not_when_the_advertisements_are_offline()
    {
        var online = ShootWithSettings("online", "[advertising]\noffline = false\n", "wait 1\n");
        var offline = ShootWithSettings("offline", "[advertising]\noffline = true\n", "wait 1\n");

        // The strip's middle: its title and line of text over the dark panel.
        Assert.True(ShareDiffering(online, offline, 330, 740, 950, 796) > 0.3, "no banner at the foot of the window");
        // The middle serves as a control: the runs must match there, or the difference below could
        // come from anything.
        Assert.True(ShareDiffering(online, offline, 330, 300, 950, 600) < 0.01, "the banner reached the middle of the window");
    }

    [WindowFact]
    public void At_the_set_start_the_rate_dialog_asks_and_a_star_lights_the_stars_up_to_it()
    {
        const string settings = "[rating]\nremindRating = 1\n[advertising]\noffline = true\n";
        var asking = ShootWithSettings("asking", settings, "wait 0.5\n");
        // The press and release land on one point in the star row, and the wait gives the dialog
        // time to show the result before the picture is taken.
        var rated = ShootWithSettings("rated", settings, "wait 0.5\ndown 808 410\nup 808 410\nwait 0.3\n");

        // The five stars of the dialog, grey until one is chosen.
        Assert.True(Screenshots.Share(asking, 430, 360, 850, 420, IsStarGold) < 0.01, "a star is lit before any was chosen");
        Assert.True(Screenshots.Share(rated, 430, 360, 850, 420, IsStarGold) > 0.15, "the chosen stars are not lit");
        Assert.True(Screenshots.Share(asking, 430, 360, 850, 420, IsGrey) > 0.05, "no stars in the dialog");
    }

    /// <summary>
    /// The settings must be on disk before the game starts, and a separate name keeps one run's
    /// saved data out of the next.
    /// </summary>
    private SKBitmap ShootWithSettings(string name, string settings, string replay)
    {
        var dataDir = Path.Combine(_shots.Folder.FullName, name);
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "settings.toml"), settings);
        return _shots.ShootIn(dataDir, name, replay);
    }

    /// <summary>
    /// Samples every second pixel both ways, right and bottom excluded: 330 to 950 by 740 to 796
    /// gives 310 × 28 = 8680 samples. The area must not be empty, as the share would then be 0 / 0.
    /// </summary>
    private static double ShareDiffering(SKBitmap first, SKBitmap second, int left, int top, int right, int bottom)
    {
        var differing = 0;
        var total = 0;
        for (var y = top; y < bottom; y += 2)
        {
            for (var x = left; x < right; x += 2)
            {
                differing += Screenshots.IsNear(first.GetPixel(x, y), second.GetPixel(x, y)) ? 0 : 1;
                total++;
            }
        }

        return differing / (double)total;
    }

    /// <summary>
    /// The gap between red and blue keeps white and light grey from counting as gold.
    /// </summary>
    private static bool IsStarGold(SKColor c) => c.Red > 190 && c.Green > 150 && c.Red - c.Blue > 40;

    private static bool IsGrey(SKColor c) => c.Red is > 90 and < 140 && Math.Abs(c.Red - c.Blue) < 25 && Math.Abs(c.Red - c.Green) < 25;
}
