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
    private readonly List<Component> _renderSteppers = [];
    private List<Component> _pendingStarts = [];
    private List<Component> _startsInFlight = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private bool _needsCompaction;
    private readonly Scene _persistent;
    private readonly List<(string Url, Task<UrlOpenResult> Opening)> _links = [];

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
    /// Opens a web or store link without waiting on the system's handler: only http, https and
    /// market links go out (anything else is refused and logged), and what became of one is
    /// told on a later frame (<see cref="ReportLinks"/>). True when the link went to the platform.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            uri.Scheme is not ("http" or "https" or "market"))
        {
            Log.Warning("platform", $"refused to open '{url}': only http, https and market links are opened");
            return false;
        }
        try
        {
            _links.Add((url, Platform.OpenUrl(uri)));
        }
        catch (Exception ex)
        {
            Log.Warning("platform", $"opening '{url}' failed: {ex.Message}");
            return false;
        }
        ReportLinks();
        return true;
    }

    /// <summary>On the main loop, at the end of every frame: says what became of the links whose handlers have answered.</summary>
    private void ReportLinks()
    {
        for (var i = _links.Count - 1; i >= 0; i--)
        {
            var (url, opening) = _links[i];
            if (!opening.IsCompleted)
                continue;
            _links.RemoveAt(i);
            if (opening.IsCompletedSuccessfully)
                Report(url, opening.Result);
            else
            {
                Log.Warning("platform", $"opening '{url}' failed: {opening.Exception?.GetBaseException().Message ?? "cancelled"}");
                Report(url, UrlOpenResult.Failed);
            }
        }
    }

    private void Report(string url, UrlOpenResult result)
    {
        if (result == UrlOpenResult.Opened)
        {
            Log.Info("platform", $"opened {url}");
            return;
        }
        // The player still gets the link: on the clipboard, for a phone or a browser.
        var copied = Platform.CopyToClipboard(url);
        if (result == UrlOpenResult.NoHandler && url.StartsWith("market:", StringComparison.Ordinal))
        {
            Log.Info("platform", $"no store app handles {url}{(copied ? "; copied to the clipboard" : "")}");
            Notices.Show(copied ? "The store opens on phones; the link is copied" : "The store opens on phones", Clock.UnscaledTime);
            return;
        }
        Log.Warning("platform", $"could not open {url}{(copied ? "; copied to the clipboard" : "")}");
        Notices.Show(copied ? "The link could not be opened; it is copied" : "The link could not be opened", Clock.UnscaledTime);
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
