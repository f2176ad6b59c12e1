/*
 * Times storing, reading and resuming a long Spider game, the first two against a plain
 * System.Text.Json and SQLite baseline. Setup plays the moves on a table bound to an SQLite
 * preferences file, pauses it so that the game is stored, and puts the same record as JSON into a
 * second database. The store and read pairs then work on those two files, while the resume
 * benchmark has its own table over in-memory preferences, which keeps the disk out of its time.
 * The steps of Setup build on each other, so their order matters.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Microsoft.Data.Sqlite;
using Quorvel.Controller.Spider;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;

namespace Quorvel.Bench.Spider;

/// <summary>
/// Storing and resuming a Spider game after many moves, each beside its reference measured in the same run:
/// the game's store (record to text with the record serializer, written to the SQLite preferences) against a
/// plain System.Text.Json serialise and a plain SQLite upsert of the text; the game's read (opening the
/// preferences, reading the text and parsing it) against a plain SQLite read and System.Text.Json parse. The
/// whole resume (check, rebuild of the table and its history) is measured too.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MaxColumn]
[MedianColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory, BenchmarkLogicalGroupRule.ByParams)]
[CategoriesColumn]
public class SpiderStoredGameBenchmarks
{
    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise. The one instance serves both
    /// writing and reading, and reusing it keeps the cost of building its type metadata out of
    /// repeated calls.
    /// </summary>
    private static readonly JsonSerializerOptions _json = new() { IncludeFields = true };
    private readonly MemoryLog _log = new();
    private string _folder = null!;
    private string _database = null!;
    private string _rawDatabase = null!;
    private SqlitePreferences _preferences = null!;
    private SqliteConnection _raw = null!;
    private HeadlessSpiderTable _played = null!;
    private SpiderUndoData _record = null!;
    private HeadlessSpiderTable _resuming = null!;

    [Params(200, 1000)]
    public int Moves { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("quorvel-bench-").FullName;
        _database = Path.Combine(_folder, "prefs.db");
        _rawDatabase = Path.Combine(_folder, "raw.db");
        _preferences = new SqlitePreferences(_database, _log);
        _played = SpiderTables.Shuttle(new HeadlessTableOptions { Preferences = _preferences });
        for (var move = 0; move < Moves; move++)
        {
            SpiderTables.MoveShuttledFive(_played);
        }

        // The pause makes the table store its game, so the text can be read back under the key
        // only after this call.
        _played.Stage.NotifyPause(true);
        _record = (SpiderUndoData)_played.Undo.StatesData;
        var text = _preferences.GetString(SpiderUndoPerformer.Key);
        Console.WriteLine($"// stored game after {Moves} moves: {text.Length} characters ({text.Length / Moves} a move), {_record.States.Count} snapshots");

        _raw = new SqliteConnection($"Data Source={_rawDatabase}");
        _raw.Open();
        // WAL mode is kept in the database file itself, so the connections that ReadReference
        // opens later work in it too.
        Execute("PRAGMA journal_mode = WAL;");
        // The primary key on key is what the ON CONFLICT (key) clause of RawUpsert relies on.
        Execute("CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, value TEXT);");
        // Puts the row in place before any measurement, so ReadReference finds a value even when
        // StoreReference has not run.
        RawUpsert(JsonSerializer.Serialize(_record, _json));

        _resuming = new HeadlessSpiderTable(new HeadlessTableOptions { Preferences = new MemoryPreferences() });
        _resuming.Stage.Services.Preferences.SetString(SpiderUndoPerformer.Key, text);
        // A trial resume: if the text were refused here, Resume would time only the refusal and
        // still return a number.
        if (!_resuming.Undo.LoadGame())
        {
            throw new InvalidOperationException("The stored game does not resume; the figures would be meaningless.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _raw.Dispose();
        _preferences.Dispose();
        // Disposed connections stay in the pool with their file open, and an open file can block
        // deleting the folder, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [BenchmarkCategory("store")]
    [Benchmark(Baseline = true, Description = "System.Text.Json serialise + SQLite upsert")]
    public void StoreReference() => RawUpsert(JsonSerializer.Serialize(_record, _json));

    [BenchmarkCategory("store")]
    [Benchmark(Description = "store the game: record serializer + preferences write")]
    public void Store() => _played.Undo.SaveGame(0, Moves, 0);

    [BenchmarkCategory("read")]
    [Benchmark(Baseline = true, Description = "SQLite read + System.Text.Json parse")]
    public int ReadReference()
    {
        // Opens a connection on each call, as Read opens the preferences on each call, so both
        // figures include the opening.
        using var connection = new SqliteConnection($"Data Source={_rawDatabase}");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM preferences WHERE key = $key;";
        command.Parameters.AddWithValue("$key", SpiderUndoPerformer.Key);
        var text = (string)command.ExecuteScalar()!;
        return JsonSerializer.Deserialize<SpiderUndoData>(text, _json)!.States.Count;
    }

    [BenchmarkCategory("read")]
    [Benchmark(Description = "read the game: open the preferences, read the text, parse the record")]
    public int Read()
    {
        using var preferences = new SqlitePreferences(_database, _log);
        return RecordSerializer.Read<SpiderUndoData>(preferences.GetString(SpiderUndoPerformer.Key))!.States.Count;
    }

    [BenchmarkCategory("resume")]
    [Benchmark(Description = "resume: check the stored game, rebuild the table and its history")]
    public int Resume()
    {
        // The same table is resumed on every call, so the card logic is initialised again before
        // each load.
        _resuming.Logic.InitCardLogic();
        _resuming.Undo.LoadGame();
        return _resuming.Undo.StatesData.States.Count;
    }

    /// <summary>
    /// Inserts the row the first time and overwrites it afterwards, so the table keeps a single row
    /// however often the benchmark runs.
    /// </summary>
    private void RawUpsert(string text)
    {
        using var transaction = _raw.BeginTransaction();
        using var command = _raw.CreateCommand();
        // Microsoft.Data.Sqlite refuses to execute a command that does not carry the connection's
        // pending transaction.
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO preferences (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;";
        command.Parameters.AddWithValue("$key", SpiderUndoPerformer.Key);
        command.Parameters.AddWithValue("$value", text);
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    private void Execute(string sql)
    {
        using var command = _raw.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
