using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>An X server of its own (Xvfb) for a test that must control the display, e.g. take it away.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>Why no server of its own can be started here, or null.</summary>
    public static string? Unavailable { get; } = OperatingSystem.IsLinux() && AppProcess.IsOnPath("Xvfb")
        ? null
        : "Needs Xvfb on PATH (apt-get install xvfb) to start a display of its own.";

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string Name { get; }

    public bool HasEnded => _server.HasExited;

    /// <param name="screen">The screen's size and depth, as Xvfb takes it.</param>
    public static VirtualDisplay Start(string screen = "1280x800x24")
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it serves.");
        }

        return new VirtualDisplay(server, ":" + number.Result.Trim());
    }

    /// <summary>Ends the server, as a display that goes away under a running program; it tidies its lock files up.</summary>
    public void End()
    {
        if (_server.HasExited)
        {
            return;
        }

        ProcessSignal.Send(_server.Id, PosixSignal.SIGTERM);
        if (!_server.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            _server.Kill();
            _server.WaitForExit();
        }
    }

    public void Dispose()
    {
        End();
        _server.Dispose();
    }
}
