namespace Quorvel.Controller;

/// <summary>
/// One change of a game in progress, made durable beside its stored record: how the undo history changed
/// since the store last saw it, the table after the change and the counters. Replayed in order on the
/// stored record, the entries give back the game as it was after its last move.
/// </summary>
public sealed class JournalEntry
{
    /// <summary>How many snapshots, from the oldest, of the history as the store last had it stay.</summary>
    public int Kept;

    /// <summary>The snapshots that follow the kept ones now, oldest first.</summary>
    public List<UndoStates> Added = [];

    /// <summary>The table after the change.</summary>
    public UndoStates? Table;

    public int AvailableUndoCounts;
    public int Score;
    public int Steps;
    public int Time;
}
