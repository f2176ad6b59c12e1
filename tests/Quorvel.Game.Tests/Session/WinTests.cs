/*
 * Plays a Klondike game to its win and checks what follows: score, clock, sounds, stored best
 * score and the windows around the win window. NearlyWon arranges a table that is two moves short
 * of winning, and Win plays those moves with a chosen number of seconds on the clock. Window
 * changes take time, so tests wait after the win and after clicks before they look at which
 * windows and layers are active.
 */
using Quorvel.Controller;
using Quorvel.Engine.Storage;
using Quorvel.Engine.Ui;

namespace Quorvel.Game.Tests.Session;

public class WinTests
{
    /// <summary>
    /// The final score adds 600000 divided by the seconds, in whole numbers, to the points of play.
    /// Seven seconds give 85714 + 20 = 85734, a hundred give 6000 + 10 = 6010, and zero seconds add
    /// nothing. The game's own ScoreCount stays without this bonus, while the window and the stored
    /// best score include it.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00", 20, 20)]
    [InlineData(7, "00:07", 20 + (600000 / 7), 20)]
    [InlineData(100, "01:40", 10 + 6000, 10)]
    public void The_win_window_shows_time_and_moves_and_a_final_score_that_includes_the_winning_cards_points(int seconds, string time, int finalScore, int scoreAfter)
    {
        var table = NearlyWon();

        Win(table, seconds);

        Assert.Equal(
            ["YOUR TIME: " + time, $"YOUR SCORE: {finalScore}", "YOUR MOVES: 2"],
            new[] { "Time", "Score", "Moves" }.Select(name => table.TextAt("WinWindow", name)));
        Assert.Equal(scoreAfter, table.Game.ScoreCount);
        Assert.Equal(finalScore, table.Preferences.GetInt("WinBestScore"));
    }

    [Fact]
    public void The_win_stops_the_clock_shows_the_win_window_over_a_hidden_table_and_ends_the_game()
    {
        var table = NearlyWon();

        Win(table, 3);
        // Two more seconds pass after the win, so a clock that kept running would no longer read 3
        // below.
        table.Wait(2f);

        Assert.True(table.Find("WinWindow").ActiveSelf);
        Assert.False(table.Find("CardLayer").ActiveSelf);
        Assert.Equal((3, false), (table.Game.TimeCount, table.Game.IsTimerRunning));
        Assert.False(table.Logic.IsGameStarted);
        var congratulation = table.TextAt("WinWindow", "Congratulation");
        Assert.Contains(congratulation, table.Stage.Scenes.FindComponent<CongratulationManager>()!.CongratsArray);
    }

    [Fact]
    public void The_last_move_plays_the_win_then_its_foundation_sound_and_the_window_opens_after_the_show()
    {
        var table = NearlyWon();
        table.Drag(table.Card("QD"), table.Foundation(3));
        // Clearing here leaves out the queen's sounds, so the list below belongs to the king,
        // which is the winning move.
        table.Sounds.Clear();

        table.Drag(table.Card("KD"), table.Foundation(3));
        Assert.Equal(["win", "move_to_ace"], table.SoundKinds);

        // The window's sound must be missing before this wait and present after it, which pins the
        // opening to the end of the celebration.
        table.Wait(WinCelebration.Seconds);
        Assert.Equal(["win", "move_to_ace", "window_open"], table.SoundKinds);
    }

    /// <summary>
    /// A win at zero seconds has no time bonus and scores 20. That replaces a stored 19 or a
    /// missing value, but leaves 21 in place.
    /// </summary>
    [Theory]
    [InlineData(null, 20)]
    [InlineData(19, 20)]
    [InlineData(21, 21)]
    public void The_best_score_is_kept_only_when_beaten(int? stored, int kept)
    {
        var preferences = new MemoryPreferences();
        if (stored is { } best)
        {
            // The old best is stored before the table is built on the same preferences, as it
            // would be from an earlier session.
            preferences.SetInt("WinBestScore", best);
        }

        var table = NearlyWon(preferences);

        Win(table, 0);

        Assert.Equal(kept, preferences.GetInt("WinBestScore"));
    }

    [Fact]
    public void The_win_windows_new_game_deals_at_once_and_shows_the_table_after_the_window_closed()
    {
        var table = NearlyWon();
        Win(table, 0);
        table.Wait(1f);

        table.Click("WinWindow", "NewGameButton");

        // No wait comes before this check: the piles of one to seven cards are dealt on the click
        // itself, while the card layer stays hidden until the window has closed.
        Assert.Equal(Enumerable.Range(1, 7), table.Logic.BottomDeckArray.Select(deck => deck.CardsCount));
        Assert.True(table.Logic.IsGameStarted);
        Assert.False(table.Find("CardLayer").ActiveSelf);

        table.WaitForWindow();

        Assert.False(table.Find("WinWindow").ActiveSelf);
        Assert.True(table.Find("CardLayer").ActiveSelf);
        Assert.Equal((0, 0), (table.Game.StepCount, table.Game.ScoreCount));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("StatisticsButton", false)]
    [InlineData("RulesButton", false)]
    public void After_the_win_windows_new_game_the_table_stays_hidden_under_a_window_opened_while_it_closed(string? opened, bool tableShown)
    {
        var table = NearlyWon();
        Win(table, 0);
        table.Wait(1f);

        table.Click("WinWindow", "NewGameButton");
        if (opened is not null)
        {
            // The press comes while the win window is still closing, so one wait covers both the
            // closing and the opening window.
            PressBarButton(table, opened);
        }

        table.WaitForWindow();

        Assert.False(table.Find("WinWindow").ActiveSelf);
        Assert.Equal(tableShown, table.Find("CardLayer").ActiveSelf);
        Assert.Equal(opened == "StatisticsButton", table.Find("StatisticsWindow").ActiveSelf);
        Assert.Equal(opened == "RulesButton", table.Find("RulesWindow").ActiveSelf);
    }

    [Theory]
    [InlineData("StatisticsButton", "StatisticsWindow")]
    [InlineData("RulesButton", "RulesWindow")]
    public void Windows_the_bottom_bar_opens_over_the_win_window_leave_the_table_hidden_under_it_when_they_close(string button, string window)
    {
        var table = NearlyWon();
        Win(table, 0);
        table.Wait(1f);

        PressBarButton(table, button);
        table.WaitForWindow();
        table.Click(window, "CloseButton");
        table.WaitForWindow();
        // Closing the statistics or rules window leads to the settings window, which needs a close
        // of its own before the win window is on top again.
        Assert.True(table.Find("SettingsWindow").ActiveSelf);
        table.Click("SettingsWindow", "CloseButton");
        table.WaitForWindow();

        Assert.False(table.Find("SettingsWindow").ActiveSelf);
        Assert.True(table.Find("WinWindow").ActiveSelf);
        Assert.False(table.Find("CardLayer").ActiveSelf);
    }

    private static KlondikeTable NearlyWon(IPreferences? preferences = null)
    {
        var table = new KlondikeTable(preferences: preferences);
        table.ArrangeNearlyWon();
        return table;
    }

    private static void Win(KlondikeTable table, int seconds) => table.PlayToTheWin(seconds);

    /// <summary>
    /// The win window covers the bottom bar and takes the pointer's clicks, so its button is pressed directly:
    /// the session keeps the table hidden however a window comes to open over the win window.
    /// </summary>
    private static void PressBarButton(KlondikeTable table, string button) => table.Find("BottomBar", button).GetComponent<Button>()!.Click();
}
