using System.Runtime.InteropServices;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Gives memory back when one scene gives way to another. The old scene's objects are garbage by
/// then, but a game that allocates nothing in play would keep them until well into the next level,
/// and the next build would be laid on top of them. After a switch, once a few frames have run
/// with no spread-out work (no pictures being taken, no scene being readied: when no list of the
/// last frame points into the old scene any more, and the collection's marking is not chasing a
/// busy main thread, which lengthens its closing pause), a background collection takes them, so
/// the next build reuses their room; then the C heap hands its free pages (the GPU copies a
/// software renderer frees with the old scene) back to the system. A level left for the level
/// grid and then the loading screen is so collected once, on the loading screen, where nothing
/// runs before the build starts. A scene a loading screen builds gets its collection when its
/// pieces are done instead, for what the build threw away. A build promotes tens of megabytes,
/// so the runtime starts background collections of its own during one too. While any runs, the
/// build's next pieces wait, and a built scene does not go live (for half a second at most):
/// marking beside a main thread that keeps writing makes the collection's closing pause several
/// times longer, and play should not share its first seconds with one.
/// </summary>
internal sealed partial class MemoryUpkeep
{
    private const int QuietFrames = 3;
    private const int HoldFramesAtMost = 30;
    private readonly Runtime _runtime;
    private bool _due;
    private bool _afterBuild;
    private bool _built;
    private bool _collecting;
    private int _holdFrames;
    private int _fullStarted = GC.CollectionCount(2);
    private long _lastBackground = GC.GetGCMemoryInfo(GCKind.Background).Index;
    private long _lastBlocking = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

    public MemoryUpkeep(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Scenes.SceneLoaded += _ =>
        {
            _due |= !_built;
            _built = false;
        };
        runtime.Scenes.SceneBuilt += _ =>
        {
            _built = true;
            _due = _afterBuild = true;
        };
        runtime.Scenes.HoldSwitch = () => _collecting;
        runtime.Scenes.HoldSteps = () => _collecting;
    }

    /// <summary>Called once at the end of every frame.</summary>
    public void AfterFrame()
    {
        if (_collecting || GC.CollectionCount(2) != _fullStarted)
            Watch();
        if (!_due || (!_afterBuild && BuildCollections.FramesWithoutSteps < QuietFrames))
            return;
        _due = _afterBuild = false;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        Watch();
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

    /// <summary>
    /// Whether a full collection is under way: the count of full collections grows when one starts,
    /// a background one is recorded when it ends (read only then, since each reading allocates).
    /// </summary>
    private void Watch()
    {
        var started = GC.CollectionCount(2);
        var background = GC.GetGCMemoryInfo(GCKind.Background).Index;
        var blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        var ended = background != _lastBackground || blocking != _lastBlocking;
        _lastBackground = background;
        _lastBlocking = blocking;
        if (started != _fullStarted)
        {
            _fullStarted = started;
            _collecting = !ended;
            _holdFrames = HoldFramesAtMost;
        }
        else if (ended || --_holdFrames <= 0)
        {
            _collecting = false;
        }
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
