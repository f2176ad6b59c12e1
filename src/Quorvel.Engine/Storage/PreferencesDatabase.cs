using Microsoft.Data.Sqlite;

namespace Quorvel.Engine.Storage;

/// <summary>
/// The preferences table in an SQLite file: one row per key with its kind and value. Every method throws
/// <see cref="SqliteException"/> when the database refuses the work; callers decide what that means.
/// </summary>
internal sealed class PreferencesDatabase : IDisposable
{
    private const string IntKind = "int";
    private const string StringKind = "string";

    private readonly SqliteConnection _connection;
    private readonly PreparedStatement _upsert;
    private readonly PreparedStatement _delete;
    private readonly PreparedStatement _append;
    private readonly PreparedStatement _clearJournal;

    private PreferencesDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = new(
            connection,
            "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;",
            "$key",
            "$kind",
            "$value");
        _delete = new(connection, "DELETE FROM preferences WHERE key = $key;", "$key");
        _append = new(connection, "INSERT INTO journal (key, entry) VALUES ($key, $entry);", "$key", "$entry");
        _clearJournal = new(connection, "DELETE FROM journal WHERE key = $key;", "$key");
    }

    /// <summary>
    /// Opens (creating if needed) the file, its table and the journal table beside it (entries appended to a
    /// key since it was last written); the file is switched to WAL journaling.
    /// </summary>
    public static PreferencesDatabase Open(string databasePath, int lockTimeoutSeconds)
    {
        PreferencesFile.EnsureFolder(databasePath);
        return Connect(databasePath, SqliteOpenMode.ReadWriteCreate, lockTimeoutSeconds, connection =>
        {
            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value);");
            Execute(connection, "CREATE TABLE IF NOT EXISTS journal (id INTEGER PRIMARY KEY AUTOINCREMENT, key TEXT NOT NULL, entry TEXT NOT NULL);");
            Execute(connection, "CREATE INDEX IF NOT EXISTS journal_by_key ON journal (key, id);");
        });
    }

    /// <summary>
    /// Opens an existing file for reading only, taking it as unchanging: this reads a file whose folder
    /// cannot be written, where the journal's side files cannot be made.
    /// </summary>
    public static PreferencesDatabase OpenUnchanging(string databasePath, int lockTimeoutSeconds) =>
        Connect(new Uri(Path.GetFullPath(databasePath)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly, lockTimeoutSeconds, _ => { });

    /// <summary>True when the file was opened but cannot be written (a read-only file).</summary>
    public bool IsReadOnly => SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1;

    /// <summary>False when the file's pages do not hold together (a damaged or cut-off file).</summary>
    public bool IsIntact()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        return command.ExecuteScalar() as string == "ok";
    }

    /// <summary>Every row; a row whose kind or value cannot be understood comes back with a null value.</summary>
    public List<(string Key, PreferenceValue? Value)> ReadAll()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM preferences WHERE key IS NOT NULL;";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, PreferenceValue?)>();
        while (reader.Read())
        {
            var kind = reader.IsDBNull(1) ? null : reader.GetString(1);
            rows.Add((reader.GetString(0), Decode(kind, reader.GetValue(2))));
        }

        return rows;
    }

    public void Upsert(string key, PreferenceValue value)
    {
        using var transaction = _connection.BeginTransaction();
        _upsert.Run(
            transaction,
            key,
            value.Kind == PreferenceKind.Int ? IntKind : StringKind,
            value.Kind == PreferenceKind.Int ? value.Int : value.Text);
        ClearJournal(transaction, key);
        transaction.Commit();
    }

    public void Delete(string key)
    {
        using var transaction = _connection.BeginTransaction();
        _delete.Run(transaction, key);
        ClearJournal(transaction, key);
        transaction.Commit();
    }

    public void AppendJournal(string key, string entry)
    {
        using var transaction = _connection.BeginTransaction();
        _append.Run(transaction, key, entry);
        transaction.Commit();
    }

    /// <summary>The key's journal entries in the order they were appended.</summary>
    public List<string> ReadJournal(string key)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT entry FROM journal WHERE key = $key ORDER BY id;";
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        var entries = new List<string>();
        while (reader.Read())
        {
            if (!reader.IsDBNull(0) && reader.GetValue(0) is string entry)
            {
                entries.Add(entry);
            }
        }

        return entries;
    }

    public void Dispose()
    {
        foreach (var statement in new[] { _upsert, _delete, _append, _clearJournal })
        {
            statement.Dispose();
        }

        _connection.Dispose();
    }

    private static PreferenceValue? Decode(string? kind, object value) => (kind, value) switch
    {
        (IntKind, long number) when number is >= int.MinValue and <= int.MaxValue => PreferenceValue.Of((int)number),
        (StringKind, string text) => PreferenceValue.Of(text),
        _ => null,
    };

    /// <summary>Setting or deleting a key ends its journal, in the transaction that writes the key.</summary>
    private void ClearJournal(SqliteTransaction transaction, string key) => _clearJournal.Run(transaction, key);

    private static PreferencesDatabase Connect(string dataSource, SqliteOpenMode mode, int lockTimeoutSeconds, Action<SqliteConnection> prepare)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = lockTimeoutSeconds,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            prepare(connection);
            return new PreferencesDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
