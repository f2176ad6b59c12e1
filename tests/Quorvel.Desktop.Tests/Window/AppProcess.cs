using System.Diagnostics;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// Starts the real game in its own process, in a window on the current display or, without one,
/// on a virtual display through xvfb-run.
/// </summary>
internal static class AppProcess
{
    public static readonly string? Unavailable = FindWhyUnavailable();

    public static string AppAssembly { get; } = Path.Combine(AppContext.BaseDirectory, "Quorvel.App.dll");

    public static AppResult Run(TimeSpan timeout, params string[] arguments) => Run(timeout, new Dictionary<string, string?>(), arguments);

    /// <summary>Runs the game with changes to its environment; where one names DISPLAY, no virtual display is set up.</summary>
    public static AppResult Run(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] arguments) =>
        Run(timeout, environment, [], arguments);

    /// <summary>Runs the game through a wrapper command (the wrapper's words come before "dotnet").</summary>
    public static AppResult Run(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, IReadOnlyList<string> wrapper, params string[] arguments)
    {
        using var process = Process.Start(StartInfo(environment, wrapper, arguments)) ?? throw new InvalidOperationException("The game did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout}: {errors.Result}");
        }

        return new AppResult(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game and leaves it running; its output is read and dropped. Kill it with its process tree.</summary>
    public static Process Start(params string[] arguments)
    {
        var process = Process.Start(StartInfo(new Dictionary<string, string?>(), [], arguments)) ?? throw new InvalidOperationException("The game did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string?> environment, IReadOnlyList<string> wrapper, string[] arguments)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        List<string> command = HasDisplay() || environment.ContainsKey("DISPLAY")
            ? [.. wrapper, "dotnet"]
            : ["xvfb-run", "-a", "-s", "-screen 0 1280x800x24", .. wrapper, "dotnet"];
        start.FileName = command[0];
        foreach (var argument in command.Skip(1))
        {
            start.ArgumentList.Add(argument);
        }

        start.ArgumentList.Add(AppAssembly);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    public static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool IsOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, program)));

    private static string? FindWhyUnavailable()
    {
        if (!OperatingSystem.IsLinux() || HasDisplay())
        {
            return null;
        }

        return IsOnPath("xvfb-run")
            ? null
            : "No display (DISPLAY is unset) and no xvfb-run on PATH: the window test cannot open a window here. Install Xvfb (apt-get install xvfb) to run it.";
    }
}

internal sealed record AppResult(int ExitCode, string Output, string Errors);

/// <summary>A test that opens the real window; skipped with the reason where no display can be had.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (AppProcess.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}

/// <summary>A theory that runs the real game, skipped with the reason where no display can be had.</summary>
internal sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (AppProcess.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
