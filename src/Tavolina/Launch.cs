using Tavolina.Content;
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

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
    /// <summary>
    /// The profile the run plays on: the data folder's. A demo run without --data-dir plays on a
    /// profile held in memory, so that it neither unlocks the player's levels nor raises their score.
    /// </summary>
    public static PreferenceStore OpenPreferences(LaunchOptions options, Log log) =>
        options.Autoplay is not null && options.DataDir is null
            ? PreferenceStore.InMemory(log)
            : PreferenceStore.OpenDataFolder(options.DataDir, log);

    /// <summary>
    /// The player's options from settings.json beside the preferences. The demo player plays with
    /// the default controls, whatever the player has bound, and keeps its settings to itself.
    /// </summary>
    public static PlayerSettings OpenSettings(LaunchOptions options, Log log, PreferenceStore prefs) =>
        options.Autoplay is null ? PlayerSettings.Open(prefs, log) : new PlayerSettings();

    public static RuntimeOptions RuntimeOptionsFor(LaunchOptions options, Log log, PreferenceStore prefs, IInputSource? input = null) => new()
    {
        Input = input ?? new ScriptedInput(),
        Log = log,
        Prefs = prefs,
        PlayerSettings = OpenSettings(options, log, prefs),
        DevMode = options.Dev,
        Settings = options.Settings,
    };

    /// <summary>Registers the content and opens the first scene; --level goes through the loading screen.</summary>
    public static void Start(Runtime runtime, LaunchOptions options, string startScene)
    {
        GameContent.Register(runtime.Scenes);
        if (options.Level is { } level)
            runtime.Prefs.SetInt(PrefKeys.Level, level);
        if (options.Autoplay is { } autoplay)
            runtime.Prefs.SetInt(PrefKeys.Level, autoplay.First ?? DemoPlayer.DefaultFirst(runtime.Prefs));
        // The first scene holds the single instances every screen calls (ad coordinator, music);
        // starting elsewhere builds it first so that they exist, as after a normal start.
        if (startScene != SceneNames.MainMenu && runtime.Scenes.Contains(SceneNames.MainMenu))
            runtime.Scenes.LoadNow(SceneNames.MainMenu);
        runtime.Scenes.LoadNow(startScene);
    }

    public static int RunHeadless(LaunchOptions options, Log log, PreferenceStore prefs, string startScene, TextWriter stdout, TextWriter stderr)
    {
        var input = new ScriptedInput();
        using var runtime = new Runtime(RuntimeOptionsFor(options, log, prefs, input));
        var demo = StartDemo(runtime, options, input);
        // The level grid's cards and the house's game pictures are painted on a worker while the
        // first screens run, as the window has them painted after its first frame: a demo meets
        // both in its first second, and painting them there held its frame for a quarter of a second.
        GameContent.WarmUpLater();
        Start(runtime, options, startScene);
        using var stats = StatsFor(options, runtime.Prefs);
        HeadlessHost.Run(runtime, options.Frames, options.Seconds, frameTimes: options.FrameTimes, stats: stats);
        var code = demo is null ? 0 : ReportDemo(demo, stdout, stderr);
        stats?.Report(stdout);
        return code;
    }

    /// <summary>
    /// With --autoplay, the demo player goes into the persistent scene before the first scene
    /// opens, and plays through <paramref name="input"/>: the runtime's own device headless, or
    /// the layer over the window's.
    /// </summary>
    private static DemoPlayer? StartDemo(Runtime runtime, LaunchOptions options, ScriptedInput input)
    {
        if (options.Autoplay is not { } request)
            return null;
        var demo = runtime.PersistentScene.CreateObject("Demo player").AddComponent<DemoPlayer>();
        demo.Device = input;
        demo.First = request.First ?? DemoPlayer.DefaultFirst(runtime.Prefs);
        demo.Last = request.Last ?? LevelCatalogue.LevelCount - 1;
        return demo;
    }

    /// <summary>One summary line on stdout; a run that did not complete every level also says why on stderr and exits 1.</summary>
    private static int ReportDemo(DemoPlayer demo, TextWriter stdout, TextWriter stderr)
    {
        var outcome = demo.Outcome ?? new DemoOutcome(demo.Completed, demo.Last - demo.First + 1, demo.Runtime.Clock.UnscaledTime,
            $"stopped before level {demo.CurrentLevel} was completed; it was waiting for {demo.WaitingFor}");
        // With stdout closed the summary goes to stderr instead; the run itself went as it went.
        if (!Program.Say(stdout, outcome.Summary))
            stderr.WriteLine($"{outcome.Summary} (stdout could not be written)");
        if (outcome.Succeeded)
            return 0;
        stderr.WriteLine($"autoplay: {outcome.Failure}");
        return 1;
    }

    /// <summary>With --stats, the measurements; each level's stretch of the gameplay scene is named after the level.</summary>
    private static FrameStats? StatsFor(LaunchOptions options, PreferenceStore prefs) => options.Stats
        ? new FrameStats(keepHistory: true) { SceneLabel = scene => scene.Name == SceneNames.MainScene ? $"{SceneNames.MainScene}@level{prefs.GetInt(PrefKeys.Level)}" : scene.Name }
        : null;

    // Apart from the frame's callback: a lambda there that held the runtime made its closure on every frame.
    private static void WarmUpAfterFirstFrames(Runtime runtime)
    {
        GameContent.WarmUpLater();
        GameContent.CompileAhead(() => runtime.Scenes.IsBuilding, typeof(Tavolina.Engine.Raylib.DesktopHost).Assembly);
    }

    public static int RunDesktop(LaunchOptions options, Log log, PreferenceStore prefs, string startScene, TextWriter stdout, TextWriter stderr)
    {
        // While the window opens, workers make what the first screen needs.
        GameContent.WarmUp();
        var baseOptions = RuntimeOptionsFor(options, log, prefs);
        var framesShown = 0;
        var host = new Tavolina.Engine.Raylib.DesktopHostOptions
        {
            // Once the first frame has shown, workers make what the later screens need.
            AfterFrame = (runtime, _) =>
            {
                if (++framesShown == 2)
                    WarmUpAfterFirstFrames(runtime);
            },
            Window = WindowChoice.For(options, baseOptions.PlayerSettings!),
            Screenshots = [.. options.Screenshots.Select(s => new Tavolina.Engine.Raylib.TimedScreenshot(s.File, s.AtSeconds))],
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            FpsCap = options.FpsCap,
            Stats = StatsFor(options, prefs),
        };
        DemoPlayer? demo = null;
        var code = Tavolina.Engine.Raylib.DesktopHost.Run(baseOptions, runtimeOptions =>
        {
            // The demo player's keys and clicks lie over the window's, so a person can watch it play.
            var scripted = new ScriptedInput();
            if (options.Autoplay is not null)
                runtimeOptions = runtimeOptions with { Input = new LayeredInput(runtimeOptions.Input, scripted) };
            var runtime = new Runtime(runtimeOptions);
            demo = StartDemo(runtime, options, scripted);
            Start(runtime, options, startScene);
            return runtime;
        }, host, stderr);
        prefs.Dispose();
        if (demo is not null && code == 0)
            code = ReportDemo(demo, stdout, stderr);
        host.Stats?.Report(stdout);
        host.Stats?.Dispose();
        return code;
    }
}
