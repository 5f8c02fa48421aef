namespace Tavolina.Engine;

/// <summary>
/// Scenes by name. A load requested during a frame takes effect at the start of the next one:
/// the old scene's objects, except survivors, get their end steps and go with all their pending work.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SceneBuild> _registry = new(StringComparer.Ordinal);
    private string? _pendingName;
    private SceneLoadOperation? _async;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene(runtime, "");
        ActiveScene.GoLive();
    }

    public Scene ActiveScene { get; private set; }

    public IEnumerable<string> Names => _registry.Keys;

    /// <summary>Raised after a new scene went live.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, SceneBuild build) => _registry[name] = build;

    public void Register(string name, Action<Scene> build) => _registry[name] = scene =>
    {
        build(scene);
        return [];
    };

    public bool Contains(string name) => _registry.ContainsKey(name);

    /// <summary>
    /// An empty scene that never goes live: whatever is built into it stays dormant (no steps, not
    /// drawn by the frame) and goes when it is no longer referenced. For looking at a scene without
    /// playing it, such as photographing the levels for their thumbnails.
    /// </summary>
    public Scene CreateOffstage(string name) => new(_runtime, name);

    /// <summary>Replaces the open scene at the start of the next frame. An unknown name is logged and ignored.</summary>
    public bool Load(string name)
    {
        if (!_registry.ContainsKey(name))
        {
            _runtime.Log.Error("scenes", $"scene '{name}' is not in the build");
            return false;
        }
        if (_async is not null)
            _async.Cancelled = true;
        _async = null;
        _pendingName = name;
        return true;
    }

    /// <summary>Builds the scene over the coming frames; it replaces the open scene once built. Null for an unknown name.</summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        if (!_registry.TryGetValue(name, out var build))
        {
            _runtime.Log.Error("scenes", $"scene '{name}' is not in the build");
            return null;
        }
        if (_async is not null)
            _async.Cancelled = true;
        _pendingName = null;
        var scene = new Scene(_runtime, name);
        _async = new SceneLoadOperation(name, scene, build(scene).GetEnumerator());
        return _async;
    }

    /// <summary>Builds and switches at once; for the host's first scene and for tests.</summary>
    public void LoadNow(string name)
    {
        if (!Load(name))
            throw new ArgumentException($"unknown scene '{name}'", nameof(name));
        ApplyPending();
    }

    /// <summary>Frame step 1: a requested switch happens here.</summary>
    internal void ApplyPending()
    {
        if (_pendingName is { } name)
        {
            _pendingName = null;
            var scene = new Scene(_runtime, name);
            using (var build = _registry[name](scene).GetEnumerator())
            {
                while (build.MoveNext()) { }
            }
            Switch(scene);
            return;
        }
        if (_async is { Built: true, Cancelled: false } op)
        {
            _async = null;
            Switch(op.Scene);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    /// <summary>One chunk of an asynchronous build per frame, on the main loop.</summary>
    internal void AdvanceAsync()
    {
        if (_async is not { Built: false } op)
            return;
        try
        {
            if (op.Build.MoveNext())
                op.Progress = 0.9f * Math.Clamp(op.Build.Current, 0f, 1f);
            else
            {
                op.Build.Dispose();
                op.Built = true;
                op.Progress = 0.9f;
            }
        }
        catch (Exception ex)
        {
            _runtime.Log.Error("scenes", $"building '{op.SceneName}' failed: {ex}");
            _async = null;
        }
    }

    /// <summary>A scene is being built in the background (or is built and waits to go live).</summary>
    public bool IsBuilding => _async is not null;

    private void Switch(Scene next)
    {
        var old = ActiveScene;
        _runtime.UnloadScene(old);
        ActiveScene = next;
        next.GoLive();
        SceneLoaded?.Invoke(next);
    }
}
