/*
 * Keeps values and journals in two dictionaries that share the same keys. The setters all go
 * through Put, which stores the value and drops the key's journal, and the getters go through
 * Find, which also checks the kind. After SetInt of a key, GetString on it returns the caller's
 * default.
 */
namespace Quorvel.Engine.Storage;

/// <summary>
/// Preferences held in memory only: the store for tests, and the cache behind <see cref="SqlitePreferences"/>.
/// Not thread-safe; use it from one thread.
/// </summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// A key may have a journal here without a value; HasKey looks only at the values and is then
    /// false.
    /// </summary>
    private readonly Dictionary<string, List<string>> _journals = new(StringComparer.Ordinal);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, PreferenceKind.Int) is { } stored ? stored.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, PreferenceKind.String) is { } stored ? stored.Text : defaultValue;

    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
        _journals.Remove(key);
    }

    public bool AppendJournal(string key, string entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(entry);
        if (!_journals.TryGetValue(key, out var journal))
        {
            journal = [];
            _journals[key] = journal;
        }

        journal.Add(entry);
        return true;
    }

    public IReadOnlyList<string> ReadJournal(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Returns a copy, so later appends or a cleared journal do not alter a list the caller
        // already holds.
        return _journals.TryGetValue(key, out var journal) ? [.. journal] : [];
    }

    internal void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        // The old entries describe changes to the replaced value, so keeping them would apply them
        // to the wrong base.
        _journals.Remove(key);
    }

    private PreferenceValue? Find(string key, PreferenceKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var stored) && stored.Kind == kind ? stored : null;
    }
}
