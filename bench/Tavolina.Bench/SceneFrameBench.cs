using System.Diagnostics;
using System.Globalization;
using Tavolina.Content;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Bench;

/// <summary>
/// The game's own scenes in the real window. "scene NAME [frames] [phases|finish|pixels|passed|calls]
/// [level=N] [tutorial] [settle=S] [size=WxH]" reports the frame time of MainMenu, Showcase or MainScene (level 3
/// or level=N, all levels open, tutorial seen unless "tutorial") at the real frame time, with the processor time of
/// all threads and of the main one; "phases" times each part of the drawing, "finish" waits for
/// the GPU after each, "pixels"/"passed" count the pixels each part shades or passes the depth
/// test with, "calls" the draw calls it issues. "shots DIR" saves each scene after a fixed number of fixed-length frames, so that
/// two builds can be compared picture by picture.
/// </summary>
public static class SceneFrameBench
{
    private static readonly string[] Scenes = ["MainMenu", "LevelSelector", "Showcase", "MainScene"];

    /// <summary>The level MainScene opens: "level=N" among the arguments, 3 without.</summary>
    private static int Level = 3;

    /// <summary>"tutorial" among the arguments: the tutorial not yet seen, so a level opens on its first page (as a first run, and the compare bench, see it).</summary>
    private static bool Tutorial;

    private static void ReadLevel(string[] args)
    {
        Tutorial = args.Contains("tutorial");
        foreach (var a in args)
        {
            if (a.StartsWith("level=", StringComparison.Ordinal))
                Level = int.Parse(a["level=".Length..], CultureInfo.InvariantCulture);
        }
    }

    public static int Run(string[] args)
    {
        ReadLevel(args);
        var name = args.Length > 0 ? args[0] : "MainScene";
        var frames = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) ? n : 600;
        // "calls": the draw calls each phase issues (the renderer's count restarts each frame).
        RaylibRenderer? drawing = null;
        var calls = 0;
        double CallsSince()
        {
            var now = drawing?.DrawCalls ?? 0;
            var issued = now >= calls ? now - calls : now;
            calls = now;
            return issued;
        }
        var profile = args.Contains("calls") ? new RenderProfile { Meter = CallsSince }
            : args.Contains("finish") ? new RenderProfile { Barrier = Gl.Finish }
            : args.Contains("phases") ? new RenderProfile()
            : args.Contains("pixels") || args.Contains("passed") ? new RenderProfile { Meter = Gl.PixelMeter(args.Contains("passed")) }
            : null;
        var unit = args.Contains("calls") ? "draw calls" : args.Contains("pixels") || args.Contains("passed") ? "thousand pixels" : "ms";
        var times = new List<double>(frames);
        var present = new List<double>(frames);
        var drawCalls = new List<int>(frames);
        var triangles = new List<double>(frames);
        var rest = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        // Counting starts once the scene has run "settle=S" seconds of game time (1 without): with
        // 9, a level's opening is over and the view holds still, so two runs see the same frames.
        var settle = 1.0;
        foreach (var a in args)
        {
            if (a.StartsWith("settle=", StringComparison.Ordinal))
                settle = double.Parse(a["settle=".Length..], CultureInfo.InvariantCulture);
        }
        var since = -1.0;
        var cpuStart = TimeSpan.Zero;
        var cpu = 0.0;
        var mainStart = 0.0;
        var main = 0.0;
        var log = new Log { WriteToStderr = false };
        var code = DesktopHost.Run(new RuntimeOptions { Log = log }, options => Start(new Runtime(options), name), new DesktopHostOptions
        {
            Window = WindowOf(args),
            MaxSeconds = 120,
            AfterFrame = (runtime, backend) =>
            {
                var now = clock.Elapsed.TotalMilliseconds;
                backend.Renderer.Profile = profile;
                drawing = backend.Renderer;
                if (since < 0 && IsIn(runtime, name))
                    since = runtime.Clock.UnscaledTime;
                var recording = since >= 0 && runtime.Clock.UnscaledTime > since + settle;
                if (profile is not null)
                    profile.Recording = recording;
                if (recording)
                {
                    if (times.Count == 0)
                    {
                        cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                        mainStart = ThreadTime.MainMilliseconds();
                    }
                    times.Add(now - last);
                    present.Add(RaylibRenderer.LastPresentMilliseconds);
                    drawCalls.Add(backend.Renderer.DrawCalls);
                    triangles.Add(backend.Renderer.Triangles);
                    // Game steps, input and sound: the frame less its drawing and showing.
                    rest.Add(now - last - backend.Renderer.LastRenderMilliseconds - RaylibRenderer.LastPresentMilliseconds);
                    if (times.Count >= frames)
                    {
                        cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / (times.Count - 1);
                        main = (ThreadTime.MainMilliseconds() - mainStart) / (times.Count - 1);
                        runtime.Quit();
                    }
                }
                last = now;
            },
        });
        if (code != 0 || times.Count == 0)
        {
            Console.Error.WriteLine("scene bench: the window did not run (is there a display?)");
            return 1;
        }
        var median = Median(times);
        Console.WriteLine(FormattableString.Invariant(
            $"scene {name}: {times.Count} frames, median {median:0.00} ms ({1000 / median:0} fps), p10 {Percentile(times, 0.1):0.00} ms, p95 {Percentile(times, 0.95):0.00} ms, {cpu:0.00} ms of processor time a frame (all threads; {main:0.00} of the main thread), {Median(drawCalls.Select(d => (double)d).ToList()):0} draw calls, {Median(triangles) / 1000:0.#}k triangles"));
        if (profile is not null)
        {
            var scale = unit == "thousand pixels" ? 0.001 : 1;
            var parts = RenderProfile.PhaseNames.Select((phase, i) => FormattableString.Invariant($"{phase} {Median(profile.Samples(i)) * scale:0.00}"));
            Console.WriteLine($"scene {name}: median {unit} per phase: {string.Join(", ", parts)}; present {Median(present).ToString("0.00", CultureInfo.InvariantCulture)}; the rest {Median(rest).ToString("0.00", CultureInfo.InvariantCulture)}");
        }
        return 0;
    }

    /// <summary>Each scene after a fixed run of 1/60 s frames, as PNGs in <paramref name="args"/>[0].</summary>
    public static int Shots(string[] args)
    {
        ReadLevel(args);
        var folder = args.Length > 0 ? args[0] : "shots";
        var log = new Log { WriteToStderr = false };
        using var backend = new DesktopBackend(new DesktopWindowOptions { Vsync = false }, log);
        foreach (var name in Scenes)
        {
            using var runtime = Start(new Runtime(backend.Attach(new RuntimeOptions { Log = log })), name);
            var guard = 0;
            while (!IsIn(runtime, name) && guard++ < 3000)
                Frame(runtime);
            // Early while things settle in, and again once the game has moved on.
            for (var frame = 1; frame <= 480; frame++)
            {
                runtime.Frame(1f / 60f);
                if (frame is 150 or 480)
                {
                    var file = Path.Combine(folder, $"{name}-{frame}.png");
                    if (!Screenshots.SaveFrame(file, log))
                        return 1;
                    Console.WriteLine($"shots: {file} ({backend.Renderer.DrawCalls} draw calls, {backend.Renderer.Triangles} triangles)");
                }
                RaylibRenderer.Present();
            }
        }
        return 0;
    }

    /// <summary>An unpaced window, 1280×720 or the "size=WxH" among the arguments (a small one shows what is not fill).</summary>
    private static DesktopWindowOptions WindowOf(string[] args)
    {
        var window = new DesktopWindowOptions { Vsync = false };
        foreach (var a in args)
        {
            if (!a.StartsWith("size=", StringComparison.Ordinal))
                continue;
            var wh = a["size=".Length..].Split('x');
            window = window with { Width = int.Parse(wh[0], CultureInfo.InvariantCulture), Height = int.Parse(wh[1], CultureInfo.InvariantCulture) };
        }
        return window;
    }

    private static void Frame(Runtime runtime)
    {
        runtime.Frame(1f / 60f);
        RaylibRenderer.Present();
    }

    private static Runtime Start(Runtime runtime, string name)
    {
        GameContent.Register(runtime.Scenes);
        runtime.Prefs.SetInt("SavedLevel", 24);
        runtime.Prefs.SetInt("Tutorial", Tutorial ? 0 : 1);
        runtime.Prefs.SetInt("Level", Level);
        runtime.Scenes.LoadNow("MainMenu");
        if (name != "MainMenu")
            runtime.Scenes.LoadNow(name == "MainScene" ? "Loading" : name);
        return runtime;
    }

    private static bool IsIn(Runtime runtime, string name) => runtime.Scenes.ActiveScene.Name == name;

    private static double Median(IReadOnlyList<double> samples) => Percentile(samples, 0.5);

    private static double Percentile(IReadOnlyList<double> samples, double at)
    {
        if (samples.Count == 0)
            return 0;
        var sorted = samples.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * at))];
    }
}
