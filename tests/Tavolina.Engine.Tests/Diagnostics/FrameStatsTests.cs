/*
 * Runs real frames under FrameStats and reads its text report back to check per-scene allocation,
 * collection pauses and run speed. Run brackets a frame with BeginFrame and EndFrame, Report turns
 * the output into trimmed lines, and SceneLine turns one scene's line into named figures.
 * Allocator provides a known load, so the reported bytes can be compared with a number.
 */
using System.Globalization;

namespace Tavolina.Engine.Tests.Diagnostics;

public sealed class FrameStatsTests
{
    private sealed class Allocator : Component
    {
        /// <summary>
        /// Static because the component is created inside the scene's builder, out of the test's
        /// reach; it has to be set before the busy scene runs.
        /// </summary>
        public static int Bytes;
        public object? Kept;

        /// <summary>
        /// Storing the array in a field makes it escape the method, so the allocation really
        /// happens on the heap.
        /// </summary>
        protected override void OnUpdate() => Kept = new byte[Bytes];
    }

    [Fact]
    public void Allocation_is_counted_per_scene_after_it_settles_and_the_recording_counts_nothing_of_its_own()
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        runtime.Scenes.Register("Quiet", _ => { });
        runtime.Scenes.Register("Busy", scene => scene.CreateObject("a").AddComponent<Allocator>());
        Allocator.Bytes = 4000;
        using var stats = new FrameStats(keepHistory: true) { SceneLabel = scene => scene.Name + "!" };
        runtime.Scenes.LoadNow("Quiet");
        Run(runtime, stats, 300);
        // The quiet scene must end with exactly 300 frames, so a frame run after this request may
        // not be booked to it.
        runtime.Scenes.Load("Busy");
        Run(runtime, stats, 300);

        var report = Report(stats);
        var quiet = SceneLine(report, "Quiet!");
        var busy = SceneLine(report, "Busy!");
        Assert.Equal(300, int.Parse(quiet["frames"], CultureInfo.InvariantCulture));
        // Exactly zero is expected, so any allocation made by the recording itself would show up
        // here.
        Assert.Equal("0", quiet["alloc_bytes_per_frame"]);
        // 4,000 bytes and the array's header, every frame.
        Assert.InRange(double.Parse(busy["alloc_bytes_per_frame"], CultureInfo.InvariantCulture), 4000, 4100);
        Assert.Contains(report, l => l.StartsWith("stats: frames 600", StringComparison.Ordinal));
        foreach (var name in new[] { "frame_ms_p50", "frame_ms_p95", "frame_ms_p99", "frame_ms_max", "logic_ms_p50", "render_ms_p50", "present_ms_p50", "alloc_bytes_per_frame", "gc_count", "gc_pause_ms_max", "peak_rss_mb", "first_frame_s", "heap_mb_max", "heap_frag_mb_max", "heap_committed_mb_max" })
            Assert.Contains(report, l => l.StartsWith($"stats: {name} ", StringComparison.Ordinal));
        Assert.True(double.Parse(busy["rss_mb"], CultureInfo.InvariantCulture) > 0);
        // 300 frames of 4 kB each made young collections: the heap they left is read.
        Assert.True(double.Parse(busy["heap_mb"], CultureInfo.InvariantCulture) > 0);
        Assert.True(double.Parse(busy["heap_committed_mb"], CultureInfo.InvariantCulture) >= double.Parse(busy["heap_mb"], CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_collection_the_host_runs_between_frames_counts_as_a_pause()
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        using var stats = new FrameStats(keepHistory: true);
        Run(runtime, stats, 3);

        // This falls after one EndFrame and before the next BeginFrame, outside a measured frame.
        // The single frame that follows gives the statistics their chance to pick the pause up.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        Run(runtime, stats, 1);

        Assert.True(stats.GcPauseMsMax > 0, "the collection between frames was not counted");
    }

    [Fact]
    public void Game_time_against_wall_time_gives_the_speed_of_a_headless_run()
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        using var stats = new FrameStats(keepHistory: false);
        HeadlessHost.Run(runtime, 600, null, stats: stats);
        var report = Report(stats);
        // 600 frames make 10.0 s of game time at 60 frames a second; a speed above 1 means they
        // took less than that in wall time.
        Assert.Contains("stats: game_s 10.0", report);
        var speed = report.Single(l => l.StartsWith("stats: speed_x ", StringComparison.Ordinal));
        Assert.True(double.Parse(speed["stats: speed_x ".Length..], CultureInfo.InvariantCulture) > 1);
    }

    private static void Run(Runtime runtime, FrameStats stats, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            stats.BeginFrame();
            runtime.Frame(1 / 60f);
            stats.EndFrame(runtime, 0);
        }
    }

    private static List<string> Report(FrameStats stats)
    {
        var output = new StringWriter();
        stats.Report(output);
        return [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
    }

    /// <summary>
    /// Reads "scene Quiet! frames 300 ..." as name and value pairs from the third word on, so
    /// "frames" maps to "300". The label must contain no space, or the pairs shift. Single throws
    /// when the scene has no line or more than one.
    /// </summary>
    private static Dictionary<string, string> SceneLine(List<string> report, string label)
    {
        var words = report.Single(l => l.StartsWith($"scene {label} ", StringComparison.Ordinal)).Split(' ');
        var figures = new Dictionary<string, string>();
        for (var i = 2; i + 1 < words.Length; i += 2)
            figures[words[i]] = words[i + 1];
        return figures;
    }
}
