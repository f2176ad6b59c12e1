using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The display's own pointer, held at a point (in screen pixels) through the X test extension for as long as
/// it is not disposed: it is nudged there again and again, so a window that opens later sees it arrive.
/// </summary>
internal sealed class ParkedPointer : IDisposable
{
    private const string Library = "libX11.so.6";
    private const string TestLibrary = "libXtst.so.6";

    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _mover;

    private ParkedPointer(string displayName, int x, int y)
    {
        var display = XOpenDisplay(displayName);
        if (display == 0)
        {
            throw new InvalidOperationException($"Cannot connect to the display {displayName}.");
        }

        _mover = new Thread(() =>
        {
            for (var step = 0; !_stop.IsCancellationRequested; step++)
            {
                XTestFakeMotionEvent(display, -1, x + (step % 2), y, 0);
                XFlush(display);
                _stop.Token.WaitHandle.WaitOne(TimeSpan.FromMilliseconds(50));
            }

            XCloseDisplay(display);
        })
        { IsBackground = true };
        _mover.Start();
    }

    /// <summary>Why the pointer cannot be moved here, or null.</summary>
    public static string? Unavailable { get; } = NativeLibrary.TryLoad(TestLibrary, out _) ? null : "Moves the pointer with the X test extension (libXtst.so.6), which is not installed.";

    public static ParkedPointer At(string displayName, int x, int y) => new(displayName, x, y);

    public void Dispose()
    {
        _stop.Cancel();
        _mover.Join();
        _stop.Dispose();
    }

    [DllImport(Library, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(Library)]
    private static extern int XFlush(nint display);

    [DllImport(Library)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(TestLibrary)]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
}
