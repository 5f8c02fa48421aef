namespace Tavolina.Engine;

/// <summary>
/// Young collections made on purpose between the steps of work spread over frames (a scene's
/// build, its readying, the level pictures), before the runtime would make them itself: what is
/// being built survives, so a collection copies all that was built since the one before, and the
/// fewer megabytes between two collections, the shorter each pause. The runtime lets a build run
/// 10-20 MB between its own, with pauses of 5-10 ms; three keeps most pauses to a few milliseconds.
/// </summary>
internal static class BuildCollections
{
    private const long Every = 3 << 20;
    private static long _since;
    private static int _young = -1;

    /// <summary>After a step: collects the young generations when enough was allocated since the last collection of any kind.</summary>
    public static void AfterStep()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        var young = GC.CollectionCount(0);
        if (young != _young)
        {
            _young = young;
            _since = allocated;
            return;
        }
        if (allocated - _since < Every)
            return;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        _young = GC.CollectionCount(0);
        _since = GC.GetTotalAllocatedBytes();
    }
}
