using System.Globalization;
using Quorvel.Engine.Storage;
using Statistics;

namespace Quorvel.Controller.Picker;

/// <summary>What the picker tells about one game from the preferences store: a stored game that waits, and the player's record.</summary>
internal static class GameSummary
{
    /// <summary>"Continue · 03:12 · 45 moves" for a stored game, otherwise "New game".</summary>
    public static string Status(IPreferences preferences, string lastGameKey)
    {
        var stored = preferences.HasKey(lastGameKey) ? RecordSerializer.Read<StoredGameCounters>(preferences.GetString(lastGameKey)) : null;
        if (stored is null || stored.Steps < 0 || stored.Time < 0)
        {
            return "New game";
        }

        var moves = stored.Steps.ToString(CultureInfo.InvariantCulture);
        return $"Continue · {SessionCounters.FormatTime(stored.Time)} · {moves} {(stored.Steps == 1 ? "move" : "moves")}";
    }

    /// <summary>"Won 3 of 10" over every set of figures the game keeps; unreadable figures count as none.</summary>
    public static string Record(IPreferences preferences, IEnumerable<string> statisticsKeys)
    {
        long won = 0;
        long played = 0;
        foreach (var key in statisticsKeys)
        {
            if (preferences.HasKey(key) && GameStatistics.Parse(preferences.GetString(key)) is { } figures)
            {
                won += Math.Max(0, figures.WonGamesAmount);
                played += Math.Max(0, figures.PlayedGamesAmount);
            }
        }

        return string.Create(CultureInfo.InvariantCulture, $"Won {won} of {played}");
    }

    /// <summary>The counters of a stored game record; every other field of the record is skipped.</summary>
    private sealed class StoredGameCounters
    {
#pragma warning disable CS0649 // Filled by the record serializer.
        public int Steps;
        public int Time;
#pragma warning restore CS0649
    }
}
