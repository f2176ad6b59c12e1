using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The game started in a process of its own and left running, so a test can watch its log lines and send it
/// signals. It draws on the current display or on an X server of its own.
/// </summary>
internal sealed class RunningApp : IDisposable
{
    private readonly Process _process;
    private readonly VirtualDisplay? _display;
    private readonly StringBuilder _errors = new();
    private readonly Task _output;

    private RunningApp(Process process, VirtualDisplay? display)
    {
        _process = process;
        _display = display;
        _output = process.StandardOutput.ReadToEndAsync();
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
            {
                lock (_errors)
                {
                    _errors.AppendLine(line.Data);
                }
            }
        };
        process.BeginErrorReadLine();
    }

    /// <summary>Why the game cannot be run this way here, or null.</summary>
    public static string? Unavailable =>
        !OperatingSystem.IsLinux() ? "Sends POSIX signals; runs on Linux."
        : AppProcess.HasDisplay() ? null
        : VirtualDisplay.Unavailable;

    public VirtualDisplay? Display => _display;

    public int Id => _process.Id;

    public string Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    /// <summary>Starts the game; with <paramref name="ownDisplay"/>, on an X server of its own even where a display is set.</summary>
    public static RunningApp Start(bool ownDisplay, params string[] arguments)
    {
        var display = ownDisplay || !AppProcess.HasDisplay() ? VirtualDisplay.Start() : null;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(AppProcess.AppAssembly);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (display is not null)
        {
            start.Environment["DISPLAY"] = display.Name;
        }

        return new RunningApp(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."), display);
    }

    /// <summary>Waits until a line on standard error holds the text.</summary>
    public void WaitForLine(string text, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (!Errors.Contains(text, StringComparison.Ordinal))
        {
            if (watch.Elapsed > timeout || _process.HasExited)
            {
                _process.WaitForExit(TimeSpan.FromSeconds(5));
                throw new TimeoutException($"No line with '{text}' (exited: {(_process.HasExited ? _process.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture) : "no")}): {Errors}");
            }

            Thread.Sleep(50);
        }
    }

    public void Signal(PosixSignal signal) => Assert.True(ProcessSignal.Send(_process.Id, signal), $"{signal} could not be sent");

    /// <summary>Waits for the game to end; its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            throw new TimeoutException($"The game did not end within {timeout}: {Errors}");
        }

        _process.WaitForExit();
        _output.Wait(timeout);
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
        _display?.Dispose();
    }
}

/// <summary>Sends a POSIX signal to a process (Linux numbering).</summary>
internal static class ProcessSignal
{
    public static bool Send(int processId, PosixSignal signal) => Kill(processId, Number(signal)) == 0;

    /// <summary>
    /// Whether this process ignores the signal, as a program started in the background by a shell without job
    /// control ignores SIGINT. Its children start ignoring it too, and the runtime keeps it so.
    /// </summary>
    public static bool IsIgnoredHere(PosixSignal signal)
    {
        var ignored = File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith("SigIgn:", StringComparison.Ordinal));
        var mask = ignored is null ? 0UL : ulong.Parse(ignored["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        return (mask & (1UL << (Number(signal) - 1))) != 0;
    }

    private static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGTERM => 15,
        _ => throw new ArgumentOutOfRangeException(nameof(signal)),
    };

    [DllImport("libc.so.6", EntryPoint = "kill")]
    private static extern int Kill(int processId, int signal);
}

/// <summary>A test that runs the game as a process of its own and signals it; skipped where that cannot be done.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class RunningAppTheoryAttribute : TheoryAttribute
{
    public RunningAppTheoryAttribute()
    {
        if (RunningApp.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}

/// <summary>A test that runs the game as a process of its own and signals it; skipped where that cannot be done.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class RunningAppFactAttribute : FactAttribute
{
    public RunningAppFactAttribute()
    {
        if (RunningApp.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}

/// <summary>A test that interrupts the game (SIGINT); skipped where that cannot be done or the game would rightly ignore it.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class InterruptibleAppFactAttribute : FactAttribute
{
    public InterruptibleAppFactAttribute()
    {
        if (RunningApp.Unavailable is { } reason)
        {
            Skip = reason;
        }
        else if (OperatingSystem.IsLinux() && ProcessSignal.IsIgnoredHere(PosixSignal.SIGINT))
        {
            Skip = "SIGINT is ignored by whoever started the tests, and the game inherits that, as a program started in the background should.";
        }
    }
}

/// <summary>A test that needs an X server of its own, to take it away; skipped where that cannot be done.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class OwnDisplayFactAttribute : FactAttribute
{
    public OwnDisplayFactAttribute()
    {
        if (VirtualDisplay.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
