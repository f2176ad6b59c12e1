/*
 * Runs plain SQL on a database file through a connection of its own, opened on construction and
 * held until disposal.
 */
using Microsoft.Data.Sqlite;

namespace Quorvel.Engine.Tests.Storage;

/// <summary>A second, independent connection to a preferences file, to look at or lock it from outside.</summary>
public sealed class RawDatabase : IDisposable
{
    private readonly SqliteConnection _connection;

    public RawDatabase(string path)
    {
        // Without pooling, Dispose really closes the file; a pooled connection could keep it open
        // and hold up the folder's removal.
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
    }

    /// <summary>
    /// Commands share the one connection, so a transaction begun in one call, and its lock, lasts
    /// until a later call ends it.
    /// </summary>
    public void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the first column of the first row, or null when there is no row. SQLite integers
    /// arrive as long, so compare with 1L, not 1.
    /// </summary>
    public object? Scalar(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public void Dispose() => _connection.Dispose();
}
