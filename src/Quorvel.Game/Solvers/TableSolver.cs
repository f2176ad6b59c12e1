namespace Quorvel.Solvers;

/// <summary>
/// A game's solver as the table uses it. The copies are taken on the main thread from the game's own state;
/// the searches they return touch nothing of the scene and may run on any thread.
/// </summary>
public abstract class TableSolver
{
    /// <summary>The search of the table as it is now.</summary>
    public abstract Func<CancellationToken, SolveResult> SearchTable();

    /// <summary>The search of a numbered deal played with the setting chosen for the next game.</summary>
    public abstract Func<CancellationToken, SolveResult> SearchDeal(int number);

    /// <summary>The setting chosen for the next game, as a text that differs exactly when the setting does.</summary>
    public abstract string NextSetting { get; }

    /// <summary>The setting of the game on the table, in the same text.</summary>
    public abstract string CurrentSetting { get; }
}
