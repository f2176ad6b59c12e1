using System.Globalization;

namespace Statistics;

/// <summary>
/// The ten figures of one game (or one Klondike draw rule), stored as ten decimal integers joined by "/":
/// game time, time of the won games, average game time, played, won, moves, score of the won games, average
/// score, best time and fewest moves.
/// </summary>
public sealed class GameStatistics
{
    public const int ValueCount = 10;
    private const string Format = "{0}/{1}/{2}/{3}/{4}/{5}/{6}/{7}/{8}/{9}";

    public long GameTimeAmount { get; set; }

    public long TimeForAllPlayedGames { get; set; }

    public long AverageGameTime { get; set; }

    public int PlayedGamesAmount { get; set; }

    public int WonGamesAmount { get; set; }

    public long MovesAmount { get; set; }

    public long AllScoreAmount { get; set; }

    public long AverageScoreAmount { get; set; }

    public long BestGameTime { get; set; }

    public long BestGameMoves { get; set; }

    public static string Zeros => new GameStatistics().ToStoredText();

    /// <summary>Reads a stored text; none when it does not hold exactly ten integers in range.</summary>
    public static GameStatistics? Parse(string text)
    {
        var pieces = text.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length != ValueCount)
        {
            return null;
        }

        var values = new long[ValueCount];
        for (var i = 0; i < ValueCount; i++)
        {
            if (!long.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
            {
                return null;
            }
        }

        if (values[3] is < int.MinValue or > int.MaxValue || values[4] is < int.MinValue or > int.MaxValue)
        {
            return null;
        }

        return new GameStatistics
        {
            GameTimeAmount = values[0],
            TimeForAllPlayedGames = values[1],
            AverageGameTime = values[2],
            PlayedGamesAmount = (int)values[3],
            WonGamesAmount = (int)values[4],
            MovesAmount = values[5],
            AllScoreAmount = values[6],
            AverageScoreAmount = values[7],
            BestGameTime = values[8],
            BestGameMoves = values[9],
        };
    }

    /// <summary>Hours, minutes and seconds, the hours unbounded: 3725 is 01:02:05, 100 hours 100:00:00.</summary>
    public static string ConvertLongToTimeFormat(long seconds)
    {
        if (seconds < 0)
        {
            // Each part is padded to two characters, a minus sign counting as one: -5 seconds are 00:00:-5.
            static string Two(long value) => value.ToString(CultureInfo.InvariantCulture).PadLeft(2, '0');
            return $"{Two(seconds / 3600)}:{Two(seconds / 60 % 60)}:{Two(seconds % 60)}";
        }

        // Digit by digit: the time played is shown anew every second, and the general number formatting
        // would otherwise be compiled again for it in the first seconds of an idle table.
        Span<char> text = stackalloc char[24];
        var at = WriteDigits(text, text.Length, seconds % 60);
        text[--at] = ':';
        at = WriteDigits(text, at, seconds / 60 % 60);
        text[--at] = ':';
        at = WriteDigits(text, at, seconds / 3600);
        return new string(text[at..]);
    }

    /// <summary>Writes a value of at least two digits so that it ends before <paramref name="end"/>; gives where it starts.</summary>
    private static int WriteDigits(Span<char> into, int end, long value)
    {
        var at = end;
        do
        {
            into[--at] = (char)('0' + (value % 10));
            value /= 10;
        }
        while (value > 0 || end - at < 2);

        return at;
    }

    public string ToStoredText() => string.Format(
        CultureInfo.InvariantCulture,
        Format,
        GameTimeAmount,
        TimeForAllPlayedGames,
        AverageGameTime,
        PlayedGamesAmount,
        WonGamesAmount,
        MovesAmount,
        AllScoreAmount,
        AverageScoreAmount,
        BestGameTime,
        BestGameMoves);
}
