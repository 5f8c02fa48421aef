using System.Diagnostics;

namespace Tavolina.Engine;

/// <summary>
/// Scenes by name. A load requested during a frame takes effect at the start of the next one:
/// the old scene's objects, except survivors, get their end steps and go with all their pending work.
/// A scene whose build throws is logged and dropped whole; the live scene stays, or, when the
/// failed load was leaving it, the fallback scene opens.
/// </summary>
public sealed class SceneManager
{
    // Of an asynchronous load's progress, the build's pieces take this share and the renderer's readying the rest.
    private const float BuildShareWhenReadied = 0.8f;

    private readonly Runtime _runtime;
    private readonly Dictionary<string, SceneBuild> _registry = new(StringComparer.Ordinal);
    private string? _pendingName;
    private SceneLoadOperation? _async;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        BuildBudget = runtime.Options.SceneBuildBudget;
        ActiveScene = new Scene(runtime, "");
        ActiveScene.GoLive();
    }

    public Scene ActiveScene { get; private set; }

    public IEnumerable<string> Names => _registry.Keys;

    /// <summary>
    /// Time an asynchronous load may spend each frame on its pieces (see <see cref="FrameBudget"/>);
    /// null runs one piece a frame, which keeps headless runs the same on every machine.
    /// </summary>
    public TimeSpan? BuildBudget { get; set; }

    /// <summary>The scene that opens when a load fails with nothing sensible left live (the game's main menu).</summary>
    public string? FallbackScene { get; set; }

    /// <summary>Raised after a new scene went live.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// A scene built in the background has all its pieces (it is readied for the GPU next, then
    /// goes live). Not raised for a light scene that was built at once and is only readied over frames.
    /// </summary>
    public event Action<Scene>? SceneBuilt;

    /// <summary>Asked each frame once a background load is ready to go live; while it answers true the loading screen stays a little longer.</summary>
    public Func<bool>? HoldSwitch { get; set; }

    /// <summary>Asked each frame before a background load's next pieces; while it answers true they wait.</summary>
    public Func<bool>? HoldSteps { get; set; }

    public void Register(string name, SceneBuild build) => _registry[name] = build;

    /// <summary>A scene built in one piece.</summary>
    public void Register(string name, Action<Scene> build) => _registry[name] = scene => OnePiece(scene, build);

    private static IEnumerable<float> OnePiece(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield break;
    }

    public bool Contains(string name) => _registry.ContainsKey(name);

    /// <summary>
    /// An empty scene that never goes live: whatever is built into it stays dormant (no steps, not
    /// drawn by the frame). For looking at a scene without playing it, such as photographing the
    /// levels for their pictures; <see cref="Discard"/> it when done, so the renderer lets go of it.
    /// </summary>
    public Scene CreateOffstage(string name) => new(_runtime, name);

    /// <summary>Drops a scene that is not live (an offstage one): its objects go and the renderer frees what it holds for it.</summary>
    public void Discard(Scene scene)
    {
        if (scene.IsLive)
            throw new InvalidOperationException($"scene '{scene.Name}' is live; load another scene instead");
        _runtime.UnloadScene(scene);
    }

    /// <summary>
    /// Replaces the open scene at the start of the next frame. An unknown name is logged and ignored.
    /// With a build budget (the window), the new scene is built then; when that was quick, the open
    /// one stays until the renderer has readied the new one within the frames' budget, a frame or a
    /// few later, and the same load asked for again meanwhile (a held key asks every frame) changes nothing.
    /// </summary>
    public bool Load(string name)
    {
        if (!_registry.ContainsKey(name))
        {
            _runtime.Log.Error("scenes", $"scene '{name}' is not in the build");
            return false;
        }
        if (_async is { ReadiesOnly: true } readying && readying.SceneName == name)
            return true;
        CancelAsync();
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
        CancelAsync();
        _pendingName = null;
        var scene = new Scene(_runtime, name);
        // The build's first piece runs at the end of this frame, not inside the caller's step.
        _async = new SceneLoadOperation(name, scene, build(scene).GetEnumerator());
        return _async;
    }

    /// <summary>Builds and switches at once; for the host's first scene and for tests.</summary>
    public void LoadNow(string name)
    {
        if (!Load(name))
            throw new ArgumentException($"unknown scene '{name}'", nameof(name));
        ApplyPending(readyOverFrames: false);
    }

    /// <summary>Frame step 1: a requested switch happens here.</summary>
    internal void ApplyPending(bool readyOverFrames = true)
    {
        if (_pendingName is { } name)
        {
            _pendingName = null;
            var scene = new Scene(_runtime, name);
            IEnumerator<float>? build = null;
            var started = Stopwatch.GetTimestamp();
            try
            {
                build = _registry[name](scene).GetEnumerator();
                while (build.MoveNext()) { }
                // Readied before the old scene goes, so what the two share stays on the GPU. The
                // first scene has nothing to share: its first frame uploads only what it shows.
                if (ActiveScene.Roots.Count > 0)
                {
                    // A light scene (a menu, the loading screen) is readied at the ends of frames
                    // while the open scene shows on. One whose build alone took a long frame (the
                    // gameplay scene restarted) is readied in that frame too: spreading only the
                    // readying would add a wait on the old screen to the stall it already had.
                    if (readyOverFrames && BuildBudget is { } budget && Stopwatch.GetElapsedTime(started) < budget && _runtime.Renderer.PreparesScenes)
                    {
                        _async = new SceneLoadOperation(name, scene, Enumerable.Empty<float>().GetEnumerator()) { ReadiesOnly = true };
                        return;
                    }
                    foreach (var _ in _runtime.Renderer.Prepare(scene)) { }
                }
            }
            catch (Exception ex)
            {
                Failed(scene, ex, leavingLive: ActiveScene.Name.Length == 0);
                return;
            }
            finally
            {
                build?.Dispose();
            }
            Switch(scene);
            return;
        }
        if (_async is { Built: true, Cancelled: false } op && (HoldSwitch?.Invoke() != true))
        {
            _async = null;
            Switch(op.Scene);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    /// <summary>
    /// End of frame: an asynchronous load runs its next pieces within the budget, then lets the
    /// renderer ready the built scene the same way, on the main loop.
    /// </summary>
    internal void AdvanceAsync()
    {
        if (_async is not { Built: false } op || HoldSteps?.Invoke() == true)
            return;
        var budget = new FrameBudget(BuildBudget);
        try
        {
            do
            {
                if (!Step(op))
                    return;
            }
            while (budget.NextFits());
        }
        catch (Exception ex)
        {
            _async = null;
            op.Build.Dispose();
            op.Preparation?.Dispose();
            op.Failed = true;
            // A loading screen only leads on; a screen a plain load was leaving stays usable.
            Failed(op.Scene, ex, leavingLive: !op.ReadiesOnly || ActiveScene.Name.Length == 0);
        }
    }

    /// <summary>A scene is being built in the background (or is built and waits to go live).</summary>
    public bool IsBuilding => _async is not null;

    private float BuildShare => _runtime.Renderer.PreparesScenes ? BuildShareWhenReadied : 1f;

    /// <summary>One piece of the build or of its readying; false once there is nothing left to do.</summary>
    private bool Step(SceneLoadOperation op)
    {
        if (op.Preparation is null)
        {
            if (op.Build.MoveNext())
            {
                op.Progress = 0.9f * BuildShare * Math.Clamp(op.Build.Current, 0f, 1f);
                return true;
            }
            op.Build.Dispose();
            if (!op.ReadiesOnly)
                SceneBuilt?.Invoke(op.Scene);
            op.Preparation = _runtime.Renderer.Prepare(op.Scene).GetEnumerator();
            op.Progress = 0.9f * BuildShare;
        }
        if (op.Preparation.MoveNext())
        {
            op.Progress = 0.9f * (BuildShare + (1 - BuildShare) * Math.Clamp(op.Preparation.Current, 0f, 1f));
            return true;
        }
        op.Preparation.Dispose();
        op.Built = true;
        op.Progress = 0.9f;
        return false;
    }

    /// <summary>
    /// A build that threw: logged like a step that threw, the half-built scene dropped. When the
    /// failed load was to replace a screen that only leads on (a loading screen, the empty start),
    /// the fallback scene opens, so the player is never left on a screen with no way out.
    /// </summary>
    private void Failed(Scene scene, Exception ex, bool leavingLive)
    {
        _runtime.Log.SceneFault(scene.Name, "build", ex);
        _runtime.UnloadScene(scene);
        if (leavingLive && FallbackScene is { } fallback && fallback != scene.Name && _registry.ContainsKey(fallback))
        {
            _runtime.Log.Info("scenes", $"opening '{fallback}' instead of '{scene.Name}'");
            _pendingName = fallback;
        }
    }

    private void CancelAsync()
    {
        if (_async is not { } op)
            return;
        op.Cancelled = true;
        _async = null;
        op.Build.Dispose();
        op.Preparation?.Dispose();
        _runtime.UnloadScene(op.Scene);
    }

    private void Switch(Scene next)
    {
        var old = ActiveScene;
        _runtime.UnloadScene(old);
        ActiveScene = next;
        next.GoLive();
        SceneLoaded?.Invoke(next);
    }
}
