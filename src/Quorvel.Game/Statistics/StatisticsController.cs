using Quorvel.Controller;
using Quorvel.Engine.Scene;
using Quorvel.Model.Enum;

namespace Statistics;

/// <summary>
/// Per-game statistics: time spent, games played and won, moves, scores, best time and fewest moves, and the
/// winning streaks and the last games, kept in the preferences store and shown in the statistics window. Events come in through
/// the callback slots; every change is written at once under the key of the game (and Klondike draw rule)
/// being played. The window shows the figures of the rule chosen with its switches; figures are never
/// written under another rule's key than the one they were read from.
/// </summary>
public sealed partial class StatisticsController : Component
{
    public Action? SaveStat;
    public Action? GetStat;
    public Action<long>? IncreaseGamesTime;
    public Action? PlayedGames;
    public Action<long>? PlayedGamesTime;
    public Action<long>? IncreaseScore;
    public Action? IncreaseWonGames;
    public Action? AverageTime;
    public Action<long>? BestTime;
    public Action? AverageScore;
    public Action<long>? BestMoves;
    public Action? Moves;

    internal CardLogic _cardLogicComponent = null!;

    /// <summary>The draw-rule switches of the statistics window; shown only in a game with more than one set of figures.</summary>
    public SettingChoice<DeckRule> RuleToggles = new();

    /// <summary>A second is counted once more than a second has passed: the frame asked for comes just after.</summary>
    private const double CountSlackSeconds = 0.005;

    private readonly Dictionary<string, GameStatistics> _records = [];
    private readonly Dictionary<string, WinStreak> _streaks = [];
    private DateTime _lastTime;
    private int _time;

    private static readonly StageInstance<StatisticsController> _instance = new();

    /// <summary>The statistics controller of the stage this thread runs, the one created last.</summary>
    public static StatisticsController? Instance => _instance.Current;

    /// <summary>The Klondike rule whose figures the window shows.</summary>
    public DeckRule CurrentStatisticRule { get; private set; }

    /// <summary>The figures of the game being played, or none in a scene without statistics.</summary>
    public GameStatistics? Played => PlayedKey is { } key ? Record(key) : null;

    /// <summary>The figures the window shows.</summary>
    public GameStatistics? Viewed => ViewedKey is { } key ? Record(key) : null;

    public WinStreak? ViewedStreak => ViewedKey is { } key ? Streak(key) : null;

    private string? PlayedKey => KeyAt(_cardLogicComponent?.PlayedStatisticsIndex ?? 0);

    private string? ViewedKey => KeyAt((int)CurrentStatisticRule);

    /// <summary>Shows the figures of the rule, and the rule on the window's switches.</summary>
    public void InitRuleToggle(DeckRule rule)
    {
        RuleToggles.Show(rule);
        ChangeStatisticType(rule);
    }

    /// <summary>Shows the figures of another rule, read again from the store, when it differs from the one shown.</summary>
    public void ChangeStatisticType(DeckRule rule)
    {
        if (rule == CurrentStatisticRule)
        {
            return;
        }

        CurrentStatisticRule = rule;
        GetStatisticFromPrefs();
    }

    public string GetGameVersion() => Stage.Services.App.Version;

    /// <summary>A new game is dealt: an open game of this scene is given up, and the new one is open.</summary>
    public void GameDealt()
    {
        foreach (var key in Keys)
        {
            Streak(key).GiveUpOpenGame();
            SaveStreak(key);
        }

        if (PlayedKey is { } played)
        {
            Streak(played).Open();
            SaveStreak(played);
        }

        BeginLastGame();
        ShowViewed();
    }

    /// <summary>Clears the figures, streaks and last games the window shows.</summary>
    public void ResetViewedStatistics()
    {
        if (ViewedKey is not { } key)
        {
            return;
        }

        _records[key] = new GameStatistics();
        _streaks[key] = new WinStreak();
        _lastGames[key] = new LastGames();
        Save(key);
        SaveStreak(key);
        SaveLastGames(key);
    }

    protected override void Awake()
    {
        _instance.Register(this);
        _time = 1;
        SubscribeEvents();
    }

    protected override void Start()
    {
        // The switches show the rule viewed from the outset, so the window's group finds one on and turns none on itself.
        RuleToggles.Show(CurrentStatisticRule);
        GetStat?.Invoke();
        AverageTime?.Invoke();
        PlayedGames?.Invoke();
        AverageScore?.Invoke();
    }

    protected override void Update() => RefreshOpenGame();

    /// <summary>Hours, minutes and seconds, as the window shows a time: 3725 seconds are 01:02:05.</summary>
    public static string ConvertLongToTimeFormat(long seconds) => GameStatistics.ConvertLongToTimeFormat(seconds);

    /// <summary>Counts a second of game time once more than a second of wall-clock time has passed, while the window shows the rule in play.</summary>
    public void GameTimer()
    {
        if (Played is not { } played || PlayedKey != ViewedKey)
        {
            return;
        }

        var now = Stage.Services.App.Now;
        if ((now - _lastTime).TotalSeconds > _time)
        {
            _lastTime = now;
            played.GameTimeAmount = Add(played.GameTimeAmount, 1);
            SaveStatisticInPrefs();
            Show(GameTimeAmountText, ConvertLongToTimeFormat(played.GameTimeAmount));
        }

        // A still table runs few frames: ask for the one that counts the next second.
        Stage.RequestFrameWithin(_time - (now - _lastTime).TotalSeconds + CountSlackSeconds);
    }

    protected override void FixedUpdate() => GameTimer();

    protected override void OnDestroy()
    {
        UnsubscribeEvents();
        _instance.Unregister(this);
    }

    /// <summary>
    /// The keys of the scene's figures; none without a table controller, and none once the controller is gone,
    /// so that what is still asked of it then reads and writes nothing.
    /// </summary>
    private IReadOnlyList<string> Keys => IsDestroyed || _cardLogicComponent is not { } logic ? [] : logic.StatisticsKeys;

    private string? KeyAt(int index)
    {
        var keys = Keys;
        return keys.Count == 0 ? null : keys[Math.Clamp(index, 0, keys.Count - 1)];
    }
}
