using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;
using SkiaSharp;
using Statistics;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The statistics window in the real window after a won game. Canvas points: the win window's new-game button
/// (640, 240), the bottom bar's statistics button (98, 36). The list's rows lie across x 447 to 1197 of the
/// picture, 30 pixels apart from y 264 down.
/// </summary>
public sealed class StatisticsWindowTests : IDisposable
{
    private readonly Screenshots _shots = new();

    private string DataDir => Path.Combine(_shots.Folder.FullName, "data");

    public void Dispose() => _shots.Dispose();

    [WindowFact]
    public void After_a_won_game_the_window_lists_the_new_game_above_the_won_one()
    {
        var (replay, isWon) = FreecellReplayRecorder.Record(1, taps: false);
        Assert.True(isWon, "the solver's plan no longer wins the seeded game");
        const string ToStatistics = "down 640 240\nup 640 240\nwait 0.8\ndown 98 36\nup 98 36\nwait 0.8\n";

        var shown = _shots.ShootIn(DataDir, "statistics", replay + Screenshots.EndWinShow + ToStatistics + Screenshots.PointerAway, "--scene", "Freecell", "--seed", "1");

        using var preferences = new SqlitePreferences(Path.Combine(DataDir, "prefs.db"), new MemoryLog());
        var games = LastGames.Parse(preferences.GetString(StatisticKeyNames.LastGamesOf(StatisticKeyNames.Freecell)))!.Games;
        Assert.Equal([LastGameOutcome.InProgress, LastGameOutcome.Won], games.Select(game => game.Outcome));
        Assert.True(games[1].Moves > 0);

        // Light text on the two rows in use, none on the row below them.
        Assert.True(LightShare(shown, 264) > 0.03, "no text on the first row");
        Assert.True(LightShare(shown, 294) > 0.03, "no text on the second row");
        Assert.True(LightShare(shown, 324) < 0.005, "text on the third row of a list of two games");
    }

    private static double LightShare(SKBitmap bitmap, int rowCentre) =>
        Screenshots.Share(bitmap, 452, rowCentre - 10, 1192, rowCentre + 10, c => c.Red > 200 && c.Green > 200 && c.Blue > 200);
}
