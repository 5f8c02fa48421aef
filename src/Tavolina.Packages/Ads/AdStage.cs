using Tavolina.Engine;

namespace Tavolina.Packages.Ads;

/// <summary>
/// Where the ad networks draw and keep time: one surviving canvas per engine instance, above the
/// game's own UI, and a per-frame runner that finishes loads and drains the networks' main-loop
/// queues. Made on the main loop by the first network call; every later call must come from there.
/// </summary>
public sealed class AdStage
{
    /// <summary>Above every screen of the game, so an advertisement is never hidden by a panel.</summary>
    public const int SortOrder = 5000;

    private static readonly NetworkTable<AdStage> Stages = new(runtime => new AdStage(runtime), stage => stage);

    private readonly List<(double Due, Action Action)> _timers = [];
    // Room for a long evening of showings from the start.
    private readonly List<AdImpression> _impressions = new(256);
    private readonly List<Action<Log>> _drains = [];

    private AdStage(Runtime runtime)
    {
        Runtime = runtime;
        MainThreadId = Environment.CurrentManagedThreadId;
        Root = runtime.CreateObject("Ads");
        Root.AddComponent<Canvas>().SortOrder = SortOrder;
        Root.AddComponent<UiRect>().Stretch();
        Root.AddComponent<AdStageRunner>().Stage = this;
        runtime.KeepAcrossScenes(Root);
    }

    public Runtime Runtime { get; }

    /// <summary>The thread that runs the frame loop; the networks accept calls only from it.</summary>
    public int MainThreadId { get; }

    /// <summary>The surviving canvas that banners and full-screen cards hang under.</summary>
    public SceneObject Root { get; }

    /// <summary>Every advertisement put on screen so far, oldest first.</summary>
    public IReadOnlyList<AdImpression> Impressions => _impressions;

    /// <summary>The full-screen card on top, if one is open.</summary>
    public FullScreenAd? OpenCard
    {
        get
        {
            for (var i = Root.Transform.ChildCount - 1; i >= 0; i--)
            {
                var card = Root.Transform.GetChild(i).SceneObject.GetComponent<FullScreenAd>();
                if (card is not null && !card.SceneObject.IsPendingDestroy && card.IsActiveAndEnabled)
                    return card;
            }
            return null;
        }
    }

    /// <summary>The stage of this engine instance, made now if there is none.</summary>
    public static AdStage For(Runtime runtime) => Stages.For(runtime);

    /// <summary>The stage of this engine instance if it has one; asking does not make one.</summary>
    public static AdStage? Existing(Runtime runtime) => Stages.Existing(runtime);

    /// <summary>Network calls change the scene; off the main loop they would race the frame.</summary>
    public void EnsureMainThread()
    {
        if (Environment.CurrentManagedThreadId != MainThreadId)
            throw new InvalidOperationException("advertising calls must be made on the main loop; hand them to the main-loop executor");
    }

    /// <summary>Runs the action on the main loop once this many unscaled seconds have passed (pausing the game does not stall ads).</summary>
    public void After(double seconds, Action action)
    {
        EnsureMainThread();
        _timers.Add((Runtime.Clock.UnscaledTime + Math.Max(0, seconds), action));
    }

    public void Record(AdImpression impression)
    {
        _impressions.Add(impression);
        Runtime.Log.Info("ads", LineOf(impression));
    }

    // The log line of each kind of showing, made once: the same advertisements show again and again.
    private readonly Dictionary<AdImpression, string> _lines = [];

    /// <summary>Makes the log line of such a showing now, ahead of the first one.</summary>
    internal void Expect(AdImpression impression) => LineOf(impression);

    private string LineOf(AdImpression impression)
    {
        if (!_lines.TryGetValue(impression, out var line))
            _lines[impression] = line = $"showing {KindName(impression.Kind)} of {impression.Network} ({impression.UnitId})";
        return line;
    }

    // Written out without boxing the kind.
    private static string KindName(AdKind kind) => kind switch
    {
        AdKind.Banner => "Banner",
        AdKind.Interstitial => "Interstitial",
        _ => kind.ToString(),
    };

    internal void AddDrain(Action<Log> drain) => _drains.Add(drain);

    /// <summary>Full-screen cards closed and switched off, to be shown again.</summary>
    internal List<FullScreenAd> ClosedCards { get; } = [];

    internal void Tick()
    {
        // Drains are only ever added, and one added by a drain waits for the next tick.
        var drains = _drains.Count;
        for (var i = 0; i < drains; i++)
            _drains[i](Runtime.Log);
        if (_timers.Count == 0)
            return;
        var now = Runtime.Clock.UnscaledTime + 1e-9;
        foreach (var t in _timers)
        {
            if (t.Due <= now)
            {
                RunDue(now);
                return;
            }
        }
    }

    private readonly List<Action> _due = [];

    // The due timers leave the list in the order they were set, and run after: one may set another.
    private void RunDue(double now)
    {
        var start = _due.Count;
        var kept = 0;
        for (var i = 0; i < _timers.Count; i++)
        {
            if (_timers[i].Due <= now)
                _due.Add(_timers[i].Action);
            else
                _timers[kept++] = _timers[i];
        }
        _timers.RemoveRange(kept, _timers.Count - kept);
        // Run from a copy of their own: a timer set by one of them waits for a later tick.
        var end = _due.Count;
        for (var i = start; i < end; i++)
        {
            var action = _due[i];
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Runtime.Log.Error("ads", $"ad callback failed: {ex.GetType().Name}: {ex.Message}");
            }
        }
        _due.RemoveRange(start, end - start);
    }
}
