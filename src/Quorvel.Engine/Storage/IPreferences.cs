namespace Quorvel.Engine.Storage;

/// <summary>
/// Small named settings that outlive a session. Each key holds either an int or a string; asking for the
/// other kind gives the default, and a Set replaces whatever kind the key held before.
/// <para>
/// Beside its value a key can keep a journal: entries appended one by one, each cheap to write, that say
/// what changed since the value was last set. Setting or deleting the key clears its journal in the same
/// step, so a value read together with its journal is always the latest state.
/// </para>
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Appends an entry to the key's journal; false, with the journal unchanged, when the store refused the write.</summary>
    bool AppendJournal(string key, string entry);

    /// <summary>The key's journal entries, oldest first; empty when none were appended since the key was last set.</summary>
    IReadOnlyList<string> ReadJournal(string key);
}
