/*
 * Runs one scene of the game for a set number of settled frames and prints the mean bytes
 * allocated per frame and the types behind them. Run reads the arguments, then drives either a
 * window or a headless loop; both measure each frame with the local functions Begin and After,
 * which share the counters. The byte total comes from the main thread's allocation counter, while
 * the type table comes from AllocationListener, which collects only once After has switched
 * Recording on. Start prepares preferences and scenes for both paths.
 */
using System.Diagnostics.Tracing;
using System.Globalization;
using Tavolina.Content;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;
using Tavolina.Game;

namespace Tavolina.Bench;

/// <summary>
/// Where a scene's per-frame allocations go: bytes a frame on the main thread once the scene has
/// settled, and the types allocated, sampled by the runtime's allocation events (one about every
/// 100 KB, so a long run shows the steady sources). Headless, or in the window for the drawing's.
/// Run: dotnet run -c Release --project bench/Tavolina.Bench -- allocs [window] [menu|grid|LEVEL] [frames]
/// </summary>
public static class AllocationBench
{
    public static int Run(string[] args)
    {
        var window = args.Contains("window");
        var demo = args.Contains("demo");
        // The two flags may stand anywhere and the rest is positional: "window 12 500" leaves
        // level 12 and 500 frames.
        var rest = args.Where(a => a is not ("window" or "demo")).ToArray();
        var target = rest.Length > 0 ? rest[0] : "21";
        var frames = rest.Length > 1 && int.TryParse(rest[1], CultureInfo.InvariantCulture, out var n) ? n : 3000;
        var (scene, level) = target switch
        {
            "menu" => (SceneNames.MainMenu, 3),
            "grid" => (SceneNames.LevelSelector, 3),
            _ => (SceneNames.MainScene, int.Parse(target, CultureInfo.InvariantCulture)),
        };
        using var listener = new AllocationListener();
        long counted = 0;
        long bytes = 0;
        // Minus one means the wanted scene has not been active yet; After sets this once and
        // counts only frames later than it.
        long settledAt = -1;
        long before = 0;
        void Begin() => before = GC.GetAllocatedBytesForCurrentThread();
        bool After(Runtime runtime)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (settledAt < 0 && runtime.Scenes.ActiveScene.Name == scene)
                settledAt = runtime.Clock.FrameCount + FrameStats.SettleFrames;
            if (settledAt >= 0 && runtime.Clock.FrameCount > settledAt)
            {
                // Switched on after the frame was measured, so type sampling begins one frame
                // later than the byte count.
                listener.Recording = true;
                bytes += allocated;
                counted++;
            }
            return counted >= frames;
        }
        var log = new Log { WriteToStderr = false };
        if (window)
        {
            DesktopHost.Run(new RuntimeOptions { Log = log }, options => Start(new Runtime(options), scene, level), new DesktopHostOptions
            {
                Window = new DesktopWindowOptions { Vsync = false },
                MaxSeconds = 600,
                AfterFrame = (runtime, _) =>
                {
                    if (After(runtime))
                        runtime.Quit();
                    // Comes last, so what this callback allocates stays out of the next frame's
                    // figure.
                    Begin();
                },
            });
        }
        else
        {
            var input = new ScriptedInput();
            using var runtime = new Runtime(new RuntimeOptions { Log = log, Input = input });
            if (demo)
            {
                // The demo player gets the same input object the runtime was given, and is
                // confined to the one level. The flag has no effect in the window.
                var player = runtime.PersistentScene.CreateObject("Demo player").AddComponent<DemoPlayer>();
                player.Device = input;
                player.First = player.Last = level;
            }
            Start(runtime, scene, level);
            // The cap ends the run even if the scene never becomes active; the count then stays
            // zero.
            for (var i = 0; i < 100_000; i++)
            {
                Begin();
                runtime.Frame(1f / 60f);
                if (After(runtime))
                    break;
            }
            Console.WriteLine($"navigation grids built: {runtime.Physics.Navigation.Builds}");
        }
        // Stopped before reporting, so the report's own allocations do not enter the table it is
        // reading.
        listener.Recording = false;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocs {target}{(window ? " in the window" : "")}: {counted} frames, {(counted == 0 ? 0 : bytes / (double)counted):0} bytes a frame on the main thread"));
        foreach (var (type, amount) in listener.ByType.OrderByDescending(p => p.Value).Take(40))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {amount / 1024.0,10:0} KB sampled  {type}{Owners(type)}"));
        return 0;
    }

    /// <summary>The events name a closure by its compiler name alone; these are the game's types that have one so named.</summary>
    private static string Owners(string type)
    {
        if (!type.StartsWith("<>", StringComparison.Ordinal))
            return "";
        // Several types can own a closure of the same name, so every match is listed, joined by
        // "or".
        var owners = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name?.StartsWith("Tavolina", StringComparison.Ordinal) == true)
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Name == type && t.DeclaringType is not null)
            .Select(t => t.DeclaringType!.FullName);
        return " in " + string.Join(" or ", owners);
    }

    /// <summary>The content registered, every level open and the tutorial seen, then <paramref name="scene"/> (level <paramref name="level"/> through the loading screen) on its way.</summary>
    internal static Runtime Start(Runtime runtime, string scene, int level)
    {
        GameContent.Register(runtime.Scenes);
        runtime.Prefs.SetInt(PrefKeys.SavedLevel, 24);
        runtime.Prefs.SetInt(PrefKeys.Tutorial, 1);
        runtime.Prefs.SetInt(PrefKeys.Level, level);
        // The menu is loaded first whatever the target. The gameplay scene is reached through the
        // loading screen, so it is not active yet on return and the caller must run frames until
        // it is.
        runtime.Scenes.LoadNow(SceneNames.MainMenu);
        if (scene != SceneNames.MainMenu)
            runtime.Scenes.LoadNow(scene == SceneNames.MainScene ? SceneNames.Loading : scene);
        return runtime;
    }

    /// <summary>The runtime's allocation-sampling events, summed by type while recording.</summary>
    private sealed class AllocationListener : EventListener
    {
        public volatile bool Recording;
        public readonly Dictionary<string, long> ByType = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            // Allocation ticks belong to the runtime's GC keyword, 0x1, and are raised only at the
            // verbose level.
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // Matched by prefix because the event's name carries a version suffix.
            if (!Recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
                return;
            var names = e.PayloadNames!;
            var type = e.Payload[names.IndexOf("TypeName")] as string ?? "?";
            // The whole amount since the previous tick is charged to the type that set this one
            // off, so the sums are estimates.
            var amount = Convert.ToInt64(e.Payload[names.IndexOf("AllocationAmount64")], CultureInfo.InvariantCulture);
            // Events can arrive from any thread that allocates.
            lock (ByType)
                ByType[type] = ByType.GetValueOrDefault(type) + amount;
        }
    }
}
