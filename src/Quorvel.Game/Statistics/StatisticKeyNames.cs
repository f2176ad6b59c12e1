namespace Statistics;

/// <summary>The preferences keys of the figures of each game; Klondike keeps one per draw rule.</summary>
public static class StatisticKeyNames
{
    public const string OneDeckRule = "STATISTICS_ONE_DECK_RULE";
    public const string ThreeDeckRule = "STATISTICS_THREE_DECK_RULE";
    public const string Spider = "STATISTICS_SPIDER";
    public const string Freecell = "STATISTICS_FREECELL";

    /// <summary>The key beside a game's figures that holds its winning streaks.</summary>
    public static string StreakOf(string key) => key + "_STREAK";

    /// <summary>The key beside a game's figures that holds its last games.</summary>
    public static string LastGamesOf(string key) => key + "_LAST";

    /// <summary>The key beside a game's figures that keeps a stored text that could not be read.</summary>
    public static string UnreadableOf(string key) => key + "_UNREADABLE";
}
