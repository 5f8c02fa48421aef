namespace Tavolina.Engine;

/// <summary>
/// The engine instance: clock, input, scenes, preferences, systems and the frame loop. Everything
/// runs on the thread that calls <see cref="Frame"/>; nothing here is static, so tests can run many.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private List<Component> _pendingStarts = [];
    private List<Component> _startsInFlight = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private bool _needsCompaction;
    private readonly Scene _persistent;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Clock = new GameClock();
        Log = Options.Log ?? new Log();
        Log.TimeSource ??= () => Clock.UnscaledTime;
        Input = new InputState(Options.Input);
        Prefs = Options.Prefs ?? PreferenceStore.InMemory(Log);
        Renderer = Options.Renderer;
        Platform = Options.Platform;
        Audio = Options.Audio;
        Mixer = new AudioMixer(Audio);
        Display = Options.Display;
        PlayerSettings = Options.PlayerSettings ?? new PlayerSettings();
        Input.Bindings = PlayerSettings.Bindings;
        _applied = DisplayChoice.Of(PlayerSettings);
        ApplyVolumes(PlayerSettings);
        PlayerSettings.Changed += ApplySettings;
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Notices = new NoticeBoard();
        _persistent = new Scene(this, "(survivors)");
        _persistent.GoLive();
        Scenes = new SceneManager(this);
    }

    public RuntimeOptions Options { get; }
    public GameClock Clock { get; }
    public Log Log { get; }
    public InputState Input { get; }
    public PreferenceStore Prefs { get; }
    public IRenderer Renderer { get; }
    public IPlatform Platform { get; }
    public IAudioOutput Audio { get; }

    /// <summary>Plays every sound at the player's volumes.</summary>
    public AudioMixer Mixer { get; }

    public IDisplay Display { get; }

    /// <summary>The player's options, applied as they change.</summary>
    public PlayerSettings PlayerSettings { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public NoticeBoard Notices { get; }
    internal Scheduler Scheduler { get; }

    public bool DevMode => Options.DevMode;

    /// <summary>Objects that survive scene changes live here.</summary>
    public Scene PersistentScene => _persistent;

    public bool QuitRequested { get; private set; }

    /// <summary>Delayed calls, sequence resumptions and delayed destructions waiting on the clock.</summary>
    public int PendingScheduled => Scheduler.PendingCount;

    /// <summary>A new root object in the open scene.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) =>
        (parent?.SceneObject.Scene ?? Scenes.ActiveScene).CreateObject(name, parent);

    /// <summary>Marks a root object to live until the application ends.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (ReferenceEquals(root.Scene, _persistent))
            return;
        root.Scene.RemoveRoot(root);
        root.MoveToScene(_persistent);
        _persistent.AddRoot(root);
    }

    /// <summary>Asks the host to end after this frame; preferences are written first.</summary>
    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        Log.Info("engine", "quit requested");
        Platform.Quit();
    }

    /// <summary>
    /// Opens a web or store link. Only http, https and market links go out; anything else is
    /// refused and logged. A store link that nothing on this machine handles becomes a notice.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            uri.Scheme is not ("http" or "https" or "market"))
        {
            Log.Warning("platform", $"refused to open '{url}': only http, https and market links are opened");
            return false;
        }
        UrlOpenResult result;
        try
        {
            result = Platform.OpenUrl(uri);
        }
        catch (Exception ex)
        {
            Log.Warning("platform", $"opening '{url}' failed: {ex.Message}");
            return false;
        }
        switch (result)
        {
            case UrlOpenResult.Opened:
                Log.Info("platform", $"opened {url}");
                return true;
            case UrlOpenResult.NoHandler when uri.Scheme == "market":
                Log.Info("platform", $"no store app handles {url}");
                Notices.Show($"Store link (no store app on this computer): {url}", Clock.UnscaledTime);
                return false;
            default:
                Log.Warning("platform", $"could not open {url}");
                return false;
        }
    }

    public void Dispose()
    {
        PlayerSettings.Changed -= ApplySettings;
        PlayerSettings.Save();
        UnloadScene(Scenes.ActiveScene);
        UnloadScene(_persistent);
        Prefs.Flush();
        Prefs.Dispose();
    }
}
