using System.Globalization;
using Quorvel.Engine.Services;
using Quorvel.Engine.Ui;

namespace Statistics;

public sealed partial class StatisticsController
{
    public Label? GameTimeAmountText;
    public Label? AverageGameTimeText;
    public Label? BestGameTimeText;
    public Label? BestGameMovesText;
    public Label? PlayedGamesAmountText;
    public Label? WonGamesAmountText;
    public Label? MovesAmountText;
    public Label? AverageScoreAmountText;
    public Label? GameVersionText;
    public Label? WinRateText;
    public Label? CurrentStreakText;
    public Label? LongestStreakText;

    /// <summary>Writes the figures of the game in play under its key.</summary>
    public void SaveStatisticInPrefs()
    {
        if (PlayedKey is { } key)
        {
            Save(key);
        }
    }

    /// <summary>Reads the figures and last games the window shows from the store again and shows them with the game's version.</summary>
    public void GetStatisticFromPrefs()
    {
        if (ViewedKey is not { } key)
        {
            return;
        }

        _records.Remove(key);
        _streaks.Remove(key);
        _lastGames.Remove(key);
        ShowViewed();
        GameVersion = GetGameVersion();
    }

    /// <summary>
    /// The figures under a key, read once. A missing key starts at zeros, which are written at once. A text
    /// that is not ten integers is kept under a key of its own, with one warning, and the figures start at zeros.
    /// </summary>
    private GameStatistics Record(string key)
    {
        if (_records.TryGetValue(key, out var record))
        {
            return record;
        }

        record = ReadStored(
            key,
            GameStatistics.Parse,
            () => new GameStatistics(),
            stats => stats.ToStoredText(),
            writeWhenMissing: true,
            aside => $"The statistics under '{key}' are not ten integers; the text is kept under '{aside}' and the figures start from zero.");
        _records[key] = record;
        return record;
    }

    /// <summary>
    /// A text of the statistics read from the store. A missing key gives a fresh value (written at once when
    /// <paramref name="writeWhenMissing"/>). A text that does not read is kept under a key of its own, with one
    /// warning (made from the key it is kept under), and gives a fresh value, written at once.
    /// </summary>
    private T ReadStored<T>(string key, Func<string, T?> parse, Func<T> fresh, Func<T, string> text, bool writeWhenMissing, Func<string, string> warning)
        where T : class
    {
        var preferences = Stage.Services.Preferences;
        if (!preferences.HasKey(key))
        {
            var missing = fresh();
            if (writeWhenMissing)
            {
                preferences.SetString(key, text(missing));
            }

            return missing;
        }

        if (parse(preferences.GetString(key)) is { } stored)
        {
            return stored;
        }

        var aside = StatisticKeyNames.UnreadableOf(key);
        preferences.SetString(aside, preferences.GetString(key));
        Stage.Log.Warning(warning(aside));
        var value = fresh();
        preferences.SetString(key, text(value));
        return value;
    }

    private WinStreak Streak(string key)
    {
        if (!_streaks.TryGetValue(key, out var streak))
        {
            var preferences = Stage.Services.Preferences;
            var streakKey = StatisticKeyNames.StreakOf(key);
            streak = WinStreak.Parse(preferences.HasKey(streakKey) ? preferences.GetString(streakKey) : null);
            _streaks[key] = streak;
        }

        return streak;
    }

    private void Save(string key) => Stage.Services.Preferences.SetString(key, Record(key).ToStoredText());

    private void SaveStreak(string key) => Stage.Services.Preferences.SetString(StatisticKeyNames.StreakOf(key), Streak(key).ToStoredText());

    private void ShowViewed()
    {
        if (Viewed is not { } viewed || ViewedStreak is not { } streak || ViewedLastGames is not { } lastGames)
        {
            return;
        }

        ShowLastGames(lastGames);
        static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
        Show(GameTimeAmountText, ConvertLongToTimeFormat(viewed.GameTimeAmount));
        Show(AverageGameTimeText, ConvertLongToTimeFormat(viewed.AverageGameTime));
        Show(BestGameTimeText, ConvertLongToTimeFormat(viewed.BestGameTime));
        Show(BestGameMovesText, Number(viewed.BestGameMoves));
        Show(PlayedGamesAmountText, Number(viewed.PlayedGamesAmount));
        Show(WonGamesAmountText, Number(viewed.WonGamesAmount));
        Show(MovesAmountText, Number(viewed.MovesAmount));
        Show(AverageScoreAmountText, Number(viewed.AverageScoreAmount));
        var rate = viewed.PlayedGamesAmount <= 0 ? 0 : (int)Math.Round(100.0 * viewed.WonGamesAmount / viewed.PlayedGamesAmount);
        Show(WinRateText, Number(Math.Clamp(rate, 0, 100)) + "%");
        Show(CurrentStreakText, Number(streak.Current));
        Show(LongestStreakText, Number(streak.Longest));
    }

    private static void Show(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
