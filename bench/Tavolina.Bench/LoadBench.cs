using System.Diagnostics;
using System.Globalization;
using Tavolina.Content;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Bench;

/// <summary>
/// The way into a level in the real window (under Xvfb on the build machines): after 5 s of the main
/// menu, the loading screen leads into level 3, then again from the level: the first time cold
/// (the gameplay scene never built into a live scene yet), then warm. For each it reports the slowest frame from the moment the build
/// begins (the loading screen's 3 s wait is over) until the gameplay scene goes live, the first
/// gameplay frame, the slowest frame of the second after it, and the longest GC pause in one frame
/// from the loading screen's opening to then. A console mode, like the frame
/// benchmark, because the window is one per process and frames are real frames.
/// Run: dotnet run -c Release --project bench/Tavolina.Bench -- load [rounds]
/// </summary>
public static class LoadBench
{
    private const string Gameplay = "MainScene";
    private const string Loading = "Loading";
    private const double MenuSeconds = 5;

    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 2;
        var results = new List<Round>();
        Round? current = null;
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var lastPause = 0.0;
        var log = new Log { WriteToStderr = false };
        var code = DesktopHost.Run(new RuntimeOptions { Log = log }, options =>
        {
            var runtime = new Runtime(options);
            GameContent.Register(runtime.Scenes);
            runtime.Prefs.SetInt("SavedLevel", 24);
            runtime.Prefs.SetInt("Tutorial", 1);
            runtime.Prefs.SetInt("Level", 3);
            runtime.Scenes.LoadNow("MainMenu");
            return runtime;
        }, new DesktopHostOptions
        {
            Window = new DesktopWindowOptions { Vsync = false },
            MaxSeconds = 30.0 * rounds,
            AfterFrame = (runtime, _) =>
            {
                var now = clock.Elapsed.TotalMilliseconds;
                var ms = now - last;
                last = now;
                var paused = GC.GetTotalPauseDuration().TotalMilliseconds;
                var pause = paused - lastPause;
                lastPause = paused;
                if (current is not null)
                    current.PauseMax = Math.Max(current.PauseMax, pause);
                var scene = runtime.Scenes.ActiveScene.Name;
                // The menu first, as a player comes to a level: its level pictures are all taken by then.
                if (scene == "MainMenu" && runtime.Clock.UnscaledTime > MenuSeconds && results.Count == 0 && current is null)
                    runtime.Scenes.Load(Loading);
                if (scene == Loading)
                {
                    current ??= new Round { Opened = runtime.Clock.UnscaledTime };
                    // The screen waits 3 s before it asks for the scene; its build starts after that.
                    if (runtime.Clock.UnscaledTime - current.Opened > 3.0)
                        current.Building.Add(ms);
                    return;
                }
                if (scene != Gameplay || current is null)
                    return;
                if (current.FirstGameplay is null)
                {
                    // The frame that switched scenes carries the old one's unloading and the new one's start.
                    current.Switch = ms;
                    current.FirstGameplay = double.NaN;
                    return;
                }
                if (double.IsNaN(current.FirstGameplay.Value))
                {
                    current.FirstGameplay = ms;
                    return;
                }
                current.After.Add(ms);
                if (current.After.Count == 60)
                {
                    current.RssMb = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024);
                    results.Add(current);
                    current = null;
                    if (results.Count >= rounds)
                        runtime.Quit();
                    else
                        runtime.Scenes.Load(Loading);
                }
            },
        });
        if (code != 0 || results.Count == 0)
        {
            Console.Error.WriteLine("load bench: the window did not run or never reached the level (is there a display?)");
            return 1;
        }
        for (var i = 0; i < results.Count; i++)
        {
            var r = results[i];
            var building = r.Building.Count == 0 ? 0 : r.Building.Max();
            Console.WriteLine(FormattableString.Invariant(
                $"load {(i == 0 ? "cold" : "warm")}: {r.Building.Count} frames building, slowest {building:0.0} ms, {r.Building.Count(ms => ms > 25)} over 25 ms, {r.Building.Sum():0} ms in all; switch frame {r.Switch:0.0} ms; first gameplay frame {r.FirstGameplay:0.0} ms; slowest of the next 60 {r.After.Max():0.0} ms (median {Median(r.After):0.0}); gc pause in a frame at most {r.PauseMax:0.0} ms; rss {r.RssMb:0} MB"));
        }
        return 0;
    }

    private static double Median(List<double> samples)
    {
        var sorted = samples.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private sealed class Round
    {
        public double Opened;
        public readonly List<double> Building = [];
        public double Switch;
        public double? FirstGameplay;
        public readonly List<double> After = [];
        public double RssMb;
        public double PauseMax;
    }
}
