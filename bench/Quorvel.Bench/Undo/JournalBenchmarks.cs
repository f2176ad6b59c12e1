using BenchmarkDotNet.Attributes;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;

namespace Quorvel.Bench.Undo;

/// <summary>
/// What making one move durable costs in a Klondike game that many moves in: the journal entry (the move's
/// undo snapshot and the table after it) appended to the SQLite preferences file in a transaction of its
/// own, beside the reference of storing the whole game as a save does.
/// </summary>
[MemoryDiagnoser]
public class JournalBenchmarks
{
    private readonly MemoryLog _log = new();
    private string _folder = null!;
    private SqlitePreferences _preferences = null!;
    private HeadlessKlondikeTable _table = null!;

    [Params(200, 1000)]
    public int Moves { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("quorvel-bench-").FullName;
        _preferences = new SqlitePreferences(Path.Combine(_folder, "prefs.db"), _log);
        _table = new HeadlessKlondikeTable(new HeadlessTableOptions { Preferences = _preferences });
        _table.ClickStock(Moves);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _preferences.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// A move's snapshot is pushed and made durable, then taken off again unseen by the journal, so that
    /// every call journals exactly one new snapshot on a history of <see cref="Moves"/>.
    /// </summary>
    [Benchmark(Description = "make one move durable: journal entry appended")]
    public void JournalOneMove()
    {
        var undo = _table.Undo;
        _table.Logic.WriteUndoState(false);
        undo.RecordChange();
        undo.StatesData.States.RemoveAt(undo.StatesData.States.Count - 1);
    }

    [Benchmark(Baseline = true, Description = "reference: store the whole game as a save does")]
    public void StoreWholeGame() => _table.Undo.StoreWholeGame();
}
