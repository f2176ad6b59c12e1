using System.Globalization;
using Microsoft.Data.Sqlite;
using Quorvel.Engine.Services;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Opens the preferences file whatever state it is in. A file that reads is used; a read-only one is read and
/// left alone; one that cannot be read as preferences (other bytes, cut off, a damaged page, a folder in its
/// place) is renamed beside itself with the time, kept for whoever wants to look at it, and a fresh file is
/// started. Each outcome other than a clean open is logged once.
/// </summary>
internal sealed class PreferencesOpening
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    private readonly string _path;
    private readonly int _lockTimeoutSeconds;
    private readonly ILog _log;
    private readonly TimeProvider _time;

    public PreferencesOpening(string path, int lockTimeoutSeconds, ILog log, TimeProvider time)
    {
        _path = path;
        _lockTimeoutSeconds = lockTimeoutSeconds;
        _log = log;
        _time = time;
    }

    /// <summary>The database to write to (null when changes are not saved), its condition and what it holds.</summary>
    public (PreferencesDatabase? Database, PreferencesCondition Condition, string? SetAsidePath, List<(string Key, PreferenceValue? Value)> Rows) Open()
    {
        Exception failure;
        try
        {
            var (database, rows) = Read(() => PreferencesDatabase.Open(_path, _lockTimeoutSeconds));
            if (!database.IsReadOnly)
            {
                return (database, PreferencesCondition.Saved, null, rows);
            }

            database.Dispose();
            _log.Warning($"Preferences file '{_path}' is read-only: progress made in this session will not be saved.");
            return (null, PreferencesCondition.ReadOnly, null, rows);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            _log.Error($"Preferences file '{_path}' is held by another program ({Reason(e)}); progress made in this session will not be saved.");
            return (null, PreferencesCondition.Unavailable, null, []);
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            failure = e;
        }

        if (TryReadUnchanging() is { } readOnlyRows)
        {
            _log.Warning($"Preferences file '{_path}' cannot be written ({Reason(failure)}): progress made in this session will not be saved.");
            return (null, PreferencesCondition.ReadOnly, null, readOnlyRows);
        }

        return StartAfresh(failure);
    }

    /// <summary>The fault's message as a clause inside a sentence of ours.</summary>
    private static string Reason(Exception e) => e.Message.TrimEnd('.', ' ');

    private static bool IsStorageFault(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;

    private static (PreferencesDatabase Database, List<(string Key, PreferenceValue? Value)> Rows) Read(Func<PreferencesDatabase> open)
    {
        var database = open();
        try
        {
            if (!database.IsIntact())
            {
                throw new InvalidDataException("its pages do not hold together");
            }

            return (database, database.ReadAll());
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>The rows of a file that is whole but cannot be written to, or null when it cannot be read either.</summary>
    private List<(string Key, PreferenceValue? Value)>? TryReadUnchanging()
    {
        if (!PreferencesFile.IsPresent(_path))
        {
            return null;
        }

        try
        {
            var (database, rows) = Read(() => PreferencesDatabase.OpenUnchanging(_path, _lockTimeoutSeconds));
            database.Dispose();
            return rows;
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            return null;
        }
    }

    private (PreferencesDatabase?, PreferencesCondition, string?, List<(string Key, PreferenceValue? Value)>) StartAfresh(Exception failure)
    {
        if (!PreferencesFile.IsPresent(_path))
        {
            _log.Warning($"Preferences file '{_path}' cannot be made ({Reason(failure)}): progress made in this session will not be saved.");
            return (null, PreferencesCondition.ReadOnly, null, []);
        }

        var aside = SetAside();
        if (aside is null)
        {
            _log.Error($"Preferences file '{_path}' cannot be read ({Reason(failure)}) nor moved aside; progress made in this session will not be saved.");
            return (null, PreferencesCondition.Unavailable, null, []);
        }

        try
        {
            var database = PreferencesDatabase.Open(_path, _lockTimeoutSeconds);
            _log.Warning($"Preferences file '{_path}' could not be read ({Reason(failure)}); it was moved to '{aside}' and a fresh one was started.");
            return (database, PreferencesCondition.SetAside, aside, []);
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            _log.Error($"Preferences file '{_path}' was moved to '{aside}' but a fresh one cannot be made ({Reason(e)}); progress made in this session will not be saved.");
            return (null, PreferencesCondition.Unavailable, aside, []);
        }
    }

    /// <summary>Renames the file (or the folder in its place) beside itself with the time; null when it cannot.</summary>
    private string? SetAside()
    {
        var stamp = _time.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return PreferencesFile.MoveAside(_path, $"{_path}.unreadable-{stamp}");
    }
}
