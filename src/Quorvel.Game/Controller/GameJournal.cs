using Quorvel.Engine.Storage;

namespace Quorvel.Controller;

/// <summary>
/// Keeps track of what the store holds of the game on the table, the whole record or the record and its
/// journal, so that each change needs only a small entry: the snapshots that differ from the history the
/// store would give back, found by comparing the snapshots themselves. A write the store refused changes
/// nothing here, so the next entry carries that change too.
/// </summary>
internal sealed class GameJournal
{
    private List<UndoStates> _stored = [];

    /// <summary>Whether the store holds a record of the game on the table, which entries can build on.</summary>
    public bool HasRecord { get; private set; }

    /// <summary>The whole record was stored with this history.</summary>
    public void Stored(IEnumerable<UndoStates> history)
    {
        _stored = [.. history];
        HasRecord = true;
    }

    /// <summary>The store holds no record of the game on the table any more.</summary>
    public void Forget()
    {
        _stored = [];
        HasRecord = false;
    }

    /// <summary>The entry that brings the stored history to <paramref name="history"/>, with the table now; the counters are the caller's to fill.</summary>
    public JournalEntry Entry(List<UndoStates> history, UndoStates table)
    {
        var kept = 0;
        while (kept < _stored.Count && kept < history.Count && ReferenceEquals(_stored[kept], history[kept]))
        {
            kept++;
        }

        return new JournalEntry { Kept = kept, Added = history[kept..], Table = table };
    }

    /// <summary>The entry was appended: the store's history is now this one.</summary>
    public void Appended(List<UndoStates> history) => _stored = [.. history];

    /// <summary>
    /// Plays the journal's entries onto the record read from the store: its history, undo count and counters
    /// become those after the last entry, whose table becomes the newest, temporary, snapshot. An entry that
    /// cannot be read or does not fit the history ends the replay there and is reported.
    /// </summary>
    public static string? Replay(UndoData record, IReadOnlyList<string> entries)
    {
        UndoStates? table = null;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = RecordSerializer.Read<JournalEntry>(entries[i]);
            if (entry is not { Added: not null, Table: not null } || record.States is null || entry.Kept < 0 || entry.Kept > record.States.Count)
            {
                Finish(record, table);
                return $"journal entry {i} of {entries.Count} does not fit the game and the ones after it are left out";
            }

            record.States = [.. record.States.Take(entry.Kept), .. entry.Added];
            record.AvailableUndoCounts = entry.AvailableUndoCounts;
            record.Score = entry.Score;
            record.Steps = entry.Steps;
            record.Time = entry.Time;
            table = entry.Table;
        }

        Finish(record, table);
        return null;
    }

    private static void Finish(UndoData record, UndoStates? table)
    {
        if (table is not null)
        {
            table.IsTemp = true;
            record.States.Add(table);
        }
    }
}
