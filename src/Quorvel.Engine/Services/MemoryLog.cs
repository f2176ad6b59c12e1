namespace Quorvel.Engine.Services;

/// <summary>Keeps every line in memory; used by tests and as a fallback.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Messages(LogLevel level) =>
        _lines.Where(line => line.Level == level).Select(line => line.Message);

    public void Write(LogLevel level, string message) => _lines.Add((level, message));
}
