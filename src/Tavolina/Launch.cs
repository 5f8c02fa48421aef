using Tavolina.Content;
using Tavolina.Engine;

namespace Tavolina;

/// <summary>Puts the game together: preferences, runtime, content and the host that runs the frames.</summary>
internal static class Launch
{
    public static HashSet<string> KnownScenes()
    {
        using var probe = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        GameContent.Register(probe.Scenes);
        return [.. probe.Scenes.Names];
    }

    /// <summary>The saved progress; also puts the log file beside it. A named folder we cannot use throws <see cref="DataFolderException"/>.</summary>
    public static PreferenceStore OpenPreferences(LaunchOptions options, Log log) => PreferenceStore.OpenDataFolder(options.DataDir, log);

    public static RuntimeOptions RuntimeOptionsFor(LaunchOptions options, Log log, PreferenceStore prefs) => new()
    {
        Log = log,
        Prefs = prefs,
        DevMode = options.Dev,
        Settings = options.Settings,
    };

    /// <summary>Registers the content and opens the first scene; --level goes through the loading screen.</summary>
    public static void Start(Runtime runtime, LaunchOptions options, string startScene)
    {
        GameContent.Register(runtime.Scenes);
        if (options.Level is { } level)
            runtime.Prefs.SetInt("Level", level);
        // The first scene holds the single instances every screen calls (ad coordinator, music);
        // starting elsewhere builds it first so that they exist, as after a normal start.
        if (startScene != "MainMenu" && runtime.Scenes.Contains("MainMenu"))
            runtime.Scenes.LoadNow("MainMenu");
        runtime.Scenes.LoadNow(startScene);
    }

    public static int RunHeadless(LaunchOptions options, Log log, PreferenceStore prefs, string startScene)
    {
        using var runtime = new Runtime(RuntimeOptionsFor(options, log, prefs));
        Start(runtime, options, startScene);
        HeadlessHost.Run(runtime, options.Frames, options.Seconds);
        return 0;
    }

    public static int RunDesktop(LaunchOptions options, Log log, PreferenceStore prefs, string startScene, TextWriter stderr)
    {
        var host = new Tavolina.Engine.Raylib.DesktopHostOptions
        {
            Window = new Tavolina.Engine.Raylib.DesktopWindowOptions
            {
                Width = options.Width,
                Height = options.Height,
                Fullscreen = options.Fullscreen,
                Msaa = options.Msaa > 1,
            },
            Screenshots = [.. options.Screenshots.Select(s => new Tavolina.Engine.Raylib.TimedScreenshot(s.File, s.AtSeconds))],
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
        };
        var code = Tavolina.Engine.Raylib.DesktopHost.Run(RuntimeOptionsFor(options, log, prefs), runtimeOptions =>
        {
            var runtime = new Runtime(runtimeOptions);
            Start(runtime, options, startScene);
            return runtime;
        }, host, stderr);
        prefs.Dispose();
        return code;
    }
}
