using System.Collections;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Ui;
using Quorvel.Solvers;

namespace Quorvel.Controller.Solving;

/// <summary>
/// The new-game window's "Winnable deals only" switch. While it is on, numbered deals are tried in the
/// background, each searched on another thread with the setting chosen for the next game, until the solver
/// has won one; the next new game of that setting deals it, and the search for the one after starts. A new
/// game asked for before a deal is ready waits for one (see <see cref="DealWhenReady"/>). The switch is kept
/// per game in the preferences.
/// </summary>
public sealed class WinnableDeals : Component
{
    internal CardLogic _cardLogic = null!;
    internal Toggle _toggle = null!;

    /// <summary>The preferences key of the switch.</summary>
    public string PreferenceKey = string.Empty;

    /// <summary>Shown over everything, taking the clicks, while a new game waits for its winnable deal.</summary>
    internal Element _waitNotice = null!;

    /// <summary>Seconds one deal may be searched before the next number is tried.</summary>
    public float BudgetSeconds = 2f;

    /// <summary>Seconds a new game waits for a winnable deal before it is dealt at random after all.</summary>
    public float WaitLimitSeconds = 20f;

    private TableSolver? _solver;
    private CancellationTokenSource? _cancel;
    private Routine? _search;
    private string? _searchedSetting;
    private Routine? _dealWaiting;

    /// <summary>The deal found winnable, with the setting it was searched for.</summary>
    public (string Setting, int Number)? Ready { get; private set; }

    /// <summary>The deal being searched now, if any.</summary>
    public Task<SolveResult>? Pending { get; private set; }

    public bool IsOn => _toggle.IsOn;

    /// <summary>Whether a new game is waiting for its winnable deal.</summary>
    public bool IsWaitingToDeal => _dealWaiting is not null;

    private bool IsReadyForNextGame => Ready is { } found && found.Setting == _solver!.NextSetting;

    /// <summary>Connects the switch and the table; a game without a solver hides the switch.</summary>
    public void Init()
    {
        _solver = _cardLogic.CreateSolver();
        _toggle.Element.SetActive(_solver is not null);
        _toggle.OnValueChanged.AddListener(Switch);
        _cardLogic.DealChooser = Choose;
    }

    /// <summary>Shows the switch as it was left and, when it is on, starts looking for the next deal.</summary>
    protected override void Start()
    {
        _toggle.SetIsOnWithoutNotify(_solver is not null && Stage.Services.Preferences.GetInt(PreferenceKey) == 1);
        if (IsOn)
        {
            Search();
        }
    }

    protected override void OnDestroy() => Cancel();

    /// <summary>
    /// Runs <paramref name="deal"/> (the flow that deals a new game) once a winnable deal of the next game's
    /// setting is ready. Until then the player is told that one is being looked for and clicks are held off;
    /// Escape gives up waiting and leaves the window open. After <see cref="WaitLimitSeconds"/> without one the
    /// game is dealt at random. With the switch off, or in a game without a solver, deals at once.
    /// </summary>
    public void DealWhenReady(Action deal)
    {
        if (_dealWaiting is not null)
        {
            return;
        }

        if (!IsOn || _solver is null || IsReadyForNextGame)
        {
            deal();
            return;
        }

        Search();
        _dealWaiting = StartRoutine(WaitThenDeal(deal));
    }

    /// <summary>Gives up waiting for a winnable deal; nothing is dealt.</summary>
    public void StopWaiting()
    {
        StopRoutine(_dealWaiting);
        _dealWaiting = null;
        _waitNotice.SetActive(false);
    }

    private IEnumerator WaitThenDeal(Action deal)
    {
        _waitNotice.SetActive(true);
        var waited = 0f;
        while (!IsReadyForNextGame && waited < WaitLimitSeconds)
        {
            yield return null;
            waited += Stage.Time.UnscaledDeltaTime;
        }

        _dealWaiting = null;
        _waitNotice.SetActive(false);
        deal();
    }

    private void Switch(bool isOn)
    {
        Stage.Services.Preferences.SetInt(PreferenceKey, isOn ? 1 : 0);
        if (isOn)
        {
            Search();
        }
        else
        {
            Cancel();
            Ready = null;
        }
    }

    /// <summary>The number of the next new deal: the one found winnable for the setting now current, if ready.</summary>
    private int? Choose()
    {
        if (!IsOn || _solver is null)
        {
            return null;
        }

        var ready = Ready;
        Ready = null;
        Search();
        return ready is { } found && found.Setting == _solver.CurrentSetting ? found.Number : null;
    }

    /// <summary>Starts looking for a winnable deal of the setting chosen now, unless that search already runs.</summary>
    private void Search()
    {
        var setting = _solver!.NextSetting;
        if (_search is not null && _searchedSetting == setting)
        {
            return;
        }

        Cancel();
        _searchedSetting = setting;
        _search = StartRoutine(FindWinnable(setting));
    }

    private IEnumerator FindWinnable(string setting)
    {
        while (true)
        {
            var number = Stage.Services.Random.Range(1, CardLogic.RandomDealNumbers + 1);
            var search = _solver!.SearchDeal(number);
            _cancel?.Dispose();
            var cancel = _cancel = new CancellationTokenSource(TimeSpan.FromSeconds(BudgetSeconds));
            var token = cancel.Token;
            var task = Pending = Task.Run(() => search(token));
            yield return new WaitWhile(() => !task.IsCompleted);
            Pending = null;
            if (task.Result.Outcome == SolveOutcome.Won)
            {
                Ready = (setting, number);
                _search = null;
                yield break;
            }
        }
    }

    private void Cancel()
    {
        StopRoutine(_search);
        _search = null;
        _searchedSetting = null;
        _cancel?.Cancel();
        Pending = null;
    }
}
