/*
 * Plays whole games and checks the list of last games they leave behind, both in the stored text
 * and in the statistics window. Open picks the table for a game name, PlayAMove makes a deal
 * count, NewGame gives it up and Win arranges an almost finished table and ends it. ListOf and
 * Entries then parse the list from the table's preferences, under the key of the current rule or a
 * named one. Deal numbers are noted before each new game, since the table knows just its current
 * one.
 */
using System.Globalization;
using Quorvel.Controller;
using Quorvel.Engine.Storage;
using Quorvel.Game.Tests.Freecell;
using Quorvel.Game.Tests.Spider;
using Statistics;

namespace Quorvel.Game.Tests.Settings;

/// <summary>The list of last games of each game, as the player fills it by winning and giving up games.</summary>
public class LastGamesTableTests
{
    /// <summary>
    /// The names must match the cases in Open, where any other name leads to Freecell.
    /// </summary>
    public static TheoryData<string> Games => ["Klondike", "Spider", "Freecell"];

    [Theory]
    [MemberData(nameof(Games))]
    public void A_given_up_and_a_won_game_are_listed_newest_first_with_their_deal_score_moves_and_time(string game)
    {
        var table = Open(game);
        var givenUp = table.Logic.DealNumber;
        PlayAMove(table);
        table.WaitForGameTime(2);
        // Read before the new game starts, which resets both counts.
        var (givenUpScore, givenUpMoves) = (table.Game.ScoreCount, table.Game.StepCount);
        NewGame(table);
        var won = table.Logic.DealNumber;

        Win(table);

        var games = ListOf(table).Games;
        Assert.Equal(
            [(won, LastGameOutcome.Won, table.Game.StepCount), (givenUp, LastGameOutcome.GivenUp, givenUpMoves)],
            games.Select(entry => (entry.DealNumber, entry.Outcome, entry.Moves)));
        // The listed score is the final one from the win window, which can be higher than the
        // table's own count.
        Assert.Equal("YOUR SCORE: " + games[0].Score.ToString(CultureInfo.InvariantCulture), table.TextAt("WinWindow", "Score"));
        Assert.Equal((givenUpScore, 2), (games[1].Score, games[1].Seconds));
        Assert.Equal(new DateOnly(2026, 1, 1), games[1].Date);
        // Parsing the stored text and writing it again must give the same text.
        Assert.Equal(ListOf(table).ToStoredText(), table.Preferences.GetString(StatisticKeyNames.LastGamesOf(KeyOf(table))));

        table.Click("WinWindow", "NewGameButton");
        table.WaitForWindow();
        OpenStatistics(table);
        // The new deal is already listed as in progress without a move, so the won game moves to
        // the second row and the given-up one to the third.
        Assert.Equal(
            [table.Logic.DealNumber.ToString(CultureInfo.InvariantCulture), "In progress", won.ToString(CultureInfo.InvariantCulture), "Won", givenUp.ToString(CultureInfo.InvariantCulture), "Given up"],
            new[] { ("LastGame0", "Deal"), ("LastGame0", "Result"), ("LastGame1", "Deal"), ("LastGame1", "Result"), ("LastGame2", "Deal"), ("LastGame2", "Result") }
                .Select(cell => table.TextAt("StatisticsWindow", cell.Item1, cell.Item2)));
        Assert.Equal("00:00:02", table.TextAt("StatisticsWindow", "LastGame2", "Time"));
        Assert.False(table.Find("StatisticsWindow", "LastGame3").ActiveSelf);
        Assert.False(table.Find("StatisticsWindow", "NoLastGames").ActiveSelf);
    }

    [Fact]
    public void The_list_keeps_the_ten_newest_games_and_leaves_out_a_deal_given_up_without_a_move()
    {
        var table = new KlondikeTable();
        var played = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            played.Add(table.Logic.DealNumber);
            table.ClickStock();
            table.NewGame();
        }

        // This deal is given up without a move, so it leaves the list when the next one starts and
        // costs none of the played games a place.
        var untouched = table.Logic.DealNumber;
        table.NewGame();
        var open = table.Logic.DealNumber;

        var games = ListOf(table).Games;
        Assert.Equal(LastGames.Length, games.Count);
        // The open game takes one of the ten places and leaves nine: of the twelve played deals,
        // the last nine remain, newest first, and the first three have dropped out.
        Assert.Equal([open, .. Enumerable.Reverse(played).Take(9)], games.Select(entry => entry.DealNumber));
        Assert.Equal(LastGameOutcome.InProgress, games[0].Outcome);
        Assert.All(games.Skip(1), entry => Assert.Equal((LastGameOutcome.GivenUp, 1), (entry.Outcome, entry.Moves)));
        Assert.DoesNotContain(untouched, games.Select(entry => entry.DealNumber));
    }

    [Fact]
    public void Each_draw_rule_keeps_its_own_list_and_the_window_shows_the_list_of_the_rule_switched_to()
    {
        var table = new KlondikeTable();
        var drawOne = table.Logic.DealNumber;
        table.ClickStock();
        table.NewGame(drawThree: true);
        var drawThree = table.Logic.DealNumber;
        table.ClickStock();

        Assert.Equal([(drawOne, LastGameOutcome.GivenUp)], Entries(table, StatisticKeyNames.OneDeckRule));
        Assert.Equal([(drawThree, LastGameOutcome.InProgress)], Entries(table, StatisticKeyNames.ThreeDeckRule));

        // The window opens on the list of the rule being played, here draw-three, and the switch
        // then shows the draw-one list without changing the game.
        OpenStatistics(table);
        Assert.Equal("In progress", table.TextAt("StatisticsWindow", "LastGame0", "Result"));
        table.Click("StatisticsWindow", "DrawOne");
        Assert.Equal(drawOne.ToString(CultureInfo.InvariantCulture), table.TextAt("StatisticsWindow", "LastGame0", "Deal"));
        Assert.Equal("Given up", table.TextAt("StatisticsWindow", "LastGame0", "Result"));
    }

    private static TableDriver Open(string game, IPreferences? preferences = null) => game switch
    {
        "Klondike" => new KlondikeTable(preferences: preferences),
        "Spider" => new SpiderTable(preferences: preferences),
        _ => new FreecellTable(preferences: preferences),
    };

    /// <summary>One move of the game's own: a click on the stock, or a column's top card dragged to a free cell.</summary>
    private static void PlayAMove(TableDriver table)
    {
        switch (table)
        {
            case KlondikeTable klondike:
                klondike.ClickStock();
                break;
            case SpiderTable spider:
                spider.ClickStock();
                break;
            case FreecellTable freecell:
                freecell.Drag(freecell.Column(0).GetTopCard()!, freecell.Cell(0));
                break;
        }

        // A refused move would leave the deal out of the list once it is given up, so this stops
        // the test at the cause.
        Assert.True(table.Game.StepCount > 0);
    }

    /// <summary>Every foundation full but for the last cards of one suit, which the pointer then plays home.</summary>
    private static void Win(TableDriver table)
    {
        if (table is SpiderTable spider)
        {
            // The eighth run goes from 13 down to 1 and is split: its first eight cards, 13 to 6,
            // lie on column 0 and the other five, 5 to 1, on column 1. Dragging the 5 takes the
            // cards above it along onto the 6 and completes the run. The seven foundations are
            // filled in the opposite order, from 1 up to 13.
            var last = SpiderTable.Run(7, 13, 1);
            spider.Arrange(
                [.. Enumerable.Range(0, 7).Select(block => (spider.Foundation(block), Enumerable.Reverse(SpiderTable.Run(block, 13, 1)).ToArray(), 0)),
                (spider.Column(0), last[..8], 0),
                (spider.Column(1), last[8..], 0)]);
            spider.Drag(spider.Card(7, 5), spider.Column(0), steps: 40);
        }
        else
        {
            // Ranks from 1 up to the count, in the order a foundation is built. Three full suits,
            // eleven cards of the fourth, the queen and the king make up the 52 cards.
            static int[] Suit(int suit, int count) => [.. Enumerable.Range(1, count).Select(rank => TableDriver.Number(suit, rank))];
            table.Arrange(
                (table.Foundation(0), Suit(0, 13), 0),
                (table.Foundation(1), Suit(1, 13), 0),
                (table.Foundation(2), Suit(2, 13), 0),
                (table.Foundation(3), Suit(3, 11), 0),
                (table.Column(0), TableDriver.Cards("QD"), 0),
                (table.Column(1), TableDriver.Cards("KD"), 0));
            table.Drag(table.Card("QD"), table.Foundation(3), steps: 40);
            // The game may already be over after the queen, and then there is no king left to
            // drag.
            if (table.Logic.IsGameStarted)
            {
                table.Drag(table.Card("KD"), table.Foundation(3), steps: 40);
            }
        }

        // The win window opens when the celebration ends, so the wait goes half a second beyond
        // it.
        table.Wait(WinCelebration.Seconds + 0.5f);
        Assert.True(table.Find("WinWindow").ActiveSelf);
    }

    private static void NewGame(TableDriver table)
    {
        table.Click("TopBar", "NewGameButton");
        table.Click("NewGameWindow", "RandomButton");
        // The deal follows once the window has closed, so a deal number read before this wait
        // could still be the old one.
        table.WaitForWindow();
    }

    private static void OpenStatistics(TableDriver table)
    {
        table.Click("BottomBar", "StatisticsButton");
        table.WaitForWindow();
    }

    /// <summary>
    /// Picks the key that the current game is counted under, such as the one for the draw rule
    /// being played.
    /// </summary>
    private static string KeyOf(TableDriver table) => table.Logic.StatisticsKeys[table.Logic.PlayedStatisticsIndex];

    private static LastGames ListOf(TableDriver table) =>
        LastGames.Parse(table.Preferences.GetString(StatisticKeyNames.LastGamesOf(KeyOf(table))))!;

    private static IEnumerable<(int, LastGameOutcome)> Entries(TableDriver table, string key) =>
        LastGames.Parse(table.Preferences.GetString(StatisticKeyNames.LastGamesOf(key)))!.Games.Select(entry => (entry.DealNumber, entry.Outcome));
}
