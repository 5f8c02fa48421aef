/*
 * Opens the real window on a synthetic scene and reports how long its frames take. Run hands the
 * desktop host a runtime whose scene comes from Build, and a callback that collects timings after
 * each frame. Once the host returns, Run sorts the samples and prints medians and percentiles,
 * with per-phase times if a profile was asked for. The first 30 frames are warm-up, and the
 * processor time, profile and frame samples all start from that same point.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Bench;

/// <summary>
/// Frame time of the real window (run under Xvfb on the build machines): 1,500 lit meshes, 1,200
/// of them static and 300 moving, under 40 interface elements. A console mode rather than a
/// BenchmarkDotNet job, because the window is one per process and frames are paced by the screen.
/// Run: dotnet run -c Release --project bench/Tavolina.Bench -- render [frames] [msaa] [phases|finish]
/// "phases" times each part of the drawing; "finish" also waits for the GPU after each part, so a
/// part carries its own rasterising (the waits slow the whole frame down).
/// </summary>
public static class RenderFrameBench
{
    public static int Run(string[] args)
    {
        var firstFrameMs = 0.0;
        // Only the first argument can be the frame count: "render msaa 300" still runs 600 frames.
        // The other words may stand anywhere.
        var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 600;
        var msaa = args.Contains("msaa");
        // "finish" wins when both words are given. With neither, the profile stays null and no
        // phase line is printed.
        var profile = args.Contains("finish") ? new RenderProfile { Barrier = Gl.Finish } : args.Contains("phases") ? new RenderProfile() : null;
        var present = new List<double>(frames);
        var rest = new List<double>(frames);
        var cpuStart = TimeSpan.Zero;
        var cpu = 0.0;
        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var drawCalls = 0;
        var submit = new List<double>(frames);
        var log = new Log { WriteToStderr = false };
        var code = DesktopHost.Run(new RuntimeOptions { Log = log }, options =>
        {
            var runtime = new Runtime(options);
            runtime.Scenes.Register("RenderBench", Build);
            runtime.Scenes.LoadNow("RenderBench");
            return runtime;
        }, new DesktopHostOptions
        {
            Window = new DesktopWindowOptions { Vsync = false, Msaa = msaa },
            MaxFrames = frames + 30,
            AfterFrame = (runtime, backend) =>
            {
                backend.Renderer.Profile = profile;
                // Switched on after frame 30, so the first drawing it records belongs to frame 31,
                // the first frame counted below.
                if (profile is not null)
                    profile.Recording = runtime.Clock.FrameCount >= 30;
                var now = clock.Elapsed.TotalMilliseconds;
                // Zero means not yet measured, so this is taken once. It counts from process start
                // and so includes runtime start-up and building the scene.
                if (firstFrameMs == 0)
                    firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                // The first frames upload meshes and build the static batches; they are not counted.
                if (runtime.Clock.FrameCount == 30)
                    cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                // Processor time is read at frame 30 and again when the last sample is in, so the
                // difference spans exactly the counted frames. If the run ends sooner, cpu stays
                // 0.
                if (runtime.Clock.FrameCount > 30)
                {
                    times.Add(now - last);
                    submit.Add(backend.Renderer.LastRenderMilliseconds);
                    present.Add(RaylibRenderer.LastPresentMilliseconds);
                    if (times.Count == frames)
                        cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / frames;
                    // What is left of the frame after drawing and presenting, such as game
                    // updates.
                    rest.Add(now - last - backend.Renderer.LastRenderMilliseconds - RaylibRenderer.LastPresentMilliseconds);
                }
                // Updated in warm-up frames too, so the first counted frame has a proper starting
                // time.
                last = now;
                drawCalls = backend.Renderer.DrawCalls;
            },
        });
        if (code != 0 || times.Count == 0)
        {
            Console.Error.WriteLine("render bench: the window did not run (is there a display?)");
            return 1;
        }
        // The indices below are percentiles only because the list is sorted: with 600 samples they
        // pick entries 300, 570 and 60.
        times.Sort();
        var median = times[times.Count / 2];
        var p95 = times[(int)(times.Count * 0.95)];
        var p10 = times[(int)(times.Count * 0.1)];
        submit.Sort();
        using var self = Process.GetCurrentProcess();
        Console.WriteLine(FormattableString.Invariant(
            $"render: {times.Count} frames at 1280x720{(msaa ? " msaa 4x" : "")}, median {median:0.00} ms ({1000 / median:0} fps), p10 {p10:0.00} ms, p95 {p95:0.00} ms, {cpu:0.00} ms of processor time a frame (all threads), {drawCalls} draw calls and {Triangles / 1000.0:0.#}k triangles a frame, {submit[submit.Count / 2]:0.00} ms of it handing the frame over"));
        Console.WriteLine(FormattableString.Invariant($"render: process start to first frame {firstFrameMs:0} ms, peak memory {self.PeakWorkingSet64 / (1024.0 * 1024):0} MB"));
        if (profile is not null)
        {
            // A frame's present is paired with the previous frame's drawing; the medians do not care.
            var parts = RenderProfile.PhaseNames.Select((name, i) => FormattableString.Invariant($"{name} {Median(profile.Samples(i)):0.00}"));
            Console.WriteLine($"render: median ms per phase: {string.Join(", ", parts)}; present {Median(present).ToString("0.00", CultureInfo.InvariantCulture)}; the rest {Median(rest).ToString("0.00", CultureInfo.InvariantCulture)}");
        }
        return 0;
    }

    /// <summary>
    /// Sorts a copy, leaving the caller's order alone. An even count gives the upper middle value
    /// (the third smallest of four), and no samples give 0.
    /// </summary>
    private static double Median(IReadOnlyList<double> samples)
    {
        if (samples.Count == 0)
            return 0;
        var sorted = samples.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// Filled by Build while the scene loads and read by Run for the report. It only adds up, so a
    /// second Build in the same process would double it. The floor and the interface are not
    /// included.
    /// </summary>
    private static int Triangles;

    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 9, -22);
        camera.Transform.LookAt(new Vector3(0, 0, 4));
        Mesh[] meshes = [MeshFactory.Box(Vector3.One * 0.6f), MeshFactory.Cylinder(0.3f, 0.8f, 8), MeshFactory.Sphere(0.35f, 8)];
        // Six even steps from the first colour to the second, since i / 5 runs from 0 to 1.
        Material[] materials = [.. Enumerable.Range(0, 6).Select(i => new Material { Name = $"m{i}", Color = Color.Lerp(Color.FromHex("#C8553D"), Color.FromHex("#1F5F67"), i / 5f) })];
        var floor = scene.CreateObject("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = MeshFactory.Plane(60, 60);
        floor.Material = new Material { Color = Color.FromHex("#D9CBB4") };
        floor.IsStatic = true;
        for (var i = 0; i < 1200; i++)
        {
            var r = scene.CreateObject($"static {i}").AddComponent<MeshRenderer>();
            // Rows of 40, one unit apart: object 85 is column 5 of row 2, at x = -15, z = -2.
            r.Transform.Position = new Vector3(i % 40 - 20, 0.4f, i / 40 - 4);
            // Furniture is mostly boxes: four in five here, the rest round.
            r.Mesh = meshes[i % 5 < 4 ? 0 : 1 + i % 2];
            // Even-numbered round objects are cylinders and odd ones spheres, so with six
            // materials the static set has twelve pairs of mesh and material: six for boxes and
            // three for each round shape.
            r.Material = materials[i % 6];
            r.IsStatic = true;
            Triangles += r.Mesh.Indices.Length / 3;
        }
        for (var i = 0; i < 300; i++)
        {
            var r = scene.CreateObject($"moving {i}").AddComponent<MeshRenderer>();
            // Ten rows of 30, two units apart and above the static grid: object 65 sits at x =
            // -10, z = 2.
            r.Transform.Position = new Vector3(i % 30 - 15, 1.5f, i / 30 * 2 - 2);
            r.Mesh = meshes[i % 3];
            r.Material = materials[i % 2];
            Triangles += r.Mesh.Indices.Length / 3;
            r.CastsRoundShadow = i % 10 == 0;
            // The position must be set before the object starts, because Wobble takes it as its
            // resting place.
            r.SceneObject.AddComponent<Wobble>();
        }
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        // Each panel brings a label as its child, so 20 rounds make 40 elements.
        for (var i = 0; i < 20; i++)
        {
            var o = scene.CreateObject($"panel {i}", canvas.Transform);
            var rect = o.AddComponent<UiRect>();
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            // Five columns and four rows: panel 7 lands at (520, 100). The step of 250 leaves a
            // gap of 20 between panels, and the last column ends at 1250, within the window's
            // width.
            rect.AnchoredPosition = new Vector2(20 + i % 5 * 250, 20 + i / 5 * 80);
            rect.SizeDelta = new Vector2(230, 60);
            var image = o.AddComponent<Image>();
            image.Color = Color.FromHex("#FFF8EE");
            image.CornerRadius = 16;
            o.AddComponent<Button>();
            var label = scene.CreateObject("label", o.Transform);
            var lr = label.AddComponent<UiRect>();
            // Anchors at opposite corners with no extra size make the label fill its panel.
            lr.AnchorMin = Vector2.Zero;
            lr.AnchorMax = Vector2.One;
            lr.SizeDelta = Vector2.Zero;
            var text = label.AddComponent<Text>();
            text.Value = $"Button {i}";
            text.Color = Color.FromHex("#2B2420");
        }
    }

    private sealed class Wobble : Component
    {
        /// <summary>
        /// Captured once at start. Each update offsets from it rather than from the current
        /// position, so the bobbing cannot drift.
        /// </summary>
        private Vector3 _home;

        protected override void OnStart() => _home = Transform.Position;

        protected override void OnUpdate()
        {
            // The x position shifts the phase, so neighbours in a row move out of step and the
            // motion runs along it as a wave.
            var t = (float)Time.Time + _home.X * 0.3f;
            Transform.Position = _home + new Vector3(0, MathF.Sin(t * 2) * 0.3f, 0);
            // Unlike the height, the turn builds up from frame to frame. Scaling by the frame time
            // keeps its speed the same at any frame rate.
            Transform.Rotate(new Vector3(0, 40 * Time.DeltaTime, 0));
        }
    }
}
