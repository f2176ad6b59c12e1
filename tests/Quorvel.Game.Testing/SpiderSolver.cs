namespace Quorvel.Game.Testing;

/// <summary>
/// A small search that finds a way to win a Spider table, for the tests and benchmarks that need a whole game
/// played. Between two deals it looks, best first, for the tables its moves reach, and goes on from the best
/// few that may deal; after the last deal it looks for the win. It plays either every useful move a drag can
/// make or only the moves taps make (a tap sends a run to the first column that takes it that it has not
/// stood in during its series of taps).
/// </summary>
public static class SpiderSolver
{
    private const int PositionsBetweenDeals = 3000;
    private const int PositionsAfterLastDeal = 40_000;
    private const int TablesDealtFrom = 3;

    /// <summary>The moves that win from the position, or none when the search gives up.</summary>
    public static IReadOnlyList<SpiderMove>? Solve(SpiderPosition start, bool tapsOnly) => SolveFrom(start, tapsOnly);

    private static List<SpiderMove>? SolveFrom(SpiderPosition start, bool tapsOnly)
    {
        var reached = Explore(start, tapsOnly, start.StockCards == 0 ? PositionsAfterLastDeal : PositionsBetweenDeals);
        if (reached.Find(node => node.Position.IsWon) is { } won)
        {
            return Path(won);
        }

        foreach (var node in reached.Where(node => node.Position.CanDeal).OrderByDescending(node => Score(node.Position)).Take(TablesDealtFrom))
        {
            if (SolveFrom(node.Position.After(SpiderMove.Deal, tapsOnly), tapsOnly) is { } rest)
            {
                return [.. Path(node), SpiderMove.Deal, .. rest];
            }
        }

        return null;
    }

    /// <summary>The tables the moves (deals aside) reach from the start, best first, up to a number of them.</summary>
    private static List<Node> Explore(SpiderPosition start, bool tapsOnly, int limit)
    {
        var open = new PriorityQueue<Node, int>();
        var seen = new HashSet<string> { start.Key() };
        var reached = new List<Node>();
        open.Enqueue(new Node(start, null, default), -Score(start));
        while (reached.Count < limit && open.TryDequeue(out var node, out _))
        {
            reached.Add(node);
            if (node.Position.IsWon)
            {
                break;
            }

            foreach (var move in Moves(node.Position, tapsOnly))
            {
                var next = node.Position.After(move, tapsOnly);
                if (seen.Add(next.Key()))
                {
                    open.Enqueue(new Node(next, node, move), -Score(next));
                }
            }
        }

        return reached;
    }

    /// <summary>Higher is nearer a win: runs taken off count most, then cards still face down, then what is unsorted.</summary>
    private static int Score(SpiderPosition position) =>
        (1000 * position.Completed) - (30 * position.FaceDownCards) - (10 * position.Breaks()) + (5 * position.EmptyColumns);

    private static IEnumerable<SpiderMove> Moves(SpiderPosition position, bool tapsOnly)
    {
        for (var from = 0; from < SpiderPosition.Columns; from++)
        {
            var column = position.Column(from);
            if (column.Count == 0)
            {
                continue;
            }

            for (var index = position.RunStart(from); index < column.Count; index++)
            {
                if (tapsOnly)
                {
                    if (position.TapTarget(from, index) is var to and >= 0)
                    {
                        yield return new SpiderMove(from, index, to);
                    }

                    continue;
                }

                var triedEmpty = false;
                for (var to = 0; to < SpiderPosition.Columns; to++)
                {
                    var isEmpty = position.Column(to).Count == 0;
                    if (to == from || !position.Accepts(to, column[index]) || (isEmpty && (triedEmpty || index == 0)))
                    {
                        continue;
                    }

                    triedEmpty |= isEmpty;
                    yield return new SpiderMove(from, index, to);
                }
            }
        }
    }

    private static List<SpiderMove> Path(Node node)
    {
        var moves = new List<SpiderMove>();
        for (var at = node; at.Parent is not null; at = at.Parent)
        {
            moves.Add(at.Move);
        }

        moves.Reverse();
        return moves;
    }

    private sealed record Node(SpiderPosition Position, Node? Parent, SpiderMove Move);
}
