/*
 * Tests the clock, move count and score of a session, mostly on a running KlondikeTable through
 * its labels. The clock waits for a first counted move, so tests that need time to pass make one
 * before waiting. Score tests then follow the cost of time against points earned. The last test
 * uses SessionCounters directly, because its limits could not be reached by play.
 */
using System.Globalization;

namespace Quorvel.Game.Tests.Session;

public class SessionCounterTests
{
    [Fact]
    public void The_clock_starts_with_the_first_counted_move_and_first_ticks_a_second_later()
    {
        var table = new KlondikeTable();
        table.Wait(3f);
        Assert.Equal(("00:00", false), (table.LabelNamed("TIME").Text, table.Game.IsTimerRunning));

        table.ClickStock();
        // Stops two frames short of the second; the next wait crosses it, and 74 more seconds give
        // 75, shown as 01:15.
        table.Wait(1f - (2 * KlondikeTable.Frame));
        Assert.Equal("00:00", table.LabelNamed("TIME").Text);

        table.Wait(2 * KlondikeTable.Frame);
        Assert.Equal("00:01", table.LabelNamed("TIME").Text);

        table.Wait(74f);
        Assert.Equal("01:15", table.LabelNamed("TIME").Text);
    }

    [Fact]
    public void Moves_are_counted_on_the_moves_label_and_refused_ones_are_not()
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(0), KlondikeTable.Cards("7H"), 0), (table.Column(1), KlondikeTable.Cards("6S"), 0), (table.Column(2), KlondikeTable.Cards("6H"), 0));

        table.ClickStock();
        // Refused, since both cards are red; the black six is accepted, which with two stock
        // clicks makes three moves.
        table.Drag(table.Card("6H"), table.Column(0));
        table.Drag(table.Card("6S"), table.Column(0));
        table.ClickStock();

        Assert.Equal(3, table.Game.StepCount);
        Assert.Equal("3", table.LabelNamed("MOVES").Text);
    }

    /// <summary>
    /// Five foundation moves earn 50 points: 20 remain after 30 seconds, and the next charge stops
    /// at 0 instead of -10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(5, 20, 0)]
    public void Every_thirtieth_second_costs_thirty_points_and_the_score_stops_at_zero(int foundationMoves, int at30, int at60)
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(0), KlondikeTable.Cards("5S 4S 3S 2S AS"), 0));
        // Starts the clock even in the case without foundation moves.
        table.ClickStock();
        for (var i = 0; i < foundationMoves; i++)
        {
            table.Drag(table.Column(0).GetTopCard()!, table.Foundation(0));
        }

        table.WaitForGameTime(29);
        Assert.Equal(foundationMoves * 10, table.Game.ScoreCount);

        table.WaitForGameTime(30);
        Assert.Equal((at30, at30.ToString(CultureInfo.InvariantCulture)), (table.Game.ScoreCount, table.LabelNamed("SCORE").Text));

        table.WaitForGameTime(60);
        Assert.Equal(at60, table.Game.ScoreCount);
    }

    /// <summary>
    /// Whole hours fall away: 3725 seconds are 1 hour, 2 minutes and 5 seconds, shown as 02:05.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(75, "01:15")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "00:00")]
    [InlineData(3725, "02:05")]
    public void The_time_label_shows_minutes_and_seconds_and_drops_the_hours(int seconds, string text)
    {
        var table = new KlondikeTable();

        table.Game.SetTimeLabel(seconds);

        Assert.Equal(text, table.LabelNamed("TIME").Text);
    }

    [Fact]
    public void A_new_deal_stops_the_clock_and_clears_the_counters()
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(0), KlondikeTable.Cards("AS"), 0));
        table.Drag(table.Card("AS"), table.Foundation(0));
        // Lets the time become nonzero too, so the reset has something to clear in all three
        // counters.
        table.WaitForGameTime(2);

        table.NewGame();
        // A clock left running would show up as seconds during this wait.
        table.Wait(3f);

        Assert.Equal((0, 0, 0, false), (table.Game.TimeCount, table.Game.StepCount, table.Game.ScoreCount, table.Game.IsTimerRunning));
        Assert.Equal(["00:00", "0", "0"], new[] { "TIME", "MOVES", "SCORE" }.Select(name => table.LabelNamed(name).Text));
    }

    /// <summary>
    /// Plain int addition would wrap round to a negative number here; the counters stay at the
    /// maximum instead.
    /// </summary>
    [Fact]
    public void Counters_at_the_largest_value_stay_there_through_moves_points_ticks_and_the_final_score()
    {
        var counters = new Controller.SessionCounters();
        counters.Restore(int.MaxValue, int.MaxValue, int.MaxValue);

        counters.CountMove();
        counters.AddScore(10);
        counters.Tick();

        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue), (counters.Time, counters.Steps, counters.Score, counters.FinalScore));
    }
}
