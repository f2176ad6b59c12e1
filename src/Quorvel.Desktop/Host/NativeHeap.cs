using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Host;

/// <summary>
/// Fits the C library's allocator (glibc, on Linux) to the game's pictures. A picture lives from its raster until
/// its upload, and the GL driver keeps its own copy. By default glibc raises its threshold for giving a large
/// block a mapping of its own each time such a block is freed, so after the first picture the next ones are
/// carved from the heap and leave it that much larger when they go. With the threshold fixed, every block of
/// 128 KB and more is mapped on its own and goes back to the system when it is freed; smaller freed blocks go
/// back when the heaps are trimmed. Elsewhere this does nothing.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int MmapThresholdBytes = 128 * 1024;

    /// <summary>Applies the setting; call it first thing, before the pictures and the GL driver allocate.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            MallocOption(MmapThresholdOption, MmapThresholdBytes);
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
