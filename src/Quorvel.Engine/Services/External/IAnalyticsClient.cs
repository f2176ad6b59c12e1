namespace Quorvel.Engine.Services.External;

/// <summary>Records named events with named parameters (numbers or text).</summary>
public interface IAnalyticsClient
{
    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
}

/// <summary>Keeps every event in memory; the headless default.</summary>
public sealed class RecordingAnalytics : IAnalyticsClient
{
    private readonly List<(string Name, IReadOnlyDictionary<string, object> Parameters)> _events = [];

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object> Parameters)> Events => _events;

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        _events.Add((name, new Dictionary<string, object>(parameters)));
}
