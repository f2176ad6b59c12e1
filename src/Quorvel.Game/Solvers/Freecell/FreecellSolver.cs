namespace Quorvel.Solvers.Freecell;

/// <summary>
/// An exact search for a way to win a Freecell table. The table that looks nearest to won is searched first;
/// every table met is remembered, so none is searched twice (tables that differ only in the order of their
/// columns or cells count as one). A card that no column card can need any more goes home at once. When every
/// table that can be reached has been searched without a win, the table is lost. Searches with each view of
/// <see cref="FreecellWeights.Portfolio"/> take turns with budgets that grow tenfold, the last without limit.
/// </summary>
public sealed class FreecellSolver
{
    private readonly FreecellBoard _board;
    private readonly long _maxPositions;
    private readonly CancellationToken _cancel;
    private readonly PositionSet _seen = new();
    private readonly PriorityQueue<int, long> _open = new();
    private readonly List<FreecellStep> _moves = [];
    private readonly List<FreecellStep> _played = [];
    private readonly List<FreecellStep> _steps = [];
    private readonly List<Node> _nodes = [];
    private byte[] _saved = new byte[FreecellBoard.SavedSize * 1024];

    private const long FirstRoundPositions = 20_000;

    private readonly FreecellWeights _weights;

    private FreecellSolver(FreecellBoard board, FreecellWeights weights, long maxPositions, CancellationToken cancel)
    {
        _board = board;
        _weights = weights;
        _maxPositions = maxPositions;
        _cancel = cancel;
    }

    /// <summary>Searches from the table (which is left as it was) until an answer, the position budget or the cancellation.</summary>
    public static FreecellAnswer Solve(FreecellBoard start, long maxPositions = long.MaxValue, CancellationToken cancel = default)
    {
        var spent = 0L;
        for (var round = FirstRoundPositions; ; round *= 10)
        {
            foreach (var weights in FreecellWeights.Portfolio)
            {
                var last = round >= maxPositions - spent || round > long.MaxValue / 100;
                var solver = new FreecellSolver(start.Clone(), weights, last ? maxPositions - spent : round, cancel);
                var (outcome, steps) = solver.Search();
                spent += solver._seen.Count;
                if (outcome != SolveOutcome.Unknown || last || cancel.IsCancellationRequested)
                {
                    return new FreecellAnswer(outcome, steps, spent);
                }
            }
        }
    }

    private (SolveOutcome Outcome, IReadOnlyList<FreecellStep> Steps) Search()
    {
        PlayHome();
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

            var node = _nodes[index];
            _board.Load(_saved.AsSpan(index * FreecellBoard.SavedSize, FreecellBoard.SavedSize));
            _moves.Clear();
            FreecellMoves.Generate(_board, _moves);
            foreach (var move in _moves)
            {
                _played.Clear();
                Play(move);
                PlayHome();
                if (_board.IsWon)
                {
                    return (SolveOutcome.Won, PathTo(index));
                }

                if (_seen.Add(_board.Key()))
                {
                    AddNode(index, node.Depth + 1);
                    if (_seen.Count >= _maxPositions)
                    {
                        return (SolveOutcome.Unknown, []);
                    }
                }

                Undo();
            }
        }

        return (SolveOutcome.Lost, []);
    }

    private void AddNode(int parent, int depth)
    {
        var index = _nodes.Count;
        _nodes.Add(new Node(parent, _steps.Count, _played.Count, depth));
        _steps.AddRange(_played);
        if ((index + 1) * FreecellBoard.SavedSize > _saved.Length)
        {
            Array.Resize(ref _saved, _saved.Length * 2);
        }

        _board.Save(_saved.AsSpan(index * FreecellBoard.SavedSize, FreecellBoard.SavedSize));
        _open.Enqueue(index, ((long)_board.Distance(_weights) << 32) | (uint)depth);
    }

    /// <summary>The steps from the start to the table of the node, then the steps just played from it.</summary>
    private List<FreecellStep> PathTo(int index)
    {
        var segments = new List<Node>();
        for (var at = index; at >= 0; at = _nodes[at].Parent)
        {
            segments.Add(_nodes[at]);
        }

        segments.Reverse();
        var path = new List<FreecellStep>();
        foreach (var segment in segments)
        {
            path.AddRange(_steps.GetRange(segment.FirstStep, segment.StepCount));
        }

        path.AddRange(_played);
        return path;
    }

    private void Play(FreecellStep move)
    {
        _board.Move(move.From, move.Count, move.To);
        _played.Add(move);
    }

    /// <summary>Sends home every card that nothing can need any more, again and again while there is one.</summary>
    private void PlayHome()
    {
        var moved = true;
        while (moved)
        {
            moved = false;
            for (var pile = 0; pile < FreecellBoard.FirstCell + _board.CellCount; pile++)
            {
                var card = _board.Top(pile);
                if (card >= 0 && IsSafeHome(card))
                {
                    Play(new FreecellStep((byte)pile, 1, FreecellBoard.Foundation, (byte)card));
                    moved = true;
                }
            }
        }
    }

    /// <summary>A card goes home safely when both cards of the other colour a rank lower are home: nothing else could lie on it.</summary>
    private bool IsSafeHome(int card)
    {
        if (!_board.FitsHome(card))
        {
            return false;
        }

        var rank = FreecellBoard.Rank(card);
        if (rank <= 2)
        {
            return true;
        }

        var (first, second) = FreecellBoard.IsRed(card) ? (0, 2) : (1, 3);
        return _board.Home(first) >= rank - 1 && _board.Home(second) >= rank - 1;
    }

    private void Undo()
    {
        for (var i = _played.Count - 1; i >= 0; i--)
        {
            var move = _played[i];
            if (move.To == FreecellBoard.Foundation)
            {
                _board.TakeHome(move.Card, move.From);
            }
            else
            {
                _board.Move(move.To, move.Count, move.From);
            }
        }
    }

    private readonly record struct Node(int Parent, int FirstStep, int StepCount, int Depth);
}
