/*
 * Times each stage of storing and resuming a Klondike game by itself: serialising, writing,
 * reading, parsing and rebuilding. Setup plays the game once, stores it by pausing, and keeps both
 * the record and its text, so that every stage starts from ready input. Rebuild works on a second
 * table over in-memory preferences that already hold the text.
 */
using BenchmarkDotNet.Attributes;
using Quorvel.Controller.Klondike;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;

namespace Quorvel.Bench.Undo;

/// <summary>
/// Storing and resuming a Klondike game after many moves: the JSON text, its write to and read from an
/// SQLite preferences file, parsing it, and rebuilding the table with its undo history.
/// </summary>
[MemoryDiagnoser]
public class StoredGameBenchmarks
{
    /// <summary>
    /// Must match the key the game stores under, because Setup uses it to read back what the pause
    /// wrote.
    /// </summary>
    private const string Key = "KlondikeLastGame";
    private readonly MemoryLog _log = new();
    private string _folder = null!;
    private string _database = null!;
    private SqlitePreferences _preferences = null!;
    private KlondikeUndoData _record = null!;
    private string _text = null!;
    private HeadlessKlondikeTable _resuming = null!;

    [Params(200, 1000)]
    public int Moves { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("quorvel-bench-").FullName;
        _database = Path.Combine(_folder, "prefs.db");
        _preferences = new SqlitePreferences(_database, _log);
        var played = new HeadlessKlondikeTable(new HeadlessTableOptions { Preferences = _preferences });
        played.ClickStock(Moves);
        // Triggers the save; the record and the text below are taken after it so that they
        // describe the stored game.
        played.Stage.NotifyPause(true);
        _record = (KlondikeUndoData)played.Undo.StatesData;
        _text = _preferences.GetString(Key);
        Console.WriteLine($"// stored game after {Moves} moves: {_text.Length} characters, {_record.States.Count} snapshots");
        _resuming = new HeadlessKlondikeTable(new HeadlessTableOptions { Preferences = new MemoryPreferences() });
        _resuming.Stage.Services.Preferences.SetString(Key, _text);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _preferences.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "serialize the record to JSON text")]
    public int Serialize() => RecordSerializer.Write(_record).Length;

    /// <summary>
    /// Writes the same text under the same key each time, so the stored content does not change
    /// between calls.
    /// </summary>
    [Benchmark(Description = "write the text to the SQLite preferences")]
    public void Write() => _preferences.SetString(Key, _text);

    [Benchmark(Description = "open the SQLite preferences and read the text")]
    public int Read()
    {
        using var preferences = new SqlitePreferences(_database, _log);
        return preferences.GetString(Key).Length;
    }

    [Benchmark(Description = "parse the text into a record")]
    public int Parse() => RecordSerializer.Read<KlondikeUndoData>(_text)!.States.Count;

    [Benchmark(Description = "resume: check the stored game, rebuild the table and its history")]
    public int Rebuild()
    {
        // Initialises the card logic again before each load, since one table serves all the calls.
        _resuming.Logic.InitCardLogic();
        _resuming.Undo.LoadGame();
        return _resuming.Undo.StatesData.States.Count;
    }
}
