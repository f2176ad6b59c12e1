using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The first frame of every scene is drawn from pictures rasterised while the window opened: the sizes worked
/// out from the element tree ahead of the window must be the ones the frame asks for, or the window would
/// rasterise them itself and open late.
/// </summary>
public sealed partial class FirstFrameWindowTests : IDisposable
{
    private readonly Screenshots _shots = new() { FirstStart = true };

    public void Dispose() => _shots.Dispose();

    [WindowTheory]
    [InlineData("Klondike", true)]
    [InlineData("Klondike", false)]
    [InlineData("Spider", true)]
    [InlineData("Freecell", false)]
    [InlineData("Picker", false)]
    public void Every_picture_of_the_first_frame_was_drawn_while_the_window_opened(string scene, bool firstStart)
    {
        var dataDir = Path.Combine(_shots.Folder.FullName, $"{scene}-{firstStart}");
        if (!firstStart)
        {
            Screenshots.ReturningPlayer(dataDir);
        }

        _shots.ShootIn(dataDir, scene, string.Empty, "--scene", scene, "--seed", "5");

        var line = File.ReadLines(Path.Combine(dataDir, "log.txt")).Single(text => text.Contains("First frame shown", StringComparison.Ordinal));
        var counts = FirstFrameCounts().Match(line);
        Assert.True(counts.Success, line);
        var textures = int.Parse(counts.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(textures, 5, 400);
        Assert.Equal(textures, int.Parse(counts.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"; (\d+) textures, (\d+) of them drawn while the window opened\.")]
    private static partial Regex FirstFrameCounts();
}
