/*
 * Checks the stored list of last games from its text form up to the rows of the statistics window.
 * Parsing tests work on LastGames directly; the others seed or read preferences, play a table and
 * compare the stored text through Entries, which reduces each row to deal number, outcome and
 * moves. A deal enters the list as the row in progress and turns into a given-up row when a new
 * game replaces it after a move. Several tests therefore make a move before they start the next
 * game.
 */
using Quorvel.Controller.Deals;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Tests.Spider;
using Quorvel.Model.Enum;
using Statistics;

namespace Quorvel.Game.Tests.Settings;

/// <summary>The stored list of last games: its text, a restart, a text that does not read, the reset and a row dealt again.</summary>
public class LastGamesStoreTests
{
    private static readonly string _oneRuleList = StatisticKeyNames.LastGamesOf(StatisticKeyNames.OneDeckRule);

    [Fact]
    public void A_stored_list_reads_back_as_it_was_written()
    {
        // Games are separated by semicolons and fields by commas: deal number, a letter for the
        // outcome (P in progress, W won, G given up), three whole numbers, the date as year, month
        // and day, and an optional setting. The middle game has no setting and must be written
        // back without a trailing comma.
        const string Text = "4242,P,35,12,95,20260102,2;17,W,6010,85,312,20251231;0,G,0,3,7,20251230,E";

        var games = LastGames.Parse(Text)!;

        Assert.Equal(Text, games.ToStoredText());
        Assert.Equal(
            [
                new LastGame(4242, LastGameOutcome.InProgress, 35, 12, 95, new DateOnly(2026, 1, 2), "2"),
                new LastGame(17, LastGameOutcome.Won, 6010, 85, 312, new DateOnly(2025, 12, 31)),
                new LastGame(0, LastGameOutcome.GivenUp, 0, 3, 7, new DateOnly(2025, 12, 30), "E"),
            ],
            games.Games);
        Assert.Empty(LastGames.Parse(string.Empty)!.Games);
    }

    /// <summary>
    /// One bad game makes the whole text unreadable. The rows cover too few and too many fields, an
    /// empty, spaced or nine-character setting, an unknown outcome letter, a negative deal number,
    /// a thirteenth month, a number beyond int, a trailing semicolon, a game in progress in second
    /// place, and eleven games where ten is the limit.
    /// </summary>
    [Theory]
    [InlineData("17,W,6010,85,312")]
    [InlineData("17,W,6010,85,312,20251231,4,4")]
    [InlineData("17,W,6010,85,312,20251231,")]
    [InlineData("17,W,6010,85,312,20251231,4 cells")]
    [InlineData("17,W,6010,85,312,20251231,123456789")]
    [InlineData("17,X,6010,85,312,20251231")]
    [InlineData("-17,W,6010,85,312,20251231")]
    [InlineData("17,W,6010,85,312,20251332")]
    [InlineData("17,W,99999999999,85,312,20251231")]
    [InlineData("17,W,6010,85,312,20251231;")]
    [InlineData("17,G,0,1,2,20251231;18,P,0,1,2,20251231")]
    [InlineData("1,G,0,1,2,20251231;1,G,0,1,2,20251231;1,G,0,1,2,20251231;1,G,0,1,2,20251231;1,G,0,1,2,20251231;1,G,0,1,2,20251231;1,G,0,1,2,20251231;1,G,0,1,2,20251231;1,G,0,1,2,20251231;1,G,0,1,2,20251231;1,G,0,1,2,20251231")]
    public void A_text_with_a_bad_field_an_open_game_not_first_or_too_many_games_does_not_read(string text) =>
        Assert.Null(LastGames.Parse(text));

    [Fact]
    public void The_list_and_the_open_games_deal_number_survive_a_reopened_database_and_a_resumed_game()
    {
        // A fresh name for each run keeps parallel or aborted runs from sharing a database file.
        var path = Path.Combine(Path.GetTempPath(), $"quorvel-last-games-{Guid.NewGuid():N}.db");
        try
        {
            int first, second;
            using (var preferences = new SqlitePreferences(path, new MemoryLog()))
            {
                var table = new KlondikeTable(preferences: preferences);
                first = table.Logic.DealNumber;
                table.ClickStock();
                table.NewGame();
                second = table.Logic.DealNumber;
                table.ClickStock();
                table.ClickStock();
                table.Wait(0.1f);
                // Pauses the stage with the second game open after two moves; the inner block then
                // closes the database before it is opened again.
                table.Stage.NotifyPause(true);
            }

            using var reopened = new SqlitePreferences(path, new MemoryLog());
            Assert.Equal([(second, LastGameOutcome.InProgress, 2), (first, LastGameOutcome.GivenUp, 1)], Entries(reopened.GetString(_oneRuleList)));

            var resumed = new KlondikeTable(preferences: reopened);
            // Resuming continues the open row and adds no second one: its two moves become three
            // with the next click, and the new game then marks it given up.
            resumed.Click("ContinueWindow", "YesButton");
            resumed.WaitForWindow();
            resumed.ClickStock();
            resumed.NewGame();

            Assert.Equal(
                [(resumed.Logic.DealNumber, LastGameOutcome.InProgress, 0), (second, LastGameOutcome.GivenUp, 3), (first, LastGameOutcome.GivenUp, 1)],
                Entries(reopened.GetString(_oneRuleList)));
        }
        finally
        {
            // The reopened preferences are declared inside the try block, so they are disposed
            // before the file is deleted.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_list_that_does_not_read_is_kept_aside_with_one_warning_and_starts_empty_leaving_the_figures_alone()
    {
        var preferences = new MemoryPreferences();
        var list = StatisticKeyNames.LastGamesOf(StatisticKeyNames.Spider);
        // Has three fields where at least six are needed, so it cannot be read.
        preferences.SetString(list, "12,W,oops");
        preferences.SetString(StatisticKeyNames.Spider, "0/0/0/4/2/0/0/0/0/0");
        var log = new MemoryLog();

        var table = new SpiderTable(preferences: preferences, log: log);

        // The old text survives under a key of its own before the list is started afresh, and the
        // new list holds nothing but the deal now on the table.
        Assert.Equal("12,W,oops", preferences.GetString(StatisticKeyNames.UnreadableOf(list)));
        Assert.Single(log.Messages(LogLevel.Warning), line => line.Contains(list, StringComparison.Ordinal));
        Assert.Equal([(table.Logic.DealNumber, LastGameOutcome.InProgress, 0)], Entries(preferences.GetString(list)));
        Assert.Equal(5, GameStatistics.Parse(preferences.GetString(StatisticKeyNames.Spider))!.PlayedGamesAmount);
    }

    [Fact]
    public void The_reset_clears_the_list_shown_and_leaves_the_other_rules_list()
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(StatisticKeyNames.LastGamesOf(StatisticKeyNames.ThreeDeckRule), "9,W,100,90,300,20251231");
        var table = new KlondikeTable(preferences: preferences);
        table.ClickStock();
        table.NewGame();
        OpenStatistics(table);
        // The move and the new game above put a given-up game in the second row, so the reset has
        // more than the open game to clear.
        Assert.True(table.Find("StatisticsWindow", "LastGame1").ActiveSelf);

        table.Click("StatisticsWindow", "ResetButton");
        table.Click("ResetStatisticsWindow", "YesButton");
        table.WaitForWindow();

        Assert.Equal(string.Empty, preferences.GetString(_oneRuleList));
        Assert.False(table.Find("StatisticsWindow", "LastGame0").ActiveSelf);
        Assert.True(table.Find("StatisticsWindow", "NoLastGames").ActiveSelf);
        Assert.Equal("9,W,100,90,300,20251231", preferences.GetString(StatisticKeyNames.LastGamesOf(StatisticKeyNames.ThreeDeckRule)));
    }

    [Fact]
    public void A_row_deals_its_deal_again_under_the_rule_of_its_list_and_closes_the_window_to_the_table()
    {
        var table = new KlondikeTable();
        table.NewGame(drawThree: true);
        var drawThree = table.Logic.DealNumber;
        // Without this move the draw-three deal would drop out of its list when given up, and
        // there would be no row to click.
        table.ClickStock();
        table.NewGame(drawThree: false);
        table.ClickStock();
        OpenStatistics(table);
        // The game on the table is draw-one by now, so the list has to be switched before its
        // first row is the draw-three deal.
        table.Click("StatisticsWindow", "DrawThree");
        Assert.Equal("Given up", table.TextAt("StatisticsWindow", "LastGame0", "Result"));

        table.Click("StatisticsWindow", "LastGame0");
        table.WaitForWindow();

        Assert.Equal((drawThree, DeckRule.THREE_RULE), (table.Logic.DealNumber, table.Logic.CurrentRule));
        // Dealing the same number from a separate deal book must give the same card order, which
        // proves that the cards match and not just the number.
        Assert.Equal(new SeededDealBook(52).Deal(drawThree), table.Logic.CardNumberArray);
        Assert.False(table.Find("StatisticsWindow").ActiveSelf);
        Assert.True(table.Find("CardLayer").ActiveSelf);
        Assert.Equal(LastGameOutcome.GivenUp, Entries(table.Preferences.GetString(_oneRuleList)).Single().Item2);
        // Dealing a row again adds a new row with the same deal number and zero moves; the old one
        // keeps its single move.
        Assert.Equal(
            [(drawThree, LastGameOutcome.InProgress, 0), (drawThree, LastGameOutcome.GivenUp, 1)],
            Entries(table.Preferences.GetString(StatisticKeyNames.LastGamesOf(StatisticKeyNames.ThreeDeckRule))));
    }

    /// <summary>
    /// The second game is started with a different setting, so a row that was dealt again with the
    /// current settings would give other columns or another variant.
    /// </summary>
    [Theory]
    [InlineData("Spider", "OneSuit", "FourSuits", "1 suit")]
    [InlineData("Freecell", "TwoFreeCells", "FourFreeCells", "2 cells")]
    [InlineData("Freecell", "EasyDeal", "RandomDeal", "Easy")]
    public void A_row_deals_its_deal_again_with_the_settings_it_was_dealt_with(string game, string dealtWith, string playingWith, string shown)
    {
        TableDriver table = game == "Spider" ? new SpiderTable() : new Freecell.FreecellTable();
        NewGameWith(table, dealtWith);
        // Taken before the move, since the move changes the columns that the dealt-again table is
        // compared with.
        var dealt = (table.Logic.DealNumber, table.Logic.DealVariant, Text(table));
        PlayAMove(table);
        NewGameWith(table, playingWith);
        OpenStatistics(table);
        Assert.Equal(shown, table.TextAt("StatisticsWindow", "LastGame1", "Game"));

        table.Click("StatisticsWindow", "LastGame1");
        table.WaitForWindow();

        Assert.Equal(dealt, (table.Logic.DealNumber, table.Logic.DealVariant, Text(table)));
    }

    [Fact]
    public void A_row_without_a_deal_number_cannot_be_dealt_again()
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(_oneRuleList, "0,G,0,4,30,20251231");
        var table = new KlondikeTable(preferences: preferences);
        var dealt = table.Logic.DealNumber;
        OpenStatistics(table);
        // Deal number 0 stands for an unknown deal and is shown as a dash. The seeded game is in
        // the second row because the table's own deal takes the first.
        Assert.Equal("—", table.TextAt("StatisticsWindow", "LastGame1", "Deal"));

        table.Click("StatisticsWindow", "LastGame1");
        table.WaitForWindow();

        // The click has no effect: the window is still open after the wait and the deal is
        // unchanged.
        Assert.True(table.Find("StatisticsWindow").ActiveSelf);
        Assert.Equal(dealt, table.Logic.DealNumber);
    }

    private static void NewGameWith(TableDriver table, string setting)
    {
        table.Click("TopBar", "NewGameButton");
        table.Click("NewGameWindow", setting);
        table.Click("NewGameWindow", "RandomButton");
        table.WaitForWindow();
    }

    private static void PlayAMove(TableDriver table)
    {
        if (table is SpiderTable spider)
        {
            spider.ClickStock();
        }
        else
        {
            table.Drag(table.Column(0).GetTopCard()!, ((Freecell.FreecellTable)table).Cell(0), steps: 40);
        }

        // Fails here if the move was refused, rather than later on a missing row.
        Assert.True(table.Game.StepCount > 0);
    }

    /// <summary>The columns as a player reads them, which tell the deal and its settings apart.</summary>
    private static string Text(TableDriver table) =>
        string.Join('|', table.Logic.AllDeckArray.Select(deck => string.Join(' ', deck.CardsArray.Select(card => $"{card.Number}.{card.CardType}"))));

    private static void OpenStatistics(TableDriver table)
    {
        table.Click("BottomBar", "StatisticsButton");
        table.WaitForWindow();
    }

    /// <summary>
    /// The text must be readable: Parse returns null for a bad one, and the test then stops with an
    /// exception.
    /// </summary>
    private static IEnumerable<(int, LastGameOutcome, int)> Entries(string text) =>
        LastGames.Parse(text)!.Games.Select(entry => (entry.DealNumber, entry.Outcome, entry.Moves));
}
