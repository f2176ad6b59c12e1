using Microsoft.Data.Sqlite;
using Quorvel.Engine.Services;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Preferences kept in an SQLite file, read through an in-memory copy loaded at open. A write that the
/// database refuses is logged and dropped, so the value stored before stays in force both on disk and in
/// what the getters return. A file that cannot be read as preferences is set aside and a fresh one started;
/// a read-only one is read and changes then live in memory only (<see cref="Condition"/> tells which).
/// Log lines name keys but never values, which may hold a whole stored game. Journals are written to the
/// file only; the copy in memory holds the values.
/// Not thread-safe; use it from one thread.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    /// <summary>How long a write waits for another connection's lock before it gives up.</summary>
    public const int DefaultLockTimeoutSeconds = 2;

    private readonly MemoryPreferences _cache = new();
    private readonly ILog _log;
    private readonly PreferencesDatabase? _database;
    private bool _disposed;

    public SqlitePreferences(string databasePath, ILog log)
        : this(databasePath, log, DefaultLockTimeoutSeconds)
    {
    }

    /// <param name="lockTimeoutSeconds">Whole seconds a write waits for a lock held elsewhere (at least 1).</param>
    /// <param name="time">The clock that dates a file set aside (the system's local time by default).</param>
    public SqlitePreferences(string databasePath, ILog log, int lockTimeoutSeconds, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(databasePath);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfLessThan(lockTimeoutSeconds, 1);
        _log = log;
        var opened = new PreferencesOpening(databasePath, lockTimeoutSeconds, log, time ?? TimeProvider.System).Open();
        _database = opened.Database;
        Condition = opened.Condition;
        SetAsidePath = opened.SetAsidePath;
        Load(databasePath, opened.Rows);
    }

    /// <summary>False when changes live only until the store is disposed.</summary>
    public bool IsPersistent => _database is not null;

    public PreferencesCondition Condition { get; }

    /// <summary>Where an unreadable file was moved, when it was.</summary>
    public string? SetAsidePath { get; }

    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _cache.HasKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _cache.GetInt(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _cache.GetString(key, defaultValue);
    }

    public void SetInt(string key, int value) => Store(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Store(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (TryWrite(key, database => database.Delete(key)))
        {
            _cache.DeleteKey(key);
        }
    }

    /// <summary>Appends in a transaction of its own; a store running in memory keeps the journal in memory too.</summary>
    public bool AppendJournal(string key, string entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(entry);
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _database is null ? _cache.AppendJournal(key, entry) : TryWrite(key, database => database.AppendJournal(key, entry));
    }

    /// <summary>Read from the file itself, not the copy in memory: the journal is read once, when a game comes back.</summary>
    public IReadOnlyList<string> ReadJournal(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_database is null)
        {
            return _cache.ReadJournal(key);
        }

        try
        {
            return _database.ReadJournal(key);
        }
        catch (SqliteException e)
        {
            _log.Error($"Preferences journal of key '{key}' cannot be read: {e.Message}");
            return [];
        }
    }

    public void Dispose()
    {
        _disposed = true;
        _database?.Dispose();
    }

    private void Load(string databasePath, List<(string Key, PreferenceValue? Value)> rows)
    {
        foreach (var (key, value) in rows)
        {
            if (value is { } readable)
            {
                _cache.Put(key, readable);
            }
            else
            {
                _log.Warning($"Preferences entry {LogText.Quote(key)} in '{databasePath}' is unreadable and was skipped.");
            }
        }
    }

    private void Store(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (TryWrite(key, database => database.Upsert(key, value)))
        {
            _cache.Put(key, value);
        }
    }

    private bool TryWrite(string key, Action<PreferencesDatabase> write)
    {
        if (_database is null)
        {
            return true;
        }

        try
        {
            write(_database);
            return true;
        }
        catch (SqliteException e)
        {
            _log.Error($"Preferences write of key {LogText.Quote(key)} failed: {e.Message}");
            return false;
        }
    }
}
