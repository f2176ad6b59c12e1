namespace Quorvel.Engine.Storage;

/// <summary>
/// Small named settings that outlive a session. Each key holds either an int or a string; asking for the
/// other kind gives the default, and a Set replaces whatever kind the key held before.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);
}
