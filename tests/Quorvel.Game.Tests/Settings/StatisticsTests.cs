/*
 * Checks how game figures are counted, stored as slash-separated text under a key for each game or
 * rule, and shown on the labels of the statistics window. Figures change either through play on a
 * KlondikeTable or through the controller's own callbacks, which Win invokes in one fixed order.
 * Tests about time replace the wall clock with WallClock and then let frames run, because the
 * counter advances only when it is called. Tests about stored text share one preferences object
 * between two scenes, or reopen a database file.
 */
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Model.Enum;
using Statistics;

namespace Quorvel.Game.Tests.Settings;

/// <summary>The figures of each game: kept under their key, shown in the statistics window, never mixed up.</summary>
public class StatisticsTests
{
    public static TheoryData<string> Scenes => SceneDriver.Scenes;

    /// <summary>
    /// Hours are the whole quotient by 3600 and may grow past two digits: 3725 is 1 hour, 2 minutes
    /// and 5 seconds. The largest long leaves 1807 seconds after its hours, hence 30:07. Division
    /// rounds towards zero, so with a negative input each nonzero part carries its own minus sign,
    /// and that sign takes up one of the two places: -3725 gives -1, -2 and -5.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(95, "00:01:35")]
    [InlineData(3725, "01:02:05")]
    [InlineData(360000, "100:00:00")]
    [InlineData(long.MaxValue, "2562047788015215:30:07")]
    [InlineData(-5, "00:00:-5")]
    [InlineData(-3725, "-1:-2:-5")]
    [InlineData(-36000, "-10:00:00")]
    public void Times_show_hours_minutes_and_seconds_with_the_hours_unbounded(long seconds, string shown) =>
        Assert.Equal(shown, GameStatistics.ConvertLongToTimeFormat(seconds));

    [Fact]
    public void The_game_time_counter_counts_its_first_step_and_then_a_second_only_once_more_than_a_second_has_passed()
    {
        // The clock stands at 5 before the scene is built, so the first step is counted at that
        // moment and the later limits are measured from it.
        var clock = new WallClock { Seconds = 5 };
        var table = new SceneDriver("Freecell", app: clock.Services);
        var statistics = table.Statistics;
        statistics.GameTimer();
        var counted = statistics.GameTimeAmount;
        Assert.Equal(1L, counted);

        // Exactly one second after the first step nothing is added, because the gap has to be
        // greater than one second.
        clock.Seconds = 6;
        statistics.GameTimer();
        Assert.Equal(counted, statistics.GameTimeAmount);

        // Now 1.01 seconds have passed, so the first call adds one. The second call comes at the
        // same moment and adds nothing, which shows that the reference moment moved along with the
        // count.
        clock.Seconds = 6.01;
        statistics.GameTimer();
        statistics.GameTimer();
        Assert.Equal(counted + 1, statistics.GameTimeAmount);
        Assert.Equal(StatisticsController.ConvertLongToTimeFormat(counted + 1), statistics.GameTimeAmountText!.Text);
        // Game time is the first of the stored figures, so the text must begin with the new count.
        // It is already stored after the step, without a separate save.
        Assert.StartsWith($"{counted + 1}/", table.Preferences.GetString(StatisticKeyNames.Freecell), StringComparison.Ordinal);
    }

    [Fact]
    public void A_first_start_writes_zeros_under_the_played_rule_and_counts_the_start_as_a_played_game()
    {
        var table = new SceneDriver("Klondike");

        // The fourth of the ten figures is the number of games played, and building the scene has
        // already raised it to 1. The key of the rule not being played must stay absent, not be
        // filled with zeros.
        Assert.Equal("0/0/0/1/0/0/0/0/0/0", table.Preferences.GetString(StatisticKeyNames.OneDeckRule));
        Assert.False(table.Preferences.HasKey(StatisticKeyNames.ThreeDeckRule));
        Assert.Equal("00:00:00", table.TextAt("StatisticsWindow", "Best timeValue"));
        Assert.Equal("1", table.TextAt("StatisticsWindow", "Games playedValue"));
    }

    [Fact]
    public void Best_time_and_fewest_moves_are_replaced_only_by_a_better_win()
    {
        var statistics = new SceneDriver("Klondike").Statistics;

        Win(statistics, 95, 120);
        // An equal time with more moves must change neither record. The third win beats both, 80
        // against 95 and 110 against 120, and replaces both.
        Win(statistics, 95, 130);
        Assert.Equal((95L, 120L), (statistics.Played!.BestGameTime, statistics.Played.BestGameMoves));
        Win(statistics, 80, 110);
        Assert.Equal((80L, 110L), (statistics.Played.BestGameTime, statistics.Played.BestGameMoves));
    }

    [Fact]
    public void The_average_game_time_is_the_time_of_the_won_games_over_the_games_played()
    {
        var statistics = new SceneDriver("Klondike").Statistics;
        // The scene start has counted one game and these two calls add two more, so three games
        // are played but only two will be won.
        statistics.PlayedGames!.Invoke();
        statistics.PlayedGames!.Invoke();

        Win(statistics, 100, 10);
        Win(statistics, 50, 10);

        Assert.Equal(3, statistics.Played!.PlayedGamesAmount);
        // The two wins last 150 seconds together, and 150 / 3 = 50. Dividing by the won games
        // instead would give 75.
        Assert.Equal(50L, statistics.Played.AverageGameTime);
    }

    [Fact]
    public void A_win_shows_its_average_time_at_once_and_its_average_score_only_from_the_next_scene_start()
    {
        var preferences = new MemoryPreferences();
        var table = new KlondikeTable(preferences: preferences);
        table.ArrangeNearlyWon();

        // The win is reported with 10 seconds, and as it is the only game played, the average time
        // is also 10.
        table.PlayToTheWin(10);

        var statistics = table.Stage.Scenes.FindComponent<StatisticsController>()!;
        Assert.Equal(table.Game.FinalScore, statistics.AllScoreAmount);
        Assert.Equal((10L, "00:00:10"), (statistics.AverageGameTime, statistics.AverageGameTimeText!.Text));
        // The score total has already grown by this point, but the average and its label still
        // hold 0. Anyone who makes the average follow the win at once has to change this
        // expectation.
        Assert.Equal((0L, "0"), (statistics.AverageScoreAmount, statistics.AverageScoreAmountText!.Text));

        // A second table on the same preferences stands for the next scene start. With a single
        // win stored, the average comes out as that win's whole score.
        var next = new KlondikeTable(preferences: preferences).Stage.Scenes.FindComponent<StatisticsController>()!;
        Assert.Equal(table.Game.FinalScore, next.AverageScoreAmount);
        Assert.Equal(table.Game.FinalScore.ToString(System.Globalization.CultureInfo.InvariantCulture), next.AverageScoreAmountText!.Text);
    }

    [Fact]
    public void An_undo_counts_as_a_move()
    {
        var table = new KlondikeTable();
        var statistics = table.Stage.Scenes.FindComponent<StatisticsController>()!;
        table.ClickStock();
        table.Press(table.ButtonNamed("UndoButton"));

        // One move comes from the stock and one from the undo. An undo that took its move back
        // would leave 0 here.
        Assert.Equal(2L, statistics.Played!.MovesAmount);
    }

    [Fact]
    public void Viewing_the_other_rule_shows_its_figures_and_holds_the_game_time_until_the_window_is_closed()
    {
        var clock = new WallClock();
        var table = new SceneDriver("Klondike", app: clock.Services);
        var preferences = table.Preferences;
        // Planted after the scene was built, so the view has to read the stored text when the rule
        // is chosen. The 7 in fourth place is what the games played label must show.
        preferences.SetString(StatisticKeyNames.ThreeDeckRule, "0/0/0/7/3/0/0/0/0/0");
        clock.Seconds = 5;
        // Moving the clock counts nothing by itself. The wait runs the frames in which the counter
        // notices it, and the count is taken only afterwards.
        table.Wait(0.1f);
        var counted = table.Statistics.Played!.GameTimeAmount;

        table.Click("TopBar", "SettingsButton");
        table.Click("SettingsWindow", "StatisticsButton");
        table.WaitForWindow();
        table.WaitForWindow();
        table.Click("StatisticsWindow", "DrawThree");
        Assert.Equal("7", table.TextAt("StatisticsWindow", "Games playedValue"));
        clock.Seconds = 50;
        table.Wait(0.5f);
        // The clock has jumped 45 seconds and frames have run, yet the played game gains nothing
        // while the other rule is viewed. The next check makes sure that the time was not credited
        // to the viewed rule either.
        Assert.Equal(counted, table.Statistics.Played!.GameTimeAmount);
        Assert.Equal("0/0/0/7/3/0/0/0/0/0", preferences.GetString(StatisticKeyNames.ThreeDeckRule));

        table.Click("StatisticsWindow", "CloseButton");
        table.WaitForWindow();
        // Closing the window puts the view back on the rule being played, and that also lets the
        // counter run again.
        Assert.Equal(DeckRule.ONE_RULE, table.Statistics.CurrentStatisticRule);
        var resumed = table.Statistics.Played!.GameTimeAmount;
        // The whole pause is worth one second, since a step adds 1 however long the gap was. The
        // ten seconds from 50 to 60 below likewise add only 1.
        Assert.Equal(counted + 1, resumed);
        clock.Seconds = 60;
        table.Wait(0.1f);
        Assert.Equal(resumed + 1, table.Statistics.Played!.GameTimeAmount);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_time_played_shown_follows_each_counted_second_while_the_window_is_open(string scene)
    {
        var clock = new WallClock();
        var table = new SceneDriver(scene, app: clock.Services);
        table.Click("TopBar", "SettingsButton");
        table.Click("SettingsWindow", "StatisticsButton");
        table.WaitForWindow();
        table.WaitForWindow();
        var counted = table.Statistics.GameTimeAmount;

        // A jump of more than an hour still adds a single second. The count, the label in the open
        // window and the stored text must agree on it.
        clock.Seconds = 3725;
        table.Wait(0.1f);

        Assert.Equal(counted + 1, table.Statistics.GameTimeAmount);
        Assert.Equal(GameStatistics.ConvertLongToTimeFormat(counted + 1), table.TextAt("StatisticsWindow", "Time playedValue"));
        Assert.StartsWith($"{counted + 1}/", table.Preferences.GetString(table.Logic.StatisticsKeys[0]), StringComparison.Ordinal);
    }

    [Fact]
    public void A_figure_set_on_the_controller_is_shown_at_once_on_its_label()
    {
        var table = new SceneDriver("Spider");
        var statistics = table.Statistics;

        // These go through the controller's own properties, which pass each value on to its label
        // and, for the figures checked below, to the record of the played game.
        statistics.BestGameTime = 95;
        statistics.BestGameMoves = 120;
        statistics.PlayedGamesAmount = 7;
        statistics.GameVersion = "2.5";

        Assert.Equal(
            ("00:01:35", "120", "7", "GAME VERSION V.2.5"),
            (table.TextAt("StatisticsWindow", "Best timeValue"), table.TextAt("StatisticsWindow", "Fewest movesValue"),
             table.TextAt("StatisticsWindow", "Games playedValue"), table.TextAt("StatisticsWindow", "Version")));
        Assert.Equal((95L, 7), (statistics.Played!.BestGameTime, statistics.Played.PlayedGamesAmount));
    }

    [Fact]
    public void A_draw_three_game_counts_under_the_draw_three_key_and_never_under_the_other()
    {
        var table = new KlondikeTable();
        table.NewGame(drawThree: true);
        var preferences = table.Preferences;
        // Taken after the change to draw three, so the comparison covers only what the two stock
        // clicks write.
        var oneRule = preferences.GetString(StatisticKeyNames.OneDeckRule);

        table.ClickStock();
        table.ClickStock();

        Assert.Equal(oneRule, preferences.GetString(StatisticKeyNames.OneDeckRule));
        // Reading the stored text back, and not the controller, proves that both moves reached the
        // draw-three key.
        Assert.Equal(2L, GameStatistics.Parse(preferences.GetString(StatisticKeyNames.ThreeDeckRule))!.MovesAmount);
    }

    [Fact]
    public void A_stored_text_that_is_not_ten_integers_is_kept_aside_with_one_warning_and_the_figures_start_at_zero()
    {
        var preferences = new MemoryPreferences();
        // This text breaks the format in two ways: it has three parts where ten are needed, and
        // one of them is no number.
        preferences.SetString(StatisticKeyNames.OneDeckRule, "12/oops/3");
        var log = new MemoryLog();

        var table = new SceneDriver("Klondike", preferences, log: log);

        // The unreadable text survives under a key of its own before the normal key is
        // overwritten, so nothing the player had stored is lost.
        Assert.Equal("12/oops/3", preferences.GetString(StatisticKeyNames.UnreadableOf(StatisticKeyNames.OneDeckRule)));
        Assert.Equal("0/0/0/1/0/0/0/0/0/0", preferences.GetString(StatisticKeyNames.OneDeckRule));
        // Single with a condition wants exactly one matching warning. Other warnings that do not
        // name this key are ignored.
        Assert.Single(log.Messages(LogLevel.Warning), line => line.Contains(StatisticKeyNames.OneDeckRule, StringComparison.Ordinal));
        Assert.Equal(1, table.Statistics.Played!.PlayedGamesAmount);
    }

    [Fact]
    public void Winning_streaks_grow_with_wins_and_end_when_a_game_is_given_up()
    {
        var statistics = new SceneDriver("Klondike").Statistics;

        // The current streak runs 1, then 2, since a deal straight after a win ends nothing. The
        // second of two deals in a row gives up an unwon game and drops it to 0, and the last win
        // makes it 1 while the longest stays 2.
        Win(statistics, 10, 10);
        statistics.GameDealt();
        Win(statistics, 10, 10);
        statistics.GameDealt();
        statistics.GameDealt();
        Win(statistics, 10, 10);

        Assert.Equal((1, 2), (statistics.ViewedStreak!.Current, statistics.ViewedStreak.Longest));
    }

    [Fact]
    public void Reset_asks_first_and_then_clears_the_figures_shown()
    {
        var table = new SceneDriver("Klondike");
        // One win is recorded first, so that there is something to keep after No and something to
        // clear after Yes.
        Win(table.Statistics, 30, 40);
        table.Click("TopBar", "SettingsButton");
        table.Click("SettingsWindow", "StatisticsButton");
        table.WaitForWindow();
        table.WaitForWindow();

        table.Click("StatisticsWindow", "ResetButton");
        Assert.True(table.IsShown("ResetStatisticsWindow"));
        table.Click("ResetStatisticsWindow", "NoButton");
        table.WaitForWindow();
        Assert.Equal(1, table.Statistics.Played!.WonGamesAmount);

        table.Click("StatisticsWindow", "ResetButton");
        table.Click("ResetStatisticsWindow", "YesButton");
        table.WaitForWindow();
        Assert.Equal(GameStatistics.Zeros, table.Preferences.GetString(StatisticKeyNames.OneDeckRule));
        Assert.Equal("0", table.TextAt("StatisticsWindow", "Games wonValue"));
        // Only the question closes after the answer. The statistics window stays open and its
        // labels already show the cleared figures.
        Assert.True(table.IsShown("StatisticsWindow"));
    }

    [Fact]
    public void The_figures_after_a_few_games_read_back_from_a_reopened_database()
    {
        // A fresh identifier in the name keeps runs at the same time from sharing one database
        // file.
        var path = Path.Combine(Path.GetTempPath(), $"quorvel-statistics-{Guid.NewGuid():N}.db");
        try
        {
            // The inner block disposes the first connection before the file is opened again, so
            // the figures below can come only from disk.
            using (var preferences = new SqlitePreferences(path, new MemoryLog()))
            {
                var table = new KlondikeTable(preferences: preferences);
                table.ClickStock();
                table.NewGame();
                table.ClickStock();
                table.ClickStock();
            }

            // Declared inside the try, so the connection is disposed before the finally block
            // deletes the file. An open database could make the deletion fail.
            using var reopened = new SqlitePreferences(path, new MemoryLog());
            var figures = GameStatistics.Parse(reopened.GetString(StatisticKeyNames.OneDeckRule))!;
            // The first start and the new game make two games played, none of them won. One stock
            // click before the new deal and two after it make three moves.
            Assert.Equal((2, 0, 3L), (figures.PlayedGamesAmount, figures.WonGamesAmount, figures.MovesAmount));
            Assert.Equal("0/0/1", reopened.GetString(StatisticKeyNames.StreakOf(StatisticKeyNames.OneDeckRule)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Once_the_statistics_controller_is_gone_games_are_dealt_played_and_won_without_it()
    {
        var table = new KlondikeTable();
        // Only the controller's element is removed. The wait gives the scene frames to drop it
        // before play continues.
        table.Stage.Scenes.FindComponent<StatisticsController>()!.Element.Destroy();
        table.Wait(0.1f);
        // Both keys are remembered, since the next game uses draw three: neither rule's record may
        // be written once the controller is gone.
        var stored = (table.Preferences.GetString(StatisticKeyNames.OneDeckRule), table.Preferences.HasKey(StatisticKeyNames.ThreeDeckRule));

        table.NewGame(drawThree: true);
        table.ClickStock();
        table.ArrangeNearlyWon();
        table.PlayToTheWin(3);

        Assert.True(table.Find("WinWindow").ActiveSelf);
        Assert.Equal(stored, (table.Preferences.GetString(StatisticKeyNames.OneDeckRule), table.Preferences.HasKey(StatisticKeyNames.ThreeDeckRule)));
    }

    /// <summary>What the session reports at a win, in its order.</summary>
    private static void Win(StatisticsController statistics, long seconds, long moves)
    {
        // The seconds are reported before the average is asked for, so the average can include the
        // win just made. These callbacks must already be attached by a built scene; the
        // exclamation marks only quiet the compiler, and a null one would throw.
        statistics.PlayedGamesTime!.Invoke(seconds);
        statistics.AverageTime!.Invoke();
        statistics.IncreaseScore!.Invoke(100);
        statistics.IncreaseWonGames!.Invoke();
        statistics.BestTime!.Invoke(seconds);
        statistics.BestMoves!.Invoke(moves);
    }

    /// <summary>A wall clock the test moves by hand, in seconds from a fixed morning.</summary>
    private sealed class WallClock
    {
        /// <summary>
        /// The function given to the services reads Seconds each time it is called, so setting the
        /// property moves the time for a scene already running.
        /// </summary>
        public WallClock() => Services = new AppServices(() => new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Local).AddSeconds(Seconds), new RecordingUrlOpener());

        public double Seconds { get; set; }

        public IAppServices Services { get; }
    }
}
