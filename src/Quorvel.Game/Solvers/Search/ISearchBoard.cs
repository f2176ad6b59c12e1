namespace Quorvel.Solvers.Search;

/// <summary>A compact table the best-first search can play on, save, restore and judge.</summary>
/// <typeparam name="TStep">One move, carrying what its undo needs once played.</typeparam>
public interface ISearchBoard<TStep>
    where TStep : struct
{
    /// <summary>The most bytes <see cref="Save"/> writes.</summary>
    int SavedSize { get; }

    /// <summary>The number of ways <see cref="Distance"/> can judge a table.</summary>
    int Views { get; }

    bool IsWon { get; }

    /// <summary>Writes the table at the start of <paramref name="into"/> (at least <see cref="SavedSize"/> long) and says how many bytes it took.</summary>
    int Save(Span<byte> into);

    /// <summary>Restores the table that <see cref="Save"/> wrote at the start of <paramref name="from"/>.</summary>
    void Load(ReadOnlySpan<byte> from);

    /// <summary>A number that is the same for tables that play the same.</summary>
    ulong Key();

    /// <summary>How far the table looks from won in the given view; lower is searched first.</summary>
    int Distance(int view);

    /// <summary>Adds the moves worth searching.</summary>
    void AddMoves(List<TStep> moves);

    /// <summary>Plays the move and returns it with what its undo needs.</summary>
    TStep Play(TStep step);

    /// <summary>Takes back a move <see cref="Play"/> returned.</summary>
    void Undo(TStep played);

    /// <summary>Plays the moves that cannot spoil a win (cards nothing can need any more going home), adding them to the list.</summary>
    void PlaySafeMoves(List<TStep> played);
}
