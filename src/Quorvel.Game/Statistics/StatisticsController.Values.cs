namespace Statistics;

public sealed partial class StatisticsController
{
    private string _gameVersion = string.Empty;

    /// <summary>Time counted while the scene runs, in seconds, of the figures shown.</summary>
    public long GameTimeAmount { get => Viewed?.GameTimeAmount ?? 0; set => ChangeViewed(viewed => viewed.GameTimeAmount = value); }

    /// <summary>Sum of the game times of the won games, of the figures shown; it has no label.</summary>
    public long TimeForAllPlayedGames { get => Viewed?.TimeForAllPlayedGames ?? 0; set => ChangeViewed(viewed => viewed.TimeForAllPlayedGames = value); }

    public long AverageGameTime { get => Viewed?.AverageGameTime ?? 0; set => ChangeViewed(viewed => viewed.AverageGameTime = value); }

    public int PlayedGamesAmount { get => Viewed?.PlayedGamesAmount ?? 0; set => ChangeViewed(viewed => viewed.PlayedGamesAmount = value); }

    public int WonGamesAmount { get => Viewed?.WonGamesAmount ?? 0; set => ChangeViewed(viewed => viewed.WonGamesAmount = value); }

    public long MovesAmount { get => Viewed?.MovesAmount ?? 0; set => ChangeViewed(viewed => viewed.MovesAmount = value); }

    /// <summary>Sum of the final scores of the won games, of the figures shown; it has no label.</summary>
    public long AllScoreAmount { get => Viewed?.AllScoreAmount ?? 0; set => ChangeViewed(viewed => viewed.AllScoreAmount = value); }

    public long AverageScoreAmount { get => Viewed?.AverageScoreAmount ?? 0; set => ChangeViewed(viewed => viewed.AverageScoreAmount = value); }

    public long BestGameTime { get => Viewed?.BestGameTime ?? 0; set => ChangeViewed(viewed => viewed.BestGameTime = value); }

    public long BestGameMoves { get => Viewed?.BestGameMoves ?? 0; set => ChangeViewed(viewed => viewed.BestGameMoves = value); }

    /// <summary>The application's version, shown in the window as "GAME VERSION V." and the version.</summary>
    public string GameVersion
    {
        get => _gameVersion;
        set
        {
            _gameVersion = value;
            Show(GameVersionText, "GAME VERSION V." + value);
        }
    }

    /// <summary>Changes a figure shown and shows it at once; storing it is the handlers' part.</summary>
    private void ChangeViewed(Action<GameStatistics> change)
    {
        if (Viewed is { } viewed)
        {
            change(viewed);
            ShowViewed();
        }
    }
}
