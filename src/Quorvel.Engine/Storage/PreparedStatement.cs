using Microsoft.Data.Sqlite;

namespace Quorvel.Engine.Storage;

/// <summary>
/// A statement kept for the life of its connection: SQLite compiles it on its first run, and each later run
/// binds new values to the same parameters, so a value written every second is not parsed and planned again.
/// </summary>
internal sealed class PreparedStatement : IDisposable
{
    private readonly SqliteCommand _command;
    private readonly SqliteParameter[] _parameters;

    public PreparedStatement(SqliteConnection connection, string sql, params string[] parameterNames)
    {
        _command = connection.CreateCommand();
        _command.CommandText = sql;
        _parameters = [.. parameterNames.Select(name => _command.Parameters.Add(new SqliteParameter { ParameterName = name }))];
    }

    /// <summary>Runs the statement in <paramref name="transaction"/> with one value a parameter, in their order.</summary>
    public void Run(SqliteTransaction transaction, params object[] values)
    {
        if (values.Length != _parameters.Length)
        {
            throw new ArgumentException($"The statement takes {_parameters.Length} values, not {values.Length}.", nameof(values));
        }

        for (var i = 0; i < values.Length; i++)
        {
            _parameters[i].Value = values[i];
        }

        _command.Transaction = transaction;
        _command.ExecuteNonQuery();
    }

    public void Dispose() => _command.Dispose();
}
