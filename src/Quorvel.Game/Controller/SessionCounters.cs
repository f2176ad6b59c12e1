using System.Globalization;
using Quorvel.Model.Config;

namespace Quorvel.Controller;

/// <summary>
/// The counters of a game in progress: elapsed seconds, moves and score. The score never goes below zero, and
/// no counter wraps: each stops at the largest value it can hold.
/// </summary>
public sealed class SessionCounters
{
    private const int PenaltyPeriodSeconds = 30;

    public int Time { get; private set; }

    public int Steps { get; private set; }

    public int Score { get; private set; }

    /// <summary>The score at a win: the points earned plus the time bonus, which shrinks as the seconds grow.</summary>
    public int FinalScore => Saturate((long)Score + (Time == 0 ? 0 : Public.SCORE_NUMBER / Time));

    /// <summary>Minutes and seconds, hours dropped: 00:00 to 59:59.</summary>
    public static string FormatTime(int seconds)
    {
        var minutes = (seconds % 3600 / 60).ToString("00", CultureInfo.InvariantCulture);
        var rest = (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        return minutes + ":" + rest;
    }

    /// <summary>Sets all three counters, as at a new deal (zeros) or when a stored game comes back.</summary>
    public void Restore(int time, int steps, int score)
    {
        Time = Math.Max(0, time);
        Steps = Math.Max(0, steps);
        Score = Math.Max(0, score);
    }

    public void CountMove() => Steps = Saturate((long)Steps + 1);

    public void AddScore(int value) => Score = Saturate((long)Score + value);

    /// <summary>One second of play; every thirtieth second costs thirty points.</summary>
    public void Tick()
    {
        Time = Saturate((long)Time + 1);
        if (Time % PenaltyPeriodSeconds == 0)
        {
            AddScore(Public.SCORE_OVER_THIRTY_SECONDS_DECREASE);
        }
    }

    private static int Saturate(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
