using System.Runtime.InteropServices;
using Quorvel.Desktop.Host;

namespace Quorvel.Desktop.Tests.Host;

/// <summary>The allocator's setting is the process's: these tests run while no other test allocates.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessHeapCollection
{
    public const string Name = "The process's native heap";
}

[Collection(ProcessHeapCollection.Name)]
public sealed class NativeHeapTests
{
    private const int Freed = 16 << 20;
    private const int Picture = 8 << 20;

    [GlibcFact]
    public void A_picture_gets_a_mapping_of_its_own_even_after_a_larger_block_was_freed()
    {
        NativeHeap.Tune();
        // Left to itself, glibc would now raise its threshold to this block's size and carve the next from the heap.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(Freed));

        var picture = Marshal.AllocHGlobal(Picture);
        try
        {
            // The block's own header tells, so blocks other threads allocate or free meanwhile do not matter.
            Assert.True(IsMappedOnItsOwn(picture), "the picture was carved from the heap");
        }
        finally
        {
            Marshal.FreeHGlobal(picture);
        }
    }

    /// <summary>
    /// glibc keeps each block's size in the word just before it, and marks a block that has a mapping of its own
    /// with the size's second bit.
    /// </summary>
    private static bool IsMappedOnItsOwn(IntPtr block) => (Marshal.ReadIntPtr(block, -IntPtr.Size) & 2) != 0;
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
