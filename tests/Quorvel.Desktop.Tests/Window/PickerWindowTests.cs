using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The app opens on the picker; Spider is opened, played, left and opened again, and its game continued.
/// Canvas points: Spider's button at (640, 400), its stock at (1117, 668), the picker's back button at
/// (640, 768), the Yes button of the continue window at (530, 290).
/// </summary>
public sealed class PickerWindowTests : IDisposable
{
    private const string OpenSpider = "down 640 400\nup 640 400\nwait 0.8\n";
    private const string ClickStock = "down 1117 668\nup 1117 668\nwait 0.4\n";
    private const string BackToPicker = "down 640 768\nup 640 768\nwait 0.5\n";
    private const string ClickYes = "down 530 290\nup 530 290\nwait 0.8\n";
    private readonly Screenshots _shots = new();

    public void Dispose() => _shots.Dispose();

    [WindowFact]
    public void Spider_opened_from_the_picker_played_left_and_opened_again_continues_its_game()
    {
        var picker = _shots.Shoot("picker", "wait 0.3\n", "--seed", "6");
        var fresh = _shots.Shoot("fresh", $"wait 0.3\n{OpenSpider}", "--seed", "6");
        var continued = _shots.Shoot("continued", $"wait 0.3\n{OpenSpider}{ClickStock}{BackToPicker}{OpenSpider}{ClickYes}", "--seed", "6");

        // The picker's claret backdrop, then Spider's green table with the way back at the top centre.
        Assert.True(Screenshots.Share(picker, 440, 650, 840, 790, IsClaret) > 0.8, $"the app does not open on the picker: {picker.GetPixel(640, 700)}");
        Assert.True(Screenshots.Share(fresh, 10, 450, 200, 700, IsFeltGreen) > 0.8, "Spider's table is not shown");
        Assert.True(Screenshots.Share(fresh, 620, 12, 660, 52, IsButtonGreen) > 0.2, "no way back to the picker over the game");

        // The ten cards dealt from the stock lie below the first column's top card only in the continued game.
        var below = (Left: 75, Top: 405, Right: 140, Bottom: 430);
        Assert.True(Screenshots.CardFaceShare(continued, 108, 370) > 0.5, "the continued game lacks the dealt row");
        Assert.True(Screenshots.Share(fresh, below.Left, below.Top, below.Right, below.Bottom, IsFeltGreen) > 0.8, "the fresh deal already shows a dealt row");
    }

    [WindowFact]
    public void Each_game_opened_and_left_takes_its_art_with_it()
    {
        var dataDir = Path.Combine(_shots.Folder.FullName, "trips");
        var trip = (int x) => $"down {x} 350\nup {x} 350\nwait 1.2\n{BackToPicker}";
        _shots.Play(dataDir, $"wait 2\n{trip(250)}{trip(640)}{trip(1030)}{trip(250)}{trip(640)}{trip(1030)}", "--screenshot", Path.Combine(_shots.Folder.FullName, "trips.png"), "--frames", "5");

        var kept = File.ReadAllLines(Path.Combine(dataDir, "log.txt"))
            .Where(line => line.Contains("unloaded;", StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf("unloaded; ", StringComparison.Ordinal) + 10)..].Split(' ')[0])
            .ToList();
        Assert.Equal(6, kept.Count);
        Assert.Single(kept.Distinct());
    }

    private static bool IsClaret(SKColor c) => c.Red > c.Green * 1.5 && c.Red > c.Blue && c.Red < 160;

    private static bool IsFeltGreen(SKColor c) => c.Green > c.Red + 30 && c.Green > c.Blue + 10;

    private static bool IsButtonGreen(SKColor c) => c.Green > 100 && c.Green > c.Red + 40;
}
