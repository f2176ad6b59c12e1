/*
 * Defines logging as one Write call that takes a level, with a shorthand for each level layered on
 * top.
 */
namespace Quorvel.Engine.Services;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}

/// <summary>Plain diagnostic lines at three levels.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// Being extensions, these work on any ILog, so an implementation supplies only Write.
/// </summary>
public static class LogExtensions
{
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Information, message);

    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);

    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
}
