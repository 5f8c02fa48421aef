/*
 * Checks that frame statistics keep a scene's figures without keeping the scene itself reachable.
 * Visit loads a scene, records frames in it and replaces it, handing back just a weak reference.
 * The test then records more frames, forces collection and expects the scene dead while its line
 * is still in the report.
 */
using System.Runtime.CompilerServices;
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Diagnostics;

public sealed class FrameStatsMemoryTests
{
    [Fact]
    public void The_figures_of_a_scene_that_has_gone_do_not_keep_its_objects_alive()
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        using var stats = new FrameStats(keepHistory: true);
        runtime.Scenes.Register("Room", s => s.CreateObject("chair"));
        var gone = Visit(runtime, stats);
        for (var i = 0; i < 3; i++)
            Frame(runtime, stats);

        // An object with a finalizer survives the first collection, so the second one frees what
        // the finalizers released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive, "the report still holds the first room");
        using var report = new StringWriter();
        stats.Report(report);
        Assert.Contains("scene Room", report.ToString(), StringComparison.Ordinal);
    }

    // Apart, so that no local of the test holds the first room.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Visit(Runtime runtime, FrameStats stats)
    {
        runtime.Scenes.LoadNow("Room");
        var first = new WeakReference(runtime.Scenes.ActiveScene);
        for (var i = 0; i < 3; i++)
            Frame(runtime, stats);
        // Loading the same name again builds a new scene and retires the first.
        runtime.Scenes.LoadNow("Room");
        return first;
    }

    private static void Frame(Runtime runtime, FrameStats stats)
    {
        stats.BeginFrame();
        runtime.Frame(1 / 60f);
        stats.EndFrame(runtime, 0);
    }
}
