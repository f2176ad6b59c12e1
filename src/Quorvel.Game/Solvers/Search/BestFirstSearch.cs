namespace Quorvel.Solvers.Search;

/// <summary>
/// A search for a way to win: the table that looks nearest to won is searched first, every table met is
/// remembered by its key so none is searched twice, and the safe moves are made at once. When every table that
/// can be reached has been searched without a win, the table is lost. The board's views take turns with
/// budgets that grow tenfold, the last without limit: a table slow for one view is often quick for another.
/// </summary>
public sealed class BestFirstSearch<TBoard, TStep>
    where TBoard : ISearchBoard<TStep>
    where TStep : struct
{
    private const long FirstRoundPositions = 20_000;

    private readonly TBoard _board;
    private readonly int _view;
    private readonly long _maxPositions;
    private readonly CancellationToken _cancel;
    private readonly PositionSet _seen = new();
    private readonly PriorityQueue<int, long> _open = new();
    private readonly List<TStep> _moves = [];
    private readonly List<TStep> _played = [];
    private readonly List<TStep> _steps = [];
    private readonly List<Node> _nodes = [];
    private readonly int _size;
    private byte[] _saved;

    private BestFirstSearch(TBoard board, int view, long maxPositions, CancellationToken cancel)
    {
        _board = board;
        _view = view;
        _maxPositions = maxPositions;
        _cancel = cancel;
        _size = board.SavedSize;
        _saved = new byte[_size * 1024];
    }

    /// <summary>The outcome, the steps of a win and the tables searched.</summary>
    public readonly record struct Answer(SolveOutcome Outcome, IReadOnlyList<TStep> Steps, long Positions);

    /// <summary>
    /// Searches from the board until an answer, the position budget or the cancellation. The board is used as
    /// the search's working table; <paramref name="fresh"/> gives a copy of the start for each round.
    /// </summary>
    public static Answer Solve(Func<TBoard> fresh, long maxPositions, CancellationToken cancel)
    {
        var spent = 0L;
        for (var round = FirstRoundPositions; ; round *= 10)
        {
            var board = fresh();
            for (var view = 0; view < board.Views; view++)
            {
                var last = round >= maxPositions - spent || round > long.MaxValue / 100;
                var search = new BestFirstSearch<TBoard, TStep>(view == 0 ? board : fresh(), view, last ? maxPositions - spent : round, cancel);
                var (outcome, steps) = search.Search();
                spent += search._seen.Count;
                if (outcome != SolveOutcome.Unknown || last || cancel.IsCancellationRequested)
                {
                    return new Answer(outcome, steps, spent);
                }
            }
        }
    }

    private (SolveOutcome Outcome, IReadOnlyList<TStep> Steps) Search()
    {
        _board.PlaySafeMoves(_played);
        if (_board.IsWon)
        {
            return (SolveOutcome.Won, [.. _played]);
        }

        _seen.Add(_board.Key());
        AddNode(-1, 0);
        var expanded = 0;
        while (_open.TryDequeue(out var index, out _))
        {
            if ((++expanded & 255) == 0 && _cancel.IsCancellationRequested)
            {
                return (SolveOutcome.Unknown, []);
            }

            var depth = _nodes[index].Depth;
            _board.Load(_saved.AsSpan(index * _size, _size));
            _moves.Clear();
            _board.AddMoves(_moves);
            foreach (var move in _moves)
            {
                _played.Clear();
                _played.Add(_board.Play(move));
                _board.PlaySafeMoves(_played);
                if (_board.IsWon)
                {
                    return (SolveOutcome.Won, PathTo(index));
                }

                if (_seen.Add(_board.Key()))
                {
                    AddNode(index, depth + 1);
                    if (_seen.Count >= _maxPositions)
                    {
                        return (SolveOutcome.Unknown, []);
                    }
                }

                for (var i = _played.Count - 1; i >= 0; i--)
                {
                    _board.Undo(_played[i]);
                }
            }
        }

        return (SolveOutcome.Lost, []);
    }

    private void AddNode(int parent, int depth)
    {
        var index = _nodes.Count;
        _nodes.Add(new Node(parent, _steps.Count, _played.Count, depth));
        _steps.AddRange(_played);
        if ((index + 1) * _size > _saved.Length)
        {
            Array.Resize(ref _saved, _saved.Length * 2);
        }

        _board.Save(_saved.AsSpan(index * _size, _size));
        _open.Enqueue(index, ((long)_board.Distance(_view) << 32) | (uint)depth);
    }

    /// <summary>The steps from the start to the table of the node, then the steps just played from it.</summary>
    private List<TStep> PathTo(int index)
    {
        var segments = new List<Node>();
        for (var at = index; at >= 0; at = _nodes[at].Parent)
        {
            segments.Add(_nodes[at]);
        }

        segments.Reverse();
        var path = new List<TStep>();
        foreach (var segment in segments)
        {
            path.AddRange(_steps.GetRange(segment.FirstStep, segment.StepCount));
        }

        path.AddRange(_played);
        return path;
    }

    private readonly record struct Node(int Parent, int FirstStep, int StepCount, int Depth);
}
