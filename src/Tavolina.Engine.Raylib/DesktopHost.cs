using System.Diagnostics;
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
            backend = new DesktopBackend(host.FpsCap is null ? host.Window : host.Window with { Vsync = false }, log);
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
        var stats = host.Stats ?? new FrameStats(keepHistory: false);
        var pace = FramePace(host, stats, log);
        var overlay = new StatsOverlay();
        while (!backend.CloseRequested && !runtime.QuitRequested)
        {
            if (host.MaxFrames is { } f && frames >= f)
                break;
            if (host.MaxSeconds is { } s && runtime.Clock.UnscaledTime >= s - 1e-9)
                break;
            if (host.QuitAfterScreenshots && host.Screenshots.Count > 0 && pending.Count == 0)
                break;
            var now = clock.Elapsed.TotalSeconds;
            var dt = frames == 0 ? 1f / 60f : (float)(now - last);
            last = now;
            WindowKeys(backend);
            if (RL.IsKeyPressed(KeyboardKey.F3))
                overlay.Visible = !overlay.Visible;

            stats.BeginFrame();
            runtime.Frame(dt);
            frames++;
            while (pending.Count > 0 && runtime.Clock.UnscaledTime >= pending.Peek().AtSeconds - 1e-9)
                failed |= !Screenshots.SaveFrame(pending.Dequeue().File, log);
            if (RL.IsKeyPressed(KeyboardKey.F12))
                Screenshots.SaveFrame(Screenshots.NextName(Screenshots.PicturesFolder(), DateTime.Now), log);
            host.AfterFrame?.Invoke(runtime, backend);
            backend.Audio.Update();
            overlay.Draw(stats);
            RaylibRenderer.Present();
            stats.EndFrame(runtime, RaylibRenderer.LastPresentMilliseconds);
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

    /// <summary>
    /// Seconds a frame is held to. With vsync asked for, frames are also held to the monitor's rate:
    /// where the display does not pace the swap (virtual screens, some drivers) the game would
    /// otherwise spin every core. A screen that does not tell its rate (a virtual one answers 0)
    /// gets 60, and says so, since that cap hides how fast the game could go.
    /// </summary>
    private static double FramePace(DesktopHostOptions host, FrameStats stats, Log log)
    {
        if (host.FpsCap is { } cap)
        {
            stats.FpsCap = cap;
            return cap > 0 ? 1.0 / cap : 0;
        }
        if (!host.Window.Vsync)
            return 0;
        var rate = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        if (rate is >= 30 and <= 360)
        {
            stats.FpsCap = rate;
            return 1.0 / rate;
        }
        stats.FpsCap = 60;
        stats.FpsCapNote = $"the screen reports a refresh rate of {rate}; --fps-cap sets one, 0 for none";
        log.Info("window", $"the screen reports a refresh rate of {rate}: frames are held to 60 a second (--fps-cap N sets the rate, 0 lifts it)");
        return 1.0 / 60;
    }

    private static void Wait(Stopwatch clock, double until)
    {
        var left = until - clock.Elapsed.TotalSeconds;
        if (left > 0.002)
            Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
        while (clock.Elapsed.TotalSeconds < until)
            Thread.SpinWait(50);
    }

    private static void WindowKeys(DesktopBackend backend)
    {
        var alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (RL.IsKeyPressed(KeyboardKey.F11) || (alt && RL.IsKeyPressed(KeyboardKey.Enter)))
            backend.ToggleFullscreen();
    }
}
