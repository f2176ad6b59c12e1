using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Audio;

/// <summary>
/// Keeps native libraries quiet while they probe for a sound device. Without one, the sound system
/// libraries below raylib (ALSA, JACK, PulseAudio) print dozens of lines of their own to standard error;
/// the game says what matters in one line of its own instead. On Linux, standard error points at
/// /dev/null for the length of the call; elsewhere the call runs unchanged.
/// </summary>
internal static partial class NativeNoise
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static T Silenced<T>(Func<T> probe)
    {
        if (!OperatingSystem.IsLinux())
        {
            return probe();
        }

        var saved = Dup(StandardError);
        var sink = Open("/dev/null", WriteOnly);
        if (saved < 0 || sink < 0 || Dup2(sink, StandardError) < 0)
        {
            CloseIfOpen(sink);
            CloseIfOpen(saved);
            return probe();
        }

        try
        {
            return probe();
        }
        finally
        {
            Dup2(saved, StandardError);
            CloseIfOpen(sink);
            CloseIfOpen(saved);
        }
    }

    private static void CloseIfOpen(int descriptor)
    {
        if (descriptor >= 0)
        {
            Close(descriptor);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc.so.6", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int target);

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
