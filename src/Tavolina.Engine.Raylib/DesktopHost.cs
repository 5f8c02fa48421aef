using System.Diagnostics;
using System.Runtime;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Runs the game in a window: opens it, builds the runtime on its devices, runs frames at the
/// real frame time until the window closes, the game quits or a limit is reached, saves the
/// requested screenshots on the way, and answers an exit code.
/// </summary>
public static class DesktopHost
{
    /// <summary>
    /// What a scene load may take of each frame: with the loading screen's own drawing it keeps
    /// the frame well under 25 ms on a software renderer.
    /// </summary>
    public static readonly TimeSpan SceneBuildBudget = TimeSpan.FromMilliseconds(8);

    /// <summary>
    /// <paramref name="create"/> gets <paramref name="options"/> with the window's devices in place,
    /// builds the runtime and opens the first scene. 0 when it ran as asked; 1 when the window could
    /// not open or a requested screenshot could not be saved.
    /// </summary>
    public static int Run(RuntimeOptions options, Func<RuntimeOptions, Runtime> create, DesktopHostOptions host, TextWriter? stderr = null)
    {
        stderr ??= Console.Error;
        // A log made here is ours to close; one handed in belongs to the caller.
        using var ownLog = options.Log is null ? new Log() : null;
        var log = options.Log ?? ownLog!;
        options = options with { Log = log, SceneBuildBudget = options.SceneBuildBudget ?? SceneBuildBudget };
        DesktopBackend backend;
        try
        {
            // A cap of its own replaces the screen's pacing.
            backend = new DesktopBackend(host.FpsCap is not { } cap ? host.Window : host.Window with { Vsync = false, FrameCap = cap }, log);
        }
        catch (Exception ex) when (ex is InvalidOperationException or DllNotFoundException)
        {
            stderr.WriteLine($"tavolina: {ex.Message}");
            return 1;
        }
        using (backend)
        {
            using var runtime = create(backend.Attach(options));
            return Loop(runtime, backend, host, log);
        }
    }

    private static int Loop(Runtime runtime, DesktopBackend backend, DesktopHostOptions host, Log log)
    {
        var pending = new Queue<TimedScreenshot>(host.Screenshots.OrderBy(s => s.AtSeconds));
        var failed = false;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        long frames = 0;
        using var ownStats = host.Stats is null ? new FrameStats(keepHistory: false) : null;
        var stats = host.Stats ?? ownStats!;
        var pacing = new FramePacing(stats, log);
        var overlay = new StatsOverlay();
        var upkeep = new MemoryUpkeep(runtime);
        var freeSpace = new FreeSpaceReturn(runtime);
        // A frame must never wait on a full collection: in this mode the runtime makes its full
        // collections in the background (also the one the upkeep asks for after a switch) instead
        // of compacting the whole heap while the frame waits, 20 ms and more on a busy machine.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        while (!backend.CloseRequested && !runtime.QuitRequested)
        {
            if (host.MaxFrames is { } f && frames >= f)
                break;
            if (host.MaxSeconds is { } s && runtime.Clock.UnscaledTime >= s - 1e-9)
                break;
            if (host.QuitAfterScreenshots && host.Screenshots.Count > 0 && pending.Count == 0)
                break;
            var now = clock.Elapsed.TotalSeconds;
            var dt = host.FrameTimes?.Next() ?? (frames == 0 ? 1f / 60f : (float)(now - last));
            last = now;
            if (RL.IsKeyPressed(KeyboardKey.F3))
                overlay.Visible = !overlay.Visible;

            stats.BeginFrame();
            runtime.Frame(dt);
            backend.ShowIconWhenMade();
            frames++;
            while (pending.Count > 0 && runtime.Clock.UnscaledTime >= pending.Peek().AtSeconds - 1e-9)
                failed |= !Screenshots.SaveFrame(pending.Dequeue().File, log);
            WindowKeys(runtime, backend);
            if (runtime.Input.GetActionDown(InputAction.Screenshot))
                Screenshots.SaveFrame(Screenshots.NextName(Screenshots.PicturesFolder(), DateTime.Now), log);
            host.AfterFrame?.Invoke(runtime, backend);
            backend.Audio.Update();
            overlay.Draw(stats);
            RaylibRenderer.Present();
            stats.EndFrame(runtime, RaylibRenderer.LastPresentMilliseconds);
            upkeep.AfterFrame();
            freeSpace.AfterFrame();
            BuildCollections.BetweenFrames();
            // Read every frame: the player's frame cap and vsync change on the Options screen.
            var pace = pacing.Interval(backend);
            if (pace > 0)
                Wait(clock, now + pace);
        }
        foreach (var missed in pending)
        {
            log.Error("screenshot", $"the game ended before {missed.AtSeconds:0.##} s; {missed.File} was not saved");
            failed = true;
        }
        runtime.Prefs.Flush();
        return failed ? 1 : 0;
    }

    private static void Wait(Stopwatch clock, double until)
    {
        var left = until - clock.Elapsed.TotalSeconds;
        if (left > 0.002)
            Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
        while (clock.Elapsed.TotalSeconds < until)
            Thread.SpinWait(50);
    }

    /// <summary>
    /// The full-screen key (F11 unless rebound), and Alt+Enter as on every desktop: the player's
    /// window mode becomes full screen or windowed, and is remembered like a choice on the Options screen.
    /// </summary>
    private static void WindowKeys(Runtime runtime, DesktopBackend backend)
    {
        var input = runtime.Input;
        if (!input.GetActionDown(InputAction.FullScreen) && !(input.AnyAlt && input.GetPhysicalKeyDown(Key.Enter)))
            return;
        var settings = runtime.PlayerSettings;
        var target = backend.IsFullscreen || backend.IsBorderless ? WindowMode.Windowed : WindowMode.FullScreen;
        if (settings.WindowMode != target)
            settings.WindowMode = target;
        else
            backend.SetMode(target, settings.WindowSize.Width, settings.WindowSize.Height);
    }
}
