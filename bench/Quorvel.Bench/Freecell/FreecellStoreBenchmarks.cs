/*
 * Compares two ways of keeping the same game: through the table's undo component and its
 * preferences in prefs.db, and through a plain connection to raw.db. Setup plays the game, keeps
 * the undo component's data as the record the reference serializes, and runs both store methods
 * once. The resume benchmarks depend on that, since they read what a store has left behind. Both
 * databases lie in one temporary folder, which Cleanup deletes after closing them.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Quorvel.Controller.Freecell;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;

namespace Quorvel.Bench.Freecell;

/// <summary>
/// Storing and resuming a Freecell game after 1000 moves (1000 snapshots of the table) the game's way, beside
/// a reference measured in the same run: the same record written with System.Text.Json and put into a SQLite
/// key-value table with plain Microsoft.Data.Sqlite, and read back the same way. The game's resume also checks
/// the record and rebuilds the table, which the reference does not.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
[MaxColumn]
public class FreecellStoreBenchmarks
{
    private const string Key = "FreecellLastGame";
    private const int Moves = 1000;
    /// <summary>
    /// System.Text.Json skips public fields by default, so without this option any fields in the
    /// record types would be missing from the reference's text. Writing and reading must use the
    /// same options.
    /// </summary>
    private static readonly JsonSerializerOptions _json = new() { IncludeFields = true };

    private readonly MemoryLog _log = new();
    private string _folder = null!;
    private SqlitePreferences _preferences = null!;
    private HeadlessFreecellTable _table = null!;
    private SqliteConnection _raw = null!;
    private FreecellUndoData _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("quorvel-bench-").FullName;
        _preferences = new SqlitePreferences(Path.Combine(_folder, "prefs.db"), _log);
        _table = new HeadlessFreecellTable(new HeadlessTableOptions { Seed = 1, Preferences = _preferences });
        var player = new ScriptedFreecellPlayer(_table.Logic);
        var column = _table.Logic.AllDeckArray[FreecellPosition.FirstColumn];
        player.Drop(new FreecellMove(column.DeckNum, column.CardsCount - 1, FreecellPosition.FirstCell));
        // The drop above is the first move, so counting from 1 brings the total to Moves. The card
        // shuttles between two cells: move 1 goes from FirstCell to FirstCell + 1, move 2 goes
        // back, and each move starts where the last one ended.
        for (var move = 1; move < Moves; move++)
        {
            var from = FreecellPosition.FirstCell + ((move + 1) % 2);
            player.Drop(new FreecellMove(from, 0, FreecellPosition.FirstCell + (move % 2)));
        }

        _record = (FreecellUndoData)_table.Undo.StatesData;
        _raw = new SqliteConnection($"Data Source={Path.Combine(_folder, "raw.db")}");
        _raw.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, value TEXT NOT NULL);");
        // Both stores run before anything is measured, so that each resume benchmark finds a saved
        // game and the line printed below can read the game's text back from the preferences.
        StoreTheGamesWay();
        StoreRaw();
        Console.WriteLine($"// {_record.States.Count} snapshots; the game's text {_preferences.GetString(Key).Length} characters, System.Text.Json's {JsonSerializer.Serialize(_record, _json).Length}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _raw.Dispose();
        _preferences.Dispose();
        // Microsoft.Data.Sqlite pools connections, so a disposed one can still hold its database
        // file open. The pools are emptied before the folder is deleted, because an open file
        // would make the deletion fail on Windows.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "store: the game's record writer and preferences")]
    public void StoreTheGamesWay() => _table.Undo.SaveGame(12, Moves, 40);

    [Benchmark(Description = "store: System.Text.Json and plain SQLite (reference)", Baseline = true)]
    public void StoreRaw()
    {
        // Serializing the record falls inside the measured time, as do the transaction and its
        // commit. The key is the primary key, so a repeated store overwrites the one row and the
        // table does not grow from one invocation to the next.
        using var transaction = _raw.BeginTransaction();
        using var command = _raw.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
        command.Parameters.AddWithValue("$key", Key);
        command.Parameters.AddWithValue("$value", JsonSerializer.Serialize(_record, _json));
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    [Benchmark(Description = "resume: read, check, rebuild the table and its history")]
    public int ResumeTheGamesWay()
    {
        // The card logic is initialised anew before each load, within the measured time. The
        // snapshot count is returned so that BenchmarkDotNet consumes the result.
        _table.Logic.InitCardLogic();
        _table.Undo.LoadGame();
        return _table.Undo.StatesData.States.Count;
    }

    [Benchmark(Description = "resume: plain SQLite read and System.Text.Json parse (reference)")]
    public int ResumeRaw()
    {
        using var command = _raw.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key;";
        command.Parameters.AddWithValue("$key", Key);
        // ExecuteScalar gives null when no row matches; the row is there because Setup has already
        // called StoreRaw.
        var text = (string)command.ExecuteScalar()!;
        return JsonSerializer.Deserialize<FreecellUndoData>(text, _json)!.States.Count;
    }

    private void Execute(string sql)
    {
        using var command = _raw.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
