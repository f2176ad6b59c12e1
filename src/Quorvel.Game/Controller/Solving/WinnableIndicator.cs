using System.Collections;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Ui;
using Quorvel.Solvers;

namespace Quorvel.Controller.Solving;

/// <summary>
/// The bar's word on whether the game can still be won: after every change of the table the game's solver
/// searches a copy of it on another thread, within a time budget, while "thinking" shows; the answer comes
/// back on the main thread through a routine that waits for it, so no frame waits for the search. A newer
/// change cancels the search still running. The hint button says when no move leads to a win any more.
/// </summary>
public sealed class WinnableIndicator : Component
{
    public const string Thinking = "thinking…";
    public const string Winnable = "winnable";
    public const string NotWinnable = "not winnable from here";
    public const string NoWinNotice = "No move leads to a win any more.";

    internal CardLogic _cardLogic = null!;
    internal Label _label = null!;
    internal Label _notice = null!;

    /// <summary>Seconds a search of the table may take before the indicator gives up for this table.</summary>
    public float BudgetSeconds = 3f;

    /// <summary>Seconds the hint button's notice stays.</summary>
    public float NoticeSeconds = 3f;

    private TableSolver? _solver;
    private bool _solverLooked;
    private CancellationTokenSource? _cancel;
    private Routine? _waiting;
    private Routine? _noticeRoutine;

    /// <summary>What the search of the table on it now found; none while it searches or after it gave up.</summary>
    public SolveOutcome? Outcome { get; private set; }

    /// <summary>The search running for the table now, if any.</summary>
    public Task<SolveResult>? Pending { get; private set; }

    /// <summary>Starts over for the table as it is now.</summary>
    public void Recompute()
    {
        CancelSearch();
        Outcome = null;
        if (!_solverLooked)
        {
            _solver = _cardLogic.CreateSolver();
            _solverLooked = true;
        }

        if (_solver is null || !_cardLogic.IsGameStarted)
        {
            _label.Text = string.Empty;
            return;
        }

        _label.Text = Thinking;
        var search = _solver.SearchTable();
        var cancel = _cancel = new CancellationTokenSource(TimeSpan.FromSeconds(BudgetSeconds));
        var token = cancel.Token;
        var task = Pending = Task.Run(() => search(token));
        _waiting = StartRoutine(ShowWhenDone(task));
    }

    /// <summary>Bound to the hint button: when the table is known to be lost, says so for a while.</summary>
    public void OnHintRequested()
    {
        if (Outcome != SolveOutcome.Lost)
        {
            return;
        }

        StopRoutine(_noticeRoutine);
        _noticeRoutine = StartRoutine(ShowNotice());
    }

    protected override void OnDestroy() => CancelSearch();

    private IEnumerator ShowWhenDone(Task<SolveResult> task)
    {
        yield return new WaitWhile(() => !task.IsCompleted);
        Pending = null;
        Outcome = task.Result.Outcome switch
        {
            SolveOutcome.Unknown => null,
            var known => known,
        };
        _label.Text = Outcome switch
        {
            SolveOutcome.Won => Winnable,
            SolveOutcome.Lost => NotWinnable,
            _ => string.Empty,
        };
    }

    private IEnumerator ShowNotice()
    {
        _notice.Text = NoWinNotice;
        _notice.Element.SetActive(true);
        yield return new WaitForSeconds(NoticeSeconds);
        _notice.Element.SetActive(false);
    }

    private void CancelSearch()
    {
        StopRoutine(_waiting);
        _waiting = null;
        _cancel?.Cancel();
        _cancel?.Dispose();
        _cancel = null;
        Pending = null;
    }
}
