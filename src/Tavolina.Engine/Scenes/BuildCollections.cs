namespace Tavolina.Engine;

/// <summary>
/// Young collections made on purpose while work is spread over frames (a scene's build, its
/// readying, the level pictures), before the runtime would make them itself in the middle of a
/// step: what is being built survives, so a collection copies all that was built since the one
/// before, and the fewer megabytes between two collections, the shorter each pause. The runtime
/// lets a build run 10-20 MB between its own, with pauses of 5-10 ms. The host makes them once a
/// frame is shown, in the time the frame pacing waits anyway, so no frame's drawing waits on one.
/// </summary>
public static class BuildCollections
{
    private const long Every = 3 << 20;
    private static long _since;
    private static int _young = -1;
    private static bool _stepped;

    /// <summary>After a step of spread-out work (see <see cref="FrameBudget"/>).</summary>
    internal static void AfterStep() => _stepped = true;

    /// <summary>
    /// Called by the host after a frame is shown: collects the young generations when a step ran
    /// since the last call and enough was allocated since the last collection of any kind.
    /// </summary>
    public static void BetweenFrames()
    {
        var stepped = _stepped;
        _stepped = false;
        var allocated = GC.GetTotalAllocatedBytes();
        var young = GC.CollectionCount(0);
        if (young != _young)
        {
            _young = young;
            _since = allocated;
            return;
        }
        if (!stepped || allocated - _since < Every)
            return;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        _young = GC.CollectionCount(0);
        _since = GC.GetTotalAllocatedBytes();
    }
}
