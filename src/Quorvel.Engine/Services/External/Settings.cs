namespace Quorvel.Engine.Services.External;

/// <summary>
/// The values of the settings file by dotted key ("section.key"): text, whole numbers and switches. A key
/// that is missing, or holds a value of another kind, gives the caller's default.
/// </summary>
public sealed class Settings(IReadOnlyDictionary<string, object>? values = null)
{
    private readonly IReadOnlyDictionary<string, object> _values = values ?? new Dictionary<string, object>();

    public static Settings Empty { get; } = new();

    public IEnumerable<string> Keys => _values.Keys;

    public string GetString(string key, string fallback) => _values.TryGetValue(key, out var value) && value is string text ? text : fallback;

    public int GetInt(string key, int fallback) => _values.TryGetValue(key, out var value)
        ? value switch
        {
            int number => number,
            long number when number is >= int.MinValue and <= int.MaxValue => (int)number,
            _ => fallback,
        }
        : fallback;

    public bool GetBool(string key, bool fallback) => _values.TryGetValue(key, out var value) && value is bool flag ? flag : fallback;
}
