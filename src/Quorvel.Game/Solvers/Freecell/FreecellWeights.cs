namespace Quorvel.Solvers.Freecell;

/// <summary>How much each feature of a table counts in <see cref="FreecellBoard.Distance(int)"/>.</summary>
public readonly record struct FreecellWeights(int NotHome, int Blocked, int TakenCell, int OnHomeCard, int EmptyColumn)
{
    /// <summary>
    /// Views of a table that lead the search different ways: a table one of them searches long is often quick
    /// for another, so the search tries each in turn with a growing budget.
    /// </summary>
    public static IReadOnlyList<FreecellWeights> Portfolio { get; } =
    [
        new(2, 3, 3, 1, 1),
        new(1, 2, 1, 2, 0),
        new(2, 3, 2, 1, 2),
        new(1, 1, 1, 1, 0),
    ];
}
