using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Host;

/// <summary>
/// Fits the C library's allocator (glibc, on Linux) to the game's pictures. A picture lives from its raster until
/// its upload, and the GL driver keeps its own copy. By default glibc raises its threshold for giving a large
/// block a mapping of its own each time such a block is freed, so after the first picture the next ones are
/// carved from the heap and leave it that much larger when they go. With the threshold fixed, every block of
/// 128 KB and more is mapped on its own and goes back to the system when it is freed; smaller freed blocks go
/// back when the heaps are trimmed. And glibc gives each thread that allocates its own heap, up to eight for each
/// processor: the pictures drawn on workers while the window opens and the GL driver's threads leave dozens of
/// heaps, each holding a few hundred kilobytes it keeps for the next allocation of its thread. The game's threads
/// rarely allocate at once, so from here on a new thread takes a heap already made (the runtime's first threads
/// made a few before this runs) rather than making one, beyond <see cref="Heaps"/>. Elsewhere this does nothing.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int MmapThresholdBytes = 128 * 1024;
    private const int ArenaTestOption = -7;
    private const int ArenaMaxOption = -8;

    /// <summary>The C heaps made for threads, the main one included, before new threads share them.</summary>
    private const int Heaps = 2;

    /// <summary>Applies the settings; call it first thing, before the pictures and the GL driver allocate.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            MallocOption(MmapThresholdOption, MmapThresholdBytes);
            MallocOption(ArenaTestOption, 1);
            MallocOption(ArenaMaxOption, Heaps);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl has no libc.so.6): its allocator is left as it is.
        }
    }

    /// <summary>Gives the free pages of every C heap back to the system.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: nothing to trim through.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint keepBytes);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallocOption(int option, int value);
}
