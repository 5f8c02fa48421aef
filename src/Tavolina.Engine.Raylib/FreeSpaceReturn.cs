namespace Tavolina.Engine.Raylib;

/// <summary>
/// Lets the collector hand back the room a scene switch leaves it. A load leaves the heap with
/// tens of megabytes of free room the collector keeps committed (what the build, the old scene
/// and the collection after the switch freed); it gives such room back to the system only at its
/// collections, a little each time, and a game that allocates nothing in play makes none, so the
/// room stayed resident for the whole level. A few young collections spread over the two seconds
/// after a switch let it go: each one collects a nearly empty young generation, a fraction of a
/// millisecond. None is made while a scene is being built; the build's own collections are
/// <see cref="BuildCollections"/>'s.
/// </summary>
internal sealed class FreeSpaceReturn
{
    private const int FramesApart = 10;
    private const int Collections = 12;
    private readonly Runtime _runtime;
    private int _left;
    private int _countdown;

    public FreeSpaceReturn(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Scenes.SceneLoaded += _ =>
        {
            _left = Collections;
            _countdown = FramesApart;
        };
    }

    /// <summary>Called once at the end of every frame, after the frame is shown.</summary>
    public void AfterFrame()
    {
        if (_left == 0 || _runtime.Scenes.IsBuilding || --_countdown > 0)
            return;
        _countdown = FramesApart;
        _left--;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }
}
