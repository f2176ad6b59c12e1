namespace Quorvel.Solvers.Freecell;

/// <summary>What the Freecell search found: the outcome, the winning moves on the board, the tables it searched.</summary>
public sealed record FreecellAnswer(SolveOutcome Outcome, IReadOnlyList<FreecellStep> Steps, long Positions);
