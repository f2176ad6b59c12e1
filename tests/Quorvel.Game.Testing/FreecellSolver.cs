namespace Quorvel.Game.Testing;

/// <summary>
/// A small best-first search that finds a way to win a Freecell table, for the tests and benchmarks that need
/// a whole game played. It plays either every move a drag can make or only the moves a tap makes (each card
/// to the first pile that takes it). A card that nothing can need any more goes to its foundation at once.
/// </summary>
public static class FreecellSolver
{
    private const int MaxPositions = 400_000;

    /// <summary>The moves that win from the position, or none when the search gives up.</summary>
    public static IReadOnlyList<FreecellMove>? Solve(FreecellPosition start, bool tapsOnly)
    {
        var open = new PriorityQueue<Node, (int, int)>();
        var seen = new HashSet<string> { start.Key() };
        open.Enqueue(new Node(start, null, default, 0), (Estimate(start), 0));
        while (open.TryDequeue(out var node, out _))
        {
            if (node.Position.IsWon)
            {
                return Path(node);
            }

            if (seen.Count > MaxPositions)
            {
                return null;
            }

            foreach (var move in Successors(node.Position, tapsOnly))
            {
                var next = node.Position.After(move);
                if (seen.Add(next.Key()))
                {
                    var depth = node.Depth + 1;
                    open.Enqueue(new Node(next, node, move, depth), (Estimate(next), depth));
                }
            }
        }

        return null;
    }

    /// <summary>The moves to try: a safe foundation move alone when there is one, else every move of the kind asked for.</summary>
    private static IEnumerable<FreecellMove> Successors(FreecellPosition position, bool tapsOnly)
    {
        var moves = tapsOnly ? TapMoves(position) : position.Moves();
        var list = moves.ToList();
        var safe = list.FindIndex(move => move.To < FreecellPosition.FirstColumn && IsSafeOnFoundation(position, position.Pile(move.From)[move.Index]));
        return safe >= 0 ? [list[safe]] : list;
    }

    private static IEnumerable<FreecellMove> TapMoves(FreecellPosition position)
    {
        for (var from = FreecellPosition.FirstColumn; from < position.PileCount; from++)
        {
            for (var index = 0; index < position.Pile(from).Count; index++)
            {
                if (position.IsDraggable(from, index) && position.TapMove(from, index) is { } move)
                {
                    yield return move;
                }
            }
        }
    }

    /// <summary>A card no column card can still need: a low card, or one whose both lower cards of the other colour are home.</summary>
    private static bool IsSafeOnFoundation(FreecellPosition position, int card)
    {
        var rank = FreecellPosition.Rank(card);
        if (rank <= 2)
        {
            return true;
        }

        var home = new int[4];
        for (var pile = 0; pile < FreecellPosition.Foundations; pile++)
        {
            if (position.Pile(pile) is { Count: > 0 } cards)
            {
                home[FreecellPosition.Suit(cards[0])] = cards.Count;
            }
        }

        var red = FreecellPosition.IsRed(card);
        return Enumerable.Range(0, 4).Where(suit => (suit is 1 or 3) != red).All(suit => home[suit] >= rank - 1);
    }

    /// <summary>Cards still to go home, and twice each card lying on a lower card of its column, which must move first.</summary>
    private static int Estimate(FreecellPosition position)
    {
        var estimate = 0;
        for (var pile = FreecellPosition.FirstColumn; pile < position.PileCount; pile++)
        {
            var cards = position.Pile(pile);
            var lowest = int.MaxValue;
            foreach (var card in cards)
            {
                var rank = FreecellPosition.Rank(card);
                estimate += rank > lowest ? 3 : 1;
                lowest = Math.Min(lowest, rank);
            }
        }

        return estimate;
    }

    private static List<FreecellMove> Path(Node node)
    {
        var moves = new List<FreecellMove>();
        for (var at = node; at.Parent is not null; at = at.Parent)
        {
            moves.Add(at.Move);
        }

        moves.Reverse();
        return moves;
    }

    private sealed record Node(FreecellPosition Position, Node? Parent, FreecellMove Move, int Depth);
}
