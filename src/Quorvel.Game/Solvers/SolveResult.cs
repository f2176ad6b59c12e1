namespace Quorvel.Solvers;

/// <summary>A solver's answer: the outcome, the moves that win when it is won, and how many positions it looked at.</summary>
public sealed record SolveResult(SolveOutcome Outcome, IReadOnlyList<TableMove> Moves, long Positions)
{
    public static SolveResult Unknown(long positions) => new(SolveOutcome.Unknown, [], positions);

    public static SolveResult Lost(long positions) => new(SolveOutcome.Lost, [], positions);
}
