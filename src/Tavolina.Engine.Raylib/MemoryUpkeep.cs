using System.Runtime.InteropServices;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Gives memory back when one scene gives way to another. The old scene's objects are garbage by
/// then, but a game that allocates nothing in play would keep them until well into the next level,
/// and the next build would be laid on top of them. A few frames after a scene goes live (when no
/// list of the last frame points into the old one any more) a background collection takes them,
/// so the next build reuses their room; then the C heap hands its free pages (the GPU copies a
/// software renderer frees with the old scene) back to the system. Not after a scene that a
/// loading screen built: the screen it replaces is small, and play should not share its first
/// seconds with a collection.
/// </summary>
internal sealed partial class MemoryUpkeep
{
    private const int FramesAfterSwitch = 3;
    private readonly Runtime _runtime;
    private int _countdown = -1;
    private bool _building;

    public MemoryUpkeep(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Scenes.SceneLoaded += _ =>
        {
            _countdown = _building ? -1 : FramesAfterSwitch;
            _building = false;
        };
    }

    /// <summary>Called once at the end of every frame.</summary>
    public void AfterFrame()
    {
        _building |= _runtime.Scenes.IsBuilding;
        if (_countdown < 0 || --_countdown > 0)
            return;
        _countdown = -1;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        if (OperatingSystem.IsLinux())
            TrimNativeHeap();
    }

    private static void TrimNativeHeap()
    {
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: nothing to trim this way.
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
