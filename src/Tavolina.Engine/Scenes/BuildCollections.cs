namespace Tavolina.Engine;

/// <summary>
/// Young collections made on purpose while work is spread over frames (a scene's build, its
/// readying, the level pictures), before the runtime would make them itself in the middle of a
/// step: what is being built survives, so a collection copies all that was built since the one
/// before, and the fewer megabytes between two collections, the shorter each pause. The runtime
/// lets a build run 10-20 MB between its own, with pauses of 5-10 ms. The host makes them once a
/// frame is shown, in the time the frame pacing waits anyway, so no frame's drawing waits on one;
/// and a frame runs no further steps once they have allocated enough for the next, so the runtime
/// does not start one of its own, with all of the frame's work to copy, in the middle of a step.
/// </summary>
public static class BuildCollections
{
    private const long Every = 3 << 20;
    private static long _since;
    private static int _young = -1;
    private static bool _stepped;

    /// <summary>Frames shown in a row, up to the last, in which no step of spread-out work ran.</summary>
    public static int FramesWithoutSteps { get; private set; }

    /// <summary>
    /// After a step of spread-out work (see <see cref="FrameBudget"/>): true when enough was
    /// allocated since the last collection for the next one to be made between frames.
    /// </summary>
    internal static bool AfterStep()
    {
        _stepped = true;
        return GC.CollectionCount(0) == _young && GC.GetTotalAllocatedBytes() - _since >= Every;
    }

    /// <summary>
    /// Called by the host after a frame is shown: collects the young generations when a step ran
    /// since the last call and enough was allocated since the last collection of any kind.
    /// </summary>
    public static void BetweenFrames()
    {
        var stepped = _stepped;
        _stepped = false;
        FramesWithoutSteps = stepped ? 0 : FramesWithoutSteps + 1;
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
