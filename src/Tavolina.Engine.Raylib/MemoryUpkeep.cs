using System.Runtime.InteropServices;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Gives memory back when one scene gives way to another. The old scene's objects are garbage by
/// then, but a game that allocates nothing in play would keep them until well into the next level,
/// and the next build would be laid on top of them. A few frames after a scene goes live (when no
/// list of the last frame points into the old one any more) a background collection takes them,
/// so the next build reuses their room; then the C heap hands its free pages (the GPU copies a
/// software renderer frees with the old scene) back to the system. A scene a loading screen
/// builds gets its collection when its pieces are done, for what the build threw away, and goes
/// live once that collection has finished (or after half a second at most): play should not share
/// its first seconds with one.
/// </summary>
internal sealed partial class MemoryUpkeep
{
    private const int FramesAfterSwitch = 3;
    private const int HoldFramesAtMost = 30;
    private readonly Runtime _runtime;
    private int _countdown = -1;
    private bool _building;
    private long _collectingSince = -1;
    private int _holdFrames;

    public MemoryUpkeep(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Scenes.SceneLoaded += _ =>
        {
            _countdown = _building ? -1 : FramesAfterSwitch;
            _building = false;
        };
        runtime.Scenes.SceneBuilt += _ => _countdown = 1;
        runtime.Scenes.HoldSwitch = Collecting;
    }

    /// <summary>Called once at the end of every frame.</summary>
    public void AfterFrame()
    {
        _building |= _runtime.Scenes.IsBuilding;
        if (_countdown < 0 || --_countdown > 0)
            return;
        _countdown = -1;
        _collectingSince = GC.GetGCMemoryInfo(GCKind.Background).Index;
        _holdFrames = HoldFramesAtMost;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        if (OperatingSystem.IsLinux())
            TrimNativeHeap();
        Report();
    }

    /// <summary>Where the memory is once a scene has settled in: a line of the log a switch.</summary>
    private void Report()
    {
        var heap = NativeHeap.Usage();
        var mb = 1024.0 * 1024.0;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        var c = heap is { } h ? FormattableString.Invariant($"C heap {h.InUse / mb:0.0} MB in use and {h.Free / mb:0.0} free, ") : "";
        _runtime.Log.Info("memory", FormattableString.Invariant(
            $"{_runtime.Scenes.ActiveScene?.Name}: resident {self.WorkingSet64 / mb:0} MB (peak {self.PeakWorkingSet64 / mb:0}), managed {gc.HeapSizeBytes / mb:0.0} MB of {gc.TotalCommittedBytes / mb:0.0} committed, {c}GPU meshes {GpuMemory.MeshPieces} pieces {GpuMemory.MeshBytes / mb:0.0} MB, pictures {GpuMemory.Textures} {GpuMemory.TextureBytes / mb:0.0} MB, off-screen targets {GpuMemory.Targets} {GpuMemory.TargetBytes / mb:0.0} MB"));
    }

    /// <summary>Whether the last collection asked for is still under way in the background.</summary>
    private bool Collecting()
    {
        if (_collectingSince < 0)
            return false;
        if (--_holdFrames <= 0 || GC.GetGCMemoryInfo(GCKind.Background).Index > _collectingSince)
            _collectingSince = -1;
        return _collectingSince >= 0;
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
