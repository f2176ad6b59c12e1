using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Ui;
using Statistics;

namespace Quorvel.Controller;

/// <summary>
/// The session controller of a game scene: the counters (time, moves, score) and their labels, the game
/// timer, the win, the flows behind the windows' buttons, and storing the game when the application loses
/// focus or is paused. Split by concern: session, windows, settings, advertising; the counters themselves are
/// <see cref="SessionCounters"/> and the opening and closing of windows is <see cref="WindowPresenter"/>.
/// </summary>
public sealed partial class GameManager : Component, IApplicationFocusHandler, IApplicationPauseHandler
{
    internal CardLogic _cardLogic = null!;
    internal CongratulationManager _congratManagerComponent = null!;
    internal UndoPerformer _undoPerformComponent = null!;
    internal TutorialManager _tutorialComponent = null!;
    internal AutoCompleteManager _autoCompleteComponent = null!;
    internal AudioController _audioController = null!;
    internal StatisticsController _statistics = null!;
    internal Solving.WinnableDeals _winnableDeals = null!;
    internal Element _gameLayer = null!;
    internal Element _cardLayer = null!;
    internal Element _winLayer = null!;
    internal WinCelebration? _celebration;
    internal Element _exitLayer = null!;
    internal Element _continueLayer = null!;
    internal Element _appearanceLayer = null!;
    internal Label _timeLabel = null!;
    internal Label _scoreLabel = null!;
    internal Label _stepsLabel = null!;
    internal Label _timeWinLabel = null!;
    internal Label _scoreWinLabel = null!;
    internal Label _stepsWinLabel = null!;

    /// <summary>Whether the continue window may be offered at scene start.</summary>
    public bool UseLoadLastGameOption;

    private const int TargetFrameRate = 300;
    private readonly string _bestScoreKey = "WinBestScore";
    private readonly SessionCounters _counters = new();
    private WindowPresenter? _windows;
    private Routine? _timeRoutine;
    private bool _soundEnable;
    private bool _autoCompleteEnable;
    private bool _isBarActive;

    public int TimeCount => _counters.Time;

    public int StepCount => _counters.Steps;

    public int ScoreCount => _counters.Score;

    /// <summary>The score with its time bonus, as a win counts it.</summary>
    public int FinalScore => _counters.FinalScore;

    public bool IsTimerRunning => _timeRoutine is { IsRunning: true };

    public bool SoundEnabled => _soundEnable;

    public bool AutoCompleteEnabled => _autoCompleteEnable;

    public bool IsBarActive => _isBarActive;

    /// <summary>Opens and closes the scene's windows over the card layer.</summary>
    public WindowPresenter Windows => _windows ??= new WindowPresenter(this, _cardLayer, () => _audioController);

    /// <summary>Creation: frame rate, switches at their start values, the table's toggles.</summary>
    public void InitializeGame()
    {
        Stage.Services.App.TargetFrameRate = TargetFrameRate;
        _soundEnable = true;
        _autoCompleteEnable = true;
        _isBarActive = true;
        _cardLogic.SubscribeEvents();
        ShowSettings();
    }

    /// <summary>Start of the session: offer to continue a stored game, or deal a new one (the one asked for, if any).</summary>
    public void InitGameState()
    {
        if (_cardLogic.NextDealNumber is null && UseLoadLastGameOption && _tutorialComponent.IsHasKey() && _undoPerformComponent.IsHasGame())
        {
            Windows.Open(_continueLayer);
            return;
        }

        _cardLogic.InitCardLogic();
        _cardLogic.Shuffle(false);
        InitMenuView(false);
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        if (!GameIsStarted())
        {
            return;
        }

        if (hasFocus)
        {
            _undoPerformComponent.RemoveTemporaryState();
        }
        else
        {
            _cardLogic.SaveGameState(true);
        }
    }

    public void OnApplicationPause(bool paused)
    {
        if (!GameIsStarted())
        {
            return;
        }

        if (paused)
        {
            _cardLogic.SaveGameState(true);
        }
        else
        {
            _undoPerformComponent.RemoveTemporaryState();
        }
    }

    protected override void Awake() => InitializeGame();

    protected override void Start()
    {
        ConnectAdvertising();
        InitGameState();
    }

    protected override void Update()
    {
        if (Stage.Input.GetKeyDown(Key.Q, KeyModifiers.Control))
        {
            // Quitting stores the game in progress, whatever is in front of the table.
            Stage.Services.App.Quit();
        }
        else if (Stage.Input.GetKeyDown(Key.Escape) && !IsAdvertisementInFront)
        {
            OnEscape();
        }
    }

    protected override void OnDestroy()
    {
        DisconnectAdvertising();
        _cardLogic.UnsubscribeEvents();
    }

    private bool GameIsStarted()
    {
        if (_cardLogic.IsGameStarted)
        {
            return true;
        }

        Stage.Log.Warning("Game does not started.");
        return false;
    }
}
