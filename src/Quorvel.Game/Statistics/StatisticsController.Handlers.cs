namespace Statistics;

public sealed partial class StatisticsController
{
    public void SubscribeEvents()
    {
        SaveStat += SaveStatisticInPrefs;
        GetStat += GetStatisticFromPrefs;
        IncreaseGamesTime += IncreasePlayedGamesTime;
        PlayedGames += IncreasePlayedGamesAmount;
        PlayedGamesTime += IncreasePlayedGamesTime;
        IncreaseScore += IncreaseScoreAmount;
        IncreaseWonGames += IncreaseWonGamesAmount;
        AverageTime += GetAverageGameTime;
        BestTime += SetBestWinTime;
        AverageScore += GetAverageScore;
        BestMoves += SetBestWinMoves;
        Moves += IncreaseMovesAmount;
        RuleToggles.Subscribe(ChangeStatisticType);
    }

    public void UnsubscribeEvents()
    {
        SaveStat = GetStat = PlayedGames = IncreaseWonGames = AverageTime = AverageScore = Moves = null;
        IncreaseGamesTime = PlayedGamesTime = IncreaseScore = BestTime = BestMoves = null;
        RuleToggles.Unsubscribe();
    }

    public void IncreasePlayedGamesAmount() => Change(played => played.PlayedGamesAmount = (int)Math.Min(int.MaxValue, (long)played.PlayedGamesAmount + 1));

    public void IncreaseMovesAmount() => Change(played => played.MovesAmount = Add(played.MovesAmount, 1));

    public void IncreasePlayedGamesTime(long value) => Change(played => played.TimeForAllPlayedGames = Add(played.TimeForAllPlayedGames, value));

    public void IncreaseScoreAmount(long value) => Change(played => played.AllScoreAmount = Add(played.AllScoreAmount, value));

    /// <summary>One more won game, which also ends the open game as a win in the winning streaks and the last games.</summary>
    public void IncreaseWonGamesAmount()
    {
        Change(played => played.WonGamesAmount = (int)Math.Min(int.MaxValue, (long)played.WonGamesAmount + 1));
        if (PlayedKey is { } key)
        {
            Streak(key).GameWon();
            SaveStreak(key);
            WinLastGame(key);
        }
    }

    /// <summary>The time of the won games over the games played; nothing without a played game.</summary>
    public void GetAverageGameTime()
    {
        if (Played is { PlayedGamesAmount: >= 1 })
        {
            Change(played => played.AverageGameTime = played.TimeForAllPlayedGames / played.PlayedGamesAmount);
        }
    }

    /// <summary>The score of the won games over the games won; nothing without a won game.</summary>
    public void GetAverageScore()
    {
        if (Played is { WonGamesAmount: >= 1 })
        {
            Change(played => played.AverageScoreAmount = played.AllScoreAmount / played.WonGamesAmount);
        }
    }

    /// <summary>A shorter time replaces the best one; an equal one does not.</summary>
    public void SetBestWinTime(long value)
    {
        if (Played is { } played && (played.BestGameTime == 0 || played.BestGameTime > value))
        {
            Change(record => record.BestGameTime = value);
        }
    }

    public void SetBestWinMoves(long value)
    {
        if (Played is { } played && (played.BestGameMoves == 0 || played.BestGameMoves > value))
        {
            Change(record => record.BestGameMoves = value);
        }
    }

    private static long Add(long value, long more) =>
        more > 0 && value > long.MaxValue - more ? long.MaxValue : value + more;

    /// <summary>Changes the figures of the game in play, writes them under their own key and refreshes the window.</summary>
    private void Change(Action<GameStatistics> change)
    {
        if (Played is not { } played)
        {
            return;
        }

        change(played);
        SaveStatisticInPrefs();
        ShowViewed();
    }
}
