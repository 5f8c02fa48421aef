using System.Diagnostics;
using System.Globalization;
using Tavolina.Content;
using Tavolina.Content.Thumbnails;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;
using Tavolina.Game;

namespace Tavolina.Bench;

/// <summary>
/// The level pictures in the real window (under Xvfb on the build machines): how long the level grid
/// takes to build when it has to photograph every level, the frame times while the pictures come in,
/// and the frame times once they are all there. A console mode, like the frame benchmark.
/// Run: dotnet run -c Release --project bench/Tavolina.Bench -- thumbnails
/// </summary>
public static class ThumbnailBench
{
    public static int Run()
    {
        var during = new List<double>();
        var after = new List<double>();
        double buildMs = 0;
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        LevelThumbnailMaker? maker = null;
        var log = new Log { WriteToStderr = false };
        var code = DesktopHost.Run(new RuntimeOptions { Log = log }, options =>
        {
            var runtime = new Runtime(options);
            GameContent.Register(runtime.Scenes);
            runtime.Prefs.SetInt(PrefKeys.SavedLevel, 24);
            var started = Stopwatch.GetTimestamp();
            runtime.Scenes.LoadNow(SceneNames.LevelSelector);
            buildMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            return runtime;
        }, new DesktopHostOptions
        {
            Window = new DesktopWindowOptions { Vsync = false },
            MaxFrames = 400,
            AfterFrame = (runtime, _) =>
            {
                var now = clock.Elapsed.TotalMilliseconds;
                maker ??= runtime.Scenes.ActiveScene.FindFirst<LevelThumbnailMaker>();
                if (runtime.Clock.FrameCount > 1)
                    (maker is { Enabled: true } ? during : after).Add(now - last);
                last = now;
            },
        });
        if (code != 0 || maker is null || after.Count == 0)
        {
            Console.Error.WriteLine("thumbnail bench: the window did not run or took no pictures (is there a display?)");
            return 1;
        }
        during.Sort();
        after.Sort();
        var line = log.History.LastOrDefault(e => e.Source == "thumbnails").Message ?? "";
        Console.WriteLine(FormattableString.Invariant(
            $"thumbnails: level grid built in {buildMs:0} ms; {during.Count} frames while the pictures came in, median {during[during.Count / 2]:0.0} ms, worst {during[^1]:0.0} ms; afterwards median {after[after.Count / 2]:0.0} ms"));
        Console.WriteLine($"thumbnails: {line}");
        return 0;
    }
}
