using System.Runtime.InteropServices;
using System.Text;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The X resources of a display (what xrdb would load), set for the programs that connect after it, such as
/// "Xft.dpi: 192" for a screen of double pixel density. The connection stays open until disposed: an X server
/// left with no client resets itself and forgets them.
/// </summary>
internal sealed class DisplayResources : IDisposable
{
    private const string Library = "libX11.so.6";
    private const nuint StringType = 31;
    private const int ReplaceMode = 0;

    private nint _display;

    private DisplayResources(nint display) => _display = display;

    public static DisplayResources Set(string displayName, string resources)
    {
        var display = XOpenDisplay(displayName);
        if (display == 0)
        {
            throw new InvalidOperationException($"Cannot connect to the display {displayName}.");
        }

        var text = Encoding.UTF8.GetBytes(resources);
        XChangeProperty(display, XDefaultRootWindow(display), XInternAtom(display, "RESOURCE_MANAGER", 0), StringType, 8, ReplaceMode, text, text.Length);
        XSync(display, 0);
        return new DisplayResources(display);
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    [DllImport(Library, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(Library)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(Library, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(Library)]
    private static extern int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, byte[] data, int elements);

    [DllImport(Library)]
    private static extern int XSync(nint display, int discard);

    [DllImport(Library)]
    private static extern int XCloseDisplay(nint display);
}
