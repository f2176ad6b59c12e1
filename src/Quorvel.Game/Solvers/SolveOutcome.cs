namespace Quorvel.Solvers;

/// <summary>What a solver found out about a table.</summary>
public enum SolveOutcome
{
    /// <summary>The budget ran out, or the search was cancelled, before an answer.</summary>
    Unknown = 0,

    /// <summary>A way to win was found; the result carries its moves.</summary>
    Won = 1,

    /// <summary>Every way of playing on was tried: the table cannot be won any more.</summary>
    Lost = 2,
}
