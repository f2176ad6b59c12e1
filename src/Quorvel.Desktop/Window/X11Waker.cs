using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Ends the window library's wait for events from outside it: on a connection of its own to the X display, it
/// sends the window a message the window library reads and ignores, at a set time or at once. This lets the
/// frame loop block until input comes or the next thing is due, instead of looking for input many times a second.
/// All calls may come from any thread; the message is sent from the waker's own thread.
/// </summary>
internal sealed unsafe class X11Waker : IDisposable
{
    private const string LibraryName = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int XEventLongs = 24;
    private const nint Cardinal = 6;
    private const int SearchDepth = 4;

    private static delegate* unmanaged<nint, nint, int> _errorHandlerBefore;
    private static nint _ownDisplay;
    private static bool _handlerInstalled;

    private readonly object _lock = new();
    private readonly Thread _thread;
    private readonly nint _window;
    private readonly nint _messageType;
    private readonly delegate* unmanaged<nint, nint, int, nint, nint*, int> _sendEvent;
    private readonly delegate* unmanaged<nint, int> _flush;
    private readonly delegate* unmanaged<nint, int> _close;
    private nint _display;
    private long _dueAt = long.MaxValue;

    private X11Waker(nint display, nint window, nint library)
    {
        _display = display;
        _window = window;
        _sendEvent = (delegate* unmanaged<nint, nint, int, nint, nint*, int>)NativeLibrary.GetExport(library, "XSendEvent");
        _flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XFlush");
        _close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        var internAtom = (delegate* unmanaged<nint, byte*, int, nint>)NativeLibrary.GetExport(library, "XInternAtom");
        fixed (byte* name = "QUORVEL_WAKE"u8)
        {
            _messageType = internAtom(display, name, 0);
        }

        _thread = new Thread(SendWhenDue) { IsBackground = true, Name = "Window waker" };
        _thread.Start();
    }

    /// <summary>
    /// A waker for the window this process opened; null where there is no X display, the library cannot be used
    /// or the window is not found. The window library marks its windows with the id of the process that made them.
    /// </summary>
    public static X11Waker? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() || !NativeLibrary.TryLoad(LibraryName, out var library))
        {
            return null;
        }

        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
            var display = open(0);
            if (display == 0)
            {
                return null;
            }

            IgnoreErrorsOn(display, library);
            var window = new WindowSearch(display, library).OfThisProcess();
            if (window == 0)
            {
                ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay"))(display);
                return null;
            }

            return new X11Waker(display, window, library);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Ends the wait once this many seconds have passed, unless something else ends it first; a later call replaces the time.</summary>
    public void WakeIn(double seconds)
    {
        lock (_lock)
        {
            _dueAt = Environment.TickCount64 + (long)Math.Ceiling(Math.Clamp(seconds, 0, int.MaxValue / 1000) * 1000);
            Monitor.Pulse(_lock);
        }
    }

    /// <summary>Forgets the time set: nothing is sent until asked again.</summary>
    public void Cancel()
    {
        lock (_lock)
        {
            _dueAt = long.MaxValue;
        }
    }

    /// <summary>Ends the wait now (or the next one, if none is under way).</summary>
    public void WakeNow() => WakeIn(0);

    public void Dispose()
    {
        lock (_lock)
        {
            if (_display != 0)
            {
                _close(_display);
                _ownDisplay = 0;
                _display = 0;
            }

            Monitor.Pulse(_lock);
        }

        _thread.Join();
    }

    /// <summary>The waker's thread: sleeps until the time set, sends the message, and sleeps again.</summary>
    private void SendWhenDue()
    {
        lock (_lock)
        {
            while (_display != 0)
            {
                if (_dueAt == long.MaxValue)
                {
                    Monitor.Wait(_lock);
                    continue;
                }

                var wait = _dueAt - Environment.TickCount64;
                if (wait > 0)
                {
                    Monitor.Wait(_lock, (int)Math.Min(wait, int.MaxValue));
                    continue;
                }

                _dueAt = long.MaxValue;
                Send();
            }
        }
    }

    private void Send()
    {
        var message = stackalloc nint[XEventLongs];
        new Span<nint>(message, XEventLongs).Clear();
        message[0] = ClientMessage; // type
        message[4] = _window; // window
        message[5] = _messageType; // message_type
        message[6] = 32; // format
        _sendEvent(_display, _window, 0, 0, message);
        _flush(_display);
    }

    /// <summary>
    /// Errors on the waker's own connection (a message to a window that has just gone) are dropped; the X
    /// library would otherwise end the process. Errors on other connections go to the handler there was before.
    /// </summary>
    private static void IgnoreErrorsOn(nint display, nint library)
    {
        _ownDisplay = display;
        if (!_handlerInstalled)
        {
            var setHandler = (delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)NativeLibrary.GetExport(library, "XSetErrorHandler");
            _errorHandlerBefore = setHandler(&OnError);
            _handlerInstalled = true;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error) =>
        display == _ownDisplay || _errorHandlerBefore == null ? 0 : _errorHandlerBefore(display, error);

    /// <summary>Looks through the display's windows, down from the root, for one marked with this process's id.</summary>
    private readonly struct WindowSearch(nint display, nint library)
    {
        private readonly delegate* unmanaged<nint, nint, nint*, nint*, nint**, uint*, int> _queryTree =
            (delegate* unmanaged<nint, nint, nint*, nint*, nint**, uint*, int>)NativeLibrary.GetExport(library, "XQueryTree");
        private readonly delegate* unmanaged<nint, nint, nint, nint, nint, int, nint, nint*, int*, nuint*, nuint*, byte**, int> _getProperty =
            (delegate* unmanaged<nint, nint, nint, nint, nint, int, nint, nint*, int*, nuint*, nuint*, byte**, int>)NativeLibrary.GetExport(library, "XGetWindowProperty");
        private readonly delegate* unmanaged<void*, int> _free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(library, "XFree");

        public nint OfThisProcess()
        {
            var internAtom = (delegate* unmanaged<nint, byte*, int, nint>)NativeLibrary.GetExport(library, "XInternAtom");
            var rootOf = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(library, "XDefaultRootWindow");
            nint pidAtom;
            fixed (byte* name = "_NET_WM_PID"u8)
            {
                pidAtom = internAtom(display, name, 1);
            }

            return pidAtom == 0 ? 0 : Below(rootOf(display), pidAtom, Environment.ProcessId, SearchDepth);
        }

        private nint Below(nint parent, nint pidAtom, long pid, int depth)
        {
            nint root, parentOf;
            nint* children = null;
            uint count = 0;
            if (depth == 0 || _queryTree(display, parent, &root, &parentOf, &children, &count) == 0 || children == null)
            {
                return 0;
            }

            try
            {
                for (var i = 0; i < count; i++)
                {
                    if (ProcessOf(children[i], pidAtom) == pid)
                    {
                        return children[i];
                    }
                }

                for (var i = 0; i < count; i++)
                {
                    if (Below(children[i], pidAtom, pid, depth - 1) is var found and not 0)
                    {
                        return found;
                    }
                }

                return 0;
            }
            finally
            {
                _free(children);
            }
        }

        private long ProcessOf(nint window, nint pidAtom)
        {
            nint type;
            int format;
            nuint items, after;
            byte* value = null;
            if (_getProperty(display, window, pidAtom, 0, 1, 0, Cardinal, &type, &format, &items, &after, &value) != 0 || value == null)
            {
                return -1;
            }

            var pid = type == Cardinal && format == 32 && items == 1 ? *(long*)value : -1;
            _free(value);
            return pid;
        }
    }
}
