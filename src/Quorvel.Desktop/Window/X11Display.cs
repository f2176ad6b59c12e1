using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Window;

/// <summary>
/// The X display the window library draws on under Linux. Asked before the window opens, so that a missing
/// or unreachable display ends the run with a sentence instead of a crash inside the window library; and
/// watched while the window is open, so that a lost connection still lets the game be stored.
/// </summary>
internal static unsafe class X11Display
{
    private const string LibraryName = "libX11.so.6";
    private static readonly Lock _lostLock = new();
    private static Action? _lost;
    private static bool _lostHandled;
    private static nint _held;

    /// <summary>
    /// Connects to the display and holds the connection until <see cref="Release"/>; null when that worked (or
    /// there is no X display to ask on this system), otherwise why the window cannot be opened. The connection
    /// is held while the window opens because an X server left with no client resets itself, and would refuse
    /// the window library's own connection for that moment.
    /// </summary>
    public static string? Hold()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "no display to draw on (DISPLAY is not set)";
        }

        if (!NativeLibrary.TryLoad(LibraryName, out var library))
        {
            return $"the X11 library ({LibraryName}) is not installed";
        }

        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        _held = open(0);
        return _held == 0 ? $"the display {LogText.Quote(name)} cannot be reached" : null;
    }

    /// <summary>Closes the connection <see cref="Hold"/> made, if any.</summary>
    public static void Release()
    {
        if (_held == 0 || !NativeLibrary.TryLoad(LibraryName, out var library))
        {
            return;
        }

        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        close(_held);
        _held = 0;
    }

    /// <summary>
    /// Calls <paramref name="lost"/> once when the connection to the display breaks. The X library ends the process
    /// once the call returns, so whatever must be kept has to be kept inside it.
    /// </summary>
    public static void OnConnectionLost(Action lost)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() || !NativeLibrary.TryLoad(LibraryName, out var library))
        {
            return;
        }

        _lost = lost;
        var setHandler = (delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int>, nint>)NativeLibrary.GetExport(library, "XSetIOErrorHandler");
        setHandler(&ConnectionBroke);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ConnectionBroke(nint display)
    {
        // Every connection to the display breaks with it: the first one to tell stores the game, the others wait
        // for it, since the X library ends the process as soon as a handler returns.
        lock (_lostLock)
        {
            if (!_lostHandled)
            {
                _lostHandled = true;
                _lost?.Invoke();
            }
        }

        return 0;
    }
}
