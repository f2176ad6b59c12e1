using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// Each window of a game scene opened in the real window, looked at and closed again, in every game. Canvas
/// points of the bar: settings (880, 768), new game (1090, 768), appearance (1160, 768), exit (1230, 768);
/// of the bottom bar: rules (46, 36), statistics (98, 36).
/// </summary>
public sealed class GameWindowsTests : IDisposable
{
    // The untouched table of each game, shot once for all its windows.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, SKBitmap> _tables = new();
    private readonly Screenshots _shots = new();

    public void Dispose() => _shots.Dispose();

    /// <summary>
    /// Each window with the button that opens it, the steps that close it (the rules and statistics lead back to
    /// the settings, which close in turn) and the left edge of its panel, where only the panel is drawn.
    /// </summary>
    public static TheoryData<string, string, string, string, int> Windows()
    {
        const string CloseSettings = "down 840 241\nup 840 241\nwait 0.8\n";
        var cases = new TheoryData<string, string, string, string, int>();
        (string Name, string Open, string Close, int PanelLeft)[] windows =
        [
            ("settings", "880 768", CloseSettings, 335),
            ("new-game", "1090 768", "down 840 210\nup 840 210\nwait 0.8\n", 335),
            ("appearance", "1160 768", "down 640 124\nup 640 124\nwait 0.8\n", 195),
            ("exit", "1230 768", "down 750 290\nup 750 290\nwait 0.8\n", 365),
            ("rules", "46 36", "down 640 156\nup 640 156\nwait 0.8\n" + CloseSettings, 215),
            ("statistics", "98 36", "down 750 140\nup 750 140\nwait 0.8\n" + CloseSettings, 35),
        ];
        foreach (var game in new[] { "Klondike", "Spider", "Freecell" })
        {
            foreach (var (name, open, close, panelLeft) in windows)
            {
                cases.Add(game, name, open, close, panelLeft);
            }
        }

        return cases;
    }

    [WindowTheory]
    [MemberData(nameof(Windows))]
    public void A_window_opens_over_the_dimmed_table_and_its_close_button_brings_the_table_back(string game, string window, string open, string close, int panelLeft)
    {
        var table = _tables.GetOrAdd(game, name => _shots.Shoot($"{name}-table", "wait 2\n", "--scene", name, "--seed", "5"));
        var shown = _shots.Shoot($"{game}-{window}-open", $"wait 2\ndown {open}\nup {open}\nwait 0.6\n", "--scene", game, "--seed", "5");
        var closed = _shots.Shoot($"{game}-{window}-closed", $"wait 2\ndown {open}\nup {open}\nwait 0.6\n{close}", "--scene", game, "--seed", "5");

        // The window's dark panel at the centre, the table dimmed around it, and the table back as it was.
        Assert.True(Screenshots.Share(shown, panelLeft, 380, panelLeft + 15, 420, IsPanel) > 0.9, $"no {window} window in {game}");
        Assert.True(Brightness(shown.GetPixel(20, 500)) < Brightness(table.GetPixel(20, 500)), $"the table is not dimmed behind the {window} window");
        // The advertising banner along the bottom edge changes on its own, so the table is compared above it.
        Assert.True(Screenshots.ShareDiffering(table, closed, TableBottom) < 0.01, $"closing the {window} window leaves {Screenshots.ShareDiffering(table, closed, TableBottom):P2} of the table changed");
    }

    private const int TableBottom = 720;

    private static bool IsPanel(SKColor c) => c.Red < 70 && c.Green < 70 && c.Blue < 80;

    private static int Brightness(SKColor c) => c.Red + c.Green + c.Blue;
}
