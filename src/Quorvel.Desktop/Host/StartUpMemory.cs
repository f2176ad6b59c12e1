namespace Quorvel.Desktop.Host;

/// <summary>
/// Gives back what the start-up used and no longer needs. Making the first frame (the catalogue, the table, the
/// pictures drawn on workers) leaves garbage in the managed heap and freed blocks in the C heaps of the threads
/// that drew; neither would otherwise go back to the system for the rest of the run.
/// </summary>
public static class StartUpMemory
{
    /// <summary>Collects the whole managed heap, giving its free space back, and trims the C heaps. Call it once, after start-up.</summary>
    public static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
