using System.Globalization;

namespace Statistics;

/// <summary>
/// Winning streaks of one game or rule, kept beside its ten figures under a key of their own as
/// "current/longest/open": the current streak, the longest one, and whether a dealt game has not ended yet
/// (1). Dealing another game while one is open gives that one up, which ends the current streak.
/// </summary>
public sealed class WinStreak
{
    public int Current { get; private set; }

    public int Longest { get; private set; }

    public bool IsGameOpen { get; private set; }

    public static WinStreak Parse(string? text)
    {
        var pieces = (text ?? string.Empty).Split('/');
        int Read(int index) => pieces.Length > index && int.TryParse(pieces[index], NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : 0;
        var streak = new WinStreak { Current = Read(0), Longest = Read(1), IsGameOpen = Read(2) == 1 };
        streak.Longest = Math.Max(streak.Longest, streak.Current);
        return streak;
    }

    /// <summary>A game is dealt and is open until it is won or given up.</summary>
    public void Open() => IsGameOpen = true;

    /// <summary>An open game was given up for another deal: the current streak ends.</summary>
    public void GiveUpOpenGame()
    {
        if (IsGameOpen)
        {
            Current = 0;
            IsGameOpen = false;
        }
    }

    public void GameWon()
    {
        Current = Current == int.MaxValue ? Current : Current + 1;
        Longest = Math.Max(Longest, Current);
        IsGameOpen = false;
    }

    public string ToStoredText() => string.Create(CultureInfo.InvariantCulture, $"{Current}/{Longest}/{(IsGameOpen ? 1 : 0)}");
}
