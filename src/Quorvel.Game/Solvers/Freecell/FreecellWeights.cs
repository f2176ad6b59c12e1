namespace Quorvel.Solvers.Freecell;

/// <summary>How much each feature of a table counts in <see cref="FreecellBoard.Distance(int)"/>.</summary>
public readonly record struct FreecellWeights(int NotHome, int Blocked, int TakenCell, int OnHomeCard, int EmptyColumn, int Breaks)
{
    /// <summary>
    /// Views of a table that lead the search different ways: a table one of them searches long is often quick
    /// for another, so a search runs for each, taking turns.
    /// </summary>
    public static IReadOnlyList<FreecellWeights> Portfolio { get; } =
    [
        new(2, 2, 3, 1, 3, 2),
        new(2, 2, 4, 1, 2, 2),
        new(1, 1, 1, 1, 0, 0),
        new(2, 2, 3, 0, 1, 2),
    ];
}
