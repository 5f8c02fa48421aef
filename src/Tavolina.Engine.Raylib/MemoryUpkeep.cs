using System.Runtime.InteropServices;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Gives memory back after a scene change. The old scene's objects are garbage by then, but a game
/// that allocates nothing in play would keep them for the whole next level, and the new scene's
/// build would be laid on top of them. A few frames after a scene goes live (when no list of the
/// last frame points into the old one any more) a background collection takes them, with pauses
/// of a fraction of a millisecond, so the next build reuses their room; then the C heap hands its
/// free pages (the freed GPU copies of a software renderer) back to the system.
/// </summary>
internal sealed partial class MemoryUpkeep
{
    private const int FramesAfterSwitch = 3;
    private int _countdown = -1;

    public MemoryUpkeep(Runtime runtime)
    {
        runtime.Scenes.SceneLoaded += _ => _countdown = FramesAfterSwitch;
    }

    /// <summary>Called once at the end of every frame.</summary>
    public void AfterFrame()
    {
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
