using System.Runtime.InteropServices;
using Quorvel.Desktop.Host;

namespace Quorvel.Desktop.Tests.Host;

/// <summary>The allocator's counters are the process's: nothing else allocates large blocks while these run.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessHeapCollection
{
    public const string Name = "The process's native heap";
}

[Collection(ProcessHeapCollection.Name)]
public sealed partial class NativeHeapTests
{
    private const int Freed = 16 << 20;
    private const int Picture = 8 << 20;

    [GlibcFact]
    public void A_picture_gets_a_mapping_of_its_own_even_after_a_larger_block_was_freed()
    {
        NativeHeap.Tune();
        // Left to itself, glibc would now raise its threshold to this block's size and carve the next from the heap.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(Freed));

        var mappedBefore = AllocatorCounters().MappedBytes;
        var picture = Marshal.AllocHGlobal(Picture);
        try
        {
            var mappedNow = AllocatorCounters().MappedBytes;
            Assert.True(mappedNow - mappedBefore >= Picture, $"mapped bytes went from {mappedBefore} to {mappedNow}");
        }
        finally
        {
            Marshal.FreeHGlobal(picture);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static partial MallocCounters AllocatorCounters();

    /// <summary>glibc's struct mallinfo2, ten counters in its order.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocCounters
    {
        private readonly nuint _arena;
        private readonly nuint _ordblks;
        private readonly nuint _smblks;
        private readonly nuint _hblks;
        private readonly nuint _hblkhd;
        private readonly nuint _usmblks;
        private readonly nuint _fsmblks;
        private readonly nuint _uordblks;
        private readonly nuint _fordblks;
        private readonly nuint _keepcost;

        public long MappedBytes => (long)_hblkhd;
    }
}

/// <summary>A test of glibc's allocator; skipped where the C library is another.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class GlibcFactAttribute : FactAttribute
{
    public GlibcFactAttribute()
    {
        if (!HasGlibc())
        {
            Skip = "The C library here is not glibc (no libc.so.6 with mallinfo2), whose allocator the game tunes.";
        }
    }

    private static bool HasGlibc()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
        {
            return false;
        }

        var found = NativeLibrary.TryGetExport(libc, "mallinfo2", out _);
        NativeLibrary.Free(libc);
        return found;
    }
}
