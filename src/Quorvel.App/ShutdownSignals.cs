using System.Runtime.InteropServices;

namespace Quorvel.App;

/// <summary>
/// Turns the signals that end a program politely (SIGTERM at logout or shutdown, SIGINT from Ctrl+C, SIGHUP
/// when the terminal goes) into a request to close the window, so the game is stored as a window close
/// stores it. A second signal while the first is being handled ends the process at once, as it would have.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly Action _requestClose;
    private int _received;

    public ShutdownSignals(Action requestClose)
    {
        _requestClose = requestClose;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // This platform does not deliver that signal; closing the window still stores the game.
            }
        }
    }

    /// <summary>The signal that asked the run to end, once one has.</summary>
    public PosixSignal? Received { get; private set; }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _received, 1) != 0)
        {
            return;
        }

        context.Cancel = true;
        Received = context.Signal;
        _requestClose();
    }
}
