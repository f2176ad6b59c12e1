using Quorvel.Solvers.Search;

namespace Quorvel.Solvers.Freecell;

/// <summary>
/// The exact search for a way to win a Freecell table (see <see cref="BestFirstSearch{TBoard, TStep}"/>):
/// tables that differ only in the order of their columns or cells count as one, and a card that no column
/// card can need any more goes home at once.
/// </summary>
public static class FreecellSolver
{
    /// <summary>Searches from the table (which is left as it was) until an answer, the position budget or the cancellation.</summary>
    public static FreecellAnswer Solve(FreecellBoard start, long maxPositions = long.MaxValue, CancellationToken cancel = default)
    {
        var answer = BestFirstSearch<FreecellBoard, FreecellStep>.Solve(start.Clone, maxPositions, cancel);
        return new FreecellAnswer(answer.Outcome, answer.Steps, answer.Positions);
    }
}
