namespace Quorvel.Solvers.Search;

/// <summary>
/// A search for a way to win: the table that looks nearest to won is searched first, every table met is
/// remembered by its key so none is searched twice, and the safe moves are made at once. When every table that
/// can be reached has been searched without a win, the table is lost. Each of the board's views runs a search
/// of its own and they take turns a table at a time, the first alone at the start: a table one view searches
/// long is often quick for another. The views do not share the tables they have met, since a table that
/// looks near to one view but was found by another only leads the first astray. Once the answer is known, the
/// memory of every view goes back to the system at once.
/// </summary>
public sealed class BestFirstSearch<TBoard, TStep> : IDisposable
    where TBoard : ISearchBoard<TStep>
    where TStep : unmanaged
{
    /// <summary>The tables the first view meets alone before the others join in: most tables are won well before.</summary>
    private const long HeadStart = 3000;

    private readonly TBoard _board;
    private readonly int _view;
    private readonly PositionSet _seen = new();
    private readonly BucketQueue _open = new();
    private readonly List<TStep> _moves = [];
    private readonly List<TStep> _played = [];
    private readonly BlockList<TStep> _steps = new();
    private readonly BlockList<Node> _nodes = new();
    private readonly BlockList<byte> _saved = new();
    private readonly byte[] _saving;
    private List<TStep> _won = [];

    private BestFirstSearch(TBoard board, int view)
    {
        _board = board;
        _view = view;
        _saving = new byte[board.SavedSize];
    }

    /// <summary>The outcome, the steps of a win and the tables met.</summary>
    public readonly record struct Answer(SolveOutcome Outcome, IReadOnlyList<TStep> Steps, long Positions);

    /// <summary>
    /// Searches from the board until an answer, the position budget or the cancellation: one search per view,
    /// each on its own copy of the board from <paramref name="fresh"/>, taking turns a table at a time.
    /// </summary>
    public static Answer Solve(Func<TBoard> fresh, long maxPositions, CancellationToken cancel)
    {
        var searches = new List<BestFirstSearch<TBoard, TStep>>();
        try
        {
            return Solve(searches, fresh, maxPositions, cancel);
        }
        finally
        {
            foreach (var search in searches)
            {
                search.Dispose();
            }
        }
    }

    /// <summary>Gives back the tables met, the list still to search and the saved tables.</summary>
    public void Dispose()
    {
        _seen.Dispose();
        _open.Dispose();
        _steps.Dispose();
        _nodes.Dispose();
        _saved.Dispose();
    }

    private static Answer Solve(List<BestFirstSearch<TBoard, TStep>> searches, Func<TBoard> fresh, long maxPositions, CancellationToken cancel)
    {
        var views = 1;
        for (var turn = 1L; ; turn++)
        {
            if (searches.Count < views)
            {
                var search = new BestFirstSearch<TBoard, TStep>(fresh(), searches.Count);
                searches.Add(search);
                if (search.Start() is { } started)
                {
                    return new Answer(started, search._won, 1);
                }

                continue;
            }

            var spent = 0L;
            foreach (var search in searches)
            {
                if (search.Expand() is { } outcome)
                {
                    return new Answer(outcome, search._won, searches.Sum(each => (long)each._seen.Count));
                }

                spent += search._seen.Count;
            }

            if (spent >= HeadStart)
            {
                views = searches[0]._board.Views;
            }

            if (spent >= maxPositions || ((turn & 255) == 0 && cancel.IsCancellationRequested))
            {
                return new Answer(SolveOutcome.Unknown, [], spent);
            }
        }
    }

    /// <summary>Makes the safe moves from the start and puts it on the list; won when that alone wins.</summary>
    private SolveOutcome? Start()
    {
        _board.PlaySafeMoves(_played);
        if (_board.IsWon)
        {
            _won = [.. _played];
            return SolveOutcome.Won;
        }

        _seen.Add(_board.Key());
        AddNode(-1);
        return null;
    }

    /// <summary>Searches the next table on the list: won when a move from it wins, lost when the list is empty.</summary>
    private SolveOutcome? Expand()
    {
        if (!_open.TryDequeue(out var index))
        {
            return SolveOutcome.Lost;
        }

        var node = _nodes[index][0];
        _board.Load(_saved.Stretch(node.Saved, node.SavedLength));
        _moves.Clear();
        _board.AddMoves(_moves);
        foreach (var move in _moves)
        {
            _played.Clear();
            _played.Add(_board.Play(move));
            _board.PlaySafeMoves(_played);
            if (_board.IsWon)
            {
                _won = PathTo(index);
                return SolveOutcome.Won;
            }

            if (_seen.Add(_board.Key()))
            {
                AddNode(index);
            }

            for (var i = _played.Count - 1; i >= 0; i--)
            {
                _board.Undo(_played[i]);
            }
        }

        return null;
    }

    private void AddNode(int parent)
    {
        var index = _nodes.Count;
        var saved = _saving.AsSpan(0, _board.Save(_saving));
        _nodes.Add(new Node(parent, _steps.Count, _saved.AddStretch(saved), checked((short)_played.Count), checked((short)saved.Length)));
        _steps.AddRange(_played);
        _open.Enqueue(index, _board.Distance(_view));
    }

    /// <summary>The steps from the start to the table of the node, then the steps just played from it.</summary>
    private List<TStep> PathTo(int index)
    {
        var segments = new List<Node>();
        for (var at = index; at >= 0; at = _nodes[at][0].Parent)
        {
            segments.Add(_nodes[at][0]);
        }

        segments.Reverse();
        var path = new List<TStep>();
        foreach (var segment in segments)
        {
            _steps.CopyTo(segment.FirstStep, segment.StepCount, path);
        }

        path.AddRange(_played);
        return path;
    }

    /// <summary>A table met: the one it was reached from, the steps from there and where its saved bytes lie.</summary>
    private readonly record struct Node(int Parent, int FirstStep, int Saved, short StepCount, short SavedLength);
}
