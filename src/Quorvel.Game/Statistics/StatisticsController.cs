using Quorvel.Engine.Scene;
using Quorvel.Model.Enum;

namespace Statistics;

/// <summary>
/// Per-game statistics. The statistics window is not built yet: this controller keeps the draw rule being
/// played and offers the callback slots the session fills, which stay empty until statistics are recorded.
/// </summary>
public sealed class StatisticsController : Component
{
    public Action? PlayedGames;

    public Action? AverageTime;

    public Action? IncreaseWonGames;

    public Action? Moves;

    public Action<long>? PlayedGamesTime;

    public Action<long>? IncreaseScore;

    public Action<long>? BestTime;

    public Action<long>? BestMoves;

    public static StatisticsController? Instance { get; private set; }

    public DeckRule CurrentRule { get; private set; }

    public void InitRuleToggle(DeckRule rule) => CurrentRule = rule;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
