using System.Globalization;
using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Host;

/// <summary>Writes each line to standard error and appends it to a log file; safe to use from several threads.</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly Lock _lock = new();
    private readonly TextWriter _console;
    private readonly StreamWriter? _file;

    public FileLog(string? filePath, TextWriter standardError)
    {
        _console = standardError;
        if (filePath is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"[warning] log file {filePath} cannot be opened: {e.Message}");
        }
    }

    /// <summary>Writes one line; lines written at the same time from several threads come out whole, one after the other.</summary>
    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"[{Label(level)}] {message}");
        lock (_lock)
        {
            _console.WriteLine(line);
            _file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
