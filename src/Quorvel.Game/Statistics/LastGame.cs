using System.Globalization;

namespace Statistics;

/// <summary>How a game in the list of last games ended, or that it is the one still open.</summary>
public enum LastGameOutcome
{
    InProgress,
    Won,
    GivenUp,
}

/// <summary>
/// One game of the list of last games: its deal number (0 for a game dealt before deals had numbers), how it
/// ended, its score, moves and seconds, the day it was dealt or ended, and the game's token of the settings
/// it was dealt with (see the card logic's deal variant; empty for none). Stored as
/// "deal,outcome,score,moves,seconds,yyyyMMdd[,variant]" with the outcome one letter: P open, W won, G given
/// up; the variant, when there is one, is one to eight letters and digits.
/// </summary>
public sealed record LastGame(int DealNumber, LastGameOutcome Outcome, int Score, int Moves, int Seconds, DateOnly Date, string Variant = "")
{
    private const string DateFormat = "yyyyMMdd";
    private const int FieldCount = 6;
    private const int VariantLength = 8;

    public bool IsOpen => Outcome == LastGameOutcome.InProgress;

    /// <summary>Reads one stored entry; none when a field is missing, negative, out of range or unknown.</summary>
    public static LastGame? Parse(string text)
    {
        var fields = text.Split(',');
        if (fields.Length is < FieldCount or > FieldCount + 1 || OutcomeOf(fields[1]) is not { } outcome
            || (fields.Length > FieldCount && !IsVariant(fields[FieldCount]))
            || !DateOnly.TryParseExact(fields[5], DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            return null;
        }

        var numbers = new int[FieldCount];
        foreach (var index in (int[])[0, 2, 3, 4])
        {
            if (!int.TryParse(fields[index], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[index]))
            {
                return null;
            }
        }

        return new LastGame(numbers[0], outcome, numbers[2], numbers[3], numbers[4], date, fields.Length > FieldCount ? fields[FieldCount] : string.Empty);
    }

    /// <summary>Whether a token can be stored as a variant: one to eight ASCII letters and digits.</summary>
    public static bool IsVariant(string token) => token.Length is > 0 and <= VariantLength && token.All(char.IsAsciiLetterOrDigit);

    public string ToStoredText() => string.Create(
        CultureInfo.InvariantCulture,
        $"{DealNumber},{Letter(Outcome)},{Score},{Moves},{Seconds},{Date.ToString(DateFormat, CultureInfo.InvariantCulture)}{(Variant.Length > 0 ? "," + Variant : string.Empty)}");

    private static LastGameOutcome? OutcomeOf(string letter) => letter switch
    {
        "P" => LastGameOutcome.InProgress,
        "W" => LastGameOutcome.Won,
        "G" => LastGameOutcome.GivenUp,
        _ => null,
    };

    private static char Letter(LastGameOutcome outcome) => outcome switch
    {
        LastGameOutcome.InProgress => 'P',
        LastGameOutcome.Won => 'W',
        _ => 'G',
    };
}
