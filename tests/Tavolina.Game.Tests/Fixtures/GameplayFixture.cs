using Tavolina.Engine;
using Tavolina.Packages.Ads;
using Tavolina.Packages.Ads.First;

namespace Tavolina.Game.Tests.Fixtures;

/// <summary>
/// A headless runtime with the gameplay scene registered as "MainScene", stand-in scenes for
/// "LevelSelector", "MainMenu" and "Loading" (each holding one object named after it) so that
/// loads can be observed, and an ad coordinator kept across scenes as the first scene keeps it.
/// Tests that use it touch <see cref="AdManager.instance"/>, so they belong to the
/// single-instance test collection.
/// </summary>
public sealed class GameplayFixture : IDisposable
{
    private readonly Action<GameplayScene>? _build;
    private readonly List<string> _loads = [];

    private GameplayFixture(bool devMode, Action<GameplayScene>? build, IReadOnlyDictionary<string, string>? settings)
    {
        _build = build;
        // A coordinator left over from an earlier test belongs to another runtime.
        AdManager.instance = null;
        Runtime = new Runtime(new RuntimeOptions { Input = Input, Audio = Audio, Platform = Platform, DevMode = devMode, Settings = WithQuickAdStart(settings) });
        Runtime.Log.WriteToStderr = false;
        Ads = AdCoordinatorSetup.Create(Runtime.PersistentScene);
        AdManager.instance = Ads;

        Runtime.Scenes.Register(SceneNames.MainScene, scene =>
        {
            Scene = GameplaySceneBuilder.Build(scene, this);
            _build?.Invoke(Scene);
        });
        foreach (var name in new[] { SceneNames.LevelSelector, SceneNames.MainMenu, SceneNames.Loading })
            Runtime.Scenes.Register(name, scene => scene.CreateObject(name));
        Runtime.Scenes.SceneLoaded += scene => _loads.Add(scene.Name);
    }

    /// <summary>
    /// Writes "Level" and "Tutorial" (1 when <paramref name="tutorialSeen"/>), then lets
    /// <paramref name="prefs"/> write more, loads the gameplay scene (running
    /// <paramref name="build"/> on every build of it, restarts included, before it goes live)
    /// and, with <paramref name="start"/>, runs the first frame so every start step has run.
    /// <paramref name="settings"/> are the runtime settings, such as the ad networks' fill and delay.
    /// </summary>
    public static GameplayFixture Create(
        int level = 0,
        bool tutorialSeen = true,
        Action<PreferenceStore>? prefs = null,
        Action<GameplayScene>? build = null,
        bool devMode = false,
        bool start = true,
        IReadOnlyDictionary<string, string>? settings = null)
    {
        var fixture = new GameplayFixture(devMode, build, settings);
        fixture.Prefs.SetInt(PrefKeys.Level, level);
        fixture.Prefs.SetInt(PrefKeys.Tutorial, tutorialSeen ? 1 : 0);
        prefs?.Invoke(fixture.Prefs);
        fixture.Runtime.Scenes.LoadNow(SceneNames.MainScene);
        if (start)
        {
            fixture.Runtime.RunFrames(1);
            // The first network reports its start on a worker thread; waiting for it here makes
            // the coordinator's follow-up run in the next frame, whatever the machine's load.
            SpinWait.SpinUntil(() => FirstNetwork.For(fixture.Runtime).IsInitialized, TimeSpan.FromSeconds(10));
        }
        return fixture;
    }

    private static Dictionary<string, string> WithQuickAdStart(IReadOnlyDictionary<string, string>? settings)
    {
        var all = new Dictionary<string, string> { ["ads.first.init"] = "0" };
        foreach (var (k, v) in settings ?? new Dictionary<string, string>())
            all[k] = v;
        return all;
    }

    public Runtime Runtime { get; }

    /// <summary>The advertisements put on screen so far.</summary>
    public IReadOnlyList<AdImpression> Impressions => AdStage.For(Runtime).Impressions;

    public ScriptedInput Input { get; } = new();

    public HeadlessAudio Audio { get; } = new();

    public HeadlessPlatform Platform { get; } = new();

    public PreferenceStore Prefs => Runtime.Prefs;

    public AdManager Ads { get; }

    /// <summary>The objects of the latest build of the gameplay scene.</summary>
    public GameplayScene Scene { get; private set; } = null!;

    public GameManager GM => Scene.GM;

    public AudioClip ClickClip { get; } = new("click", new float[441]);

    public AudioClip HornClip { get; } = new("horn", new float[441]);

    /// <summary>The typewriter's click.</summary>
    public AudioClip TypeClip { get; } = new("type", new float[441]);

    /// <summary>Names of the scenes that went live, in order, the first gameplay scene included.</summary>
    public IReadOnlyList<string> Loads => _loads;

    public string ActiveSceneName => Runtime.Scenes.ActiveScene.Name;

    /// <summary>Faults and errors logged so far: a wiring fault in the fixture shows up here.</summary>
    public List<LogEntry> Errors => Runtime.Log.History.Where(e => e.Level == LogLevel.Error).ToList();

    public List<AudioPlay> PlaysOf(string clip) => Audio.Plays.Where(p => p.Clip == clip).ToList();

    public void Hold(Key key, bool down = true) => Input.SetKey(key, down);

    /// <summary>Runs 1/60 s frames until this much game time has passed.</summary>
    public void Run(double seconds) => Runtime.RunSeconds(seconds);

    public void Frames(int count = 1) => Runtime.RunFrames(count);

    public void Dispose()
    {
        Runtime.Dispose();
        AdManager.instance = null;
    }
}
