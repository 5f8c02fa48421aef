namespace Tavolina.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls its steps in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when its object is first active in the hierarchy (at once
/// when added to an active object, or when the scene holding it goes live).</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/>: each time it becomes or stops being active and enabled.</item>
/// <item><see cref="OnStart"/>: once, before its first fixed or per-frame step, the first time it is active and enabled.</item>
/// <item><see cref="OnFixedUpdate"/>: every fixed step (0.02 s of scaled time), each followed by trigger
/// detection and <see cref="OnTriggerEnter"/> / <see cref="OnTriggerExit"/>.</item>
/// <item><see cref="OnUpdate"/>: every frame, in a stable order; then due delayed calls and sequence resumptions.</item>
/// <item><see cref="OnLateUpdate"/>: after all per-frame work, before rendering (camera follow).</item>
/// <item><see cref="OnDestroy"/>: the end step, when its object is removed at the end of a frame or its scene unloads.</item>
/// </list>
/// Disabled components get no fixed, per-frame or late steps; their delayed calls and sequences go on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;
    internal List<Sequence>? Sequences;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>Disabled components get no steps; the flag is kept when the object is inactive.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (SceneObject is not null && SceneObject.ActiveInHierarchy && !IsDestroyed)
                Runtime.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy && !IsDestroyed;

    public Runtime Runtime => SceneObject.Runtime;

    protected GameClock Time => Runtime.Clock;

    protected InputState Input => Runtime.Input;

    protected PreferenceStore Prefs => Runtime.Prefs;

    protected Log Log => Runtime.Log;

    protected SceneManager Scenes => Runtime.Scenes;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnFixedUpdate() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }

    /// <summary>
    /// The render step: after the late steps, as the frame is drawn. For drawing of one's own off
    /// screen (pictures of a hidden set), never for the game's logic.
    /// </summary>
    protected virtual void OnRender() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void Attach(SceneObject owner) => SceneObject = owner;

    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallStart() => OnStart();
    internal void CallFixedUpdate() => OnFixedUpdate();
    internal void CallUpdate() => OnUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallRender() => OnRender();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallDisable() => OnDisable();
    internal void CallDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> of this component after
    /// <paramref name="delaySeconds"/> scaled seconds. The name is matched exactly, case included;
    /// an unknown name is logged when the call falls due.
    /// </summary>
    public void Invoke(string methodName, float delaySeconds) =>
        Runtime.Scheduler.ScheduleCall(this, methodName, delaySeconds);

    public bool IsInvoking(string methodName) => Runtime.Scheduler.HasCall(this, methodName);

    public void CancelInvoke(string methodName) => Runtime.Scheduler.CancelCalls(this, methodName);

    public void CancelInvoke() => Runtime.Scheduler.CancelCalls(this, null);

    /// <summary>Runs the routine at once up to its first wait, then resumes it on the game clock.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine, string? name = null) =>
        Runtime.Scheduler.StartSequence(this, routine, name ?? routine.GetType().Name);

    public Sequence StartSequence(IEnumerable<Wait> routine, string? name = null) =>
        StartSequence(routine.GetEnumerator(), name);

    /// <summary>Starts the routine returned by the parameterless method of that exact name.</summary>
    public Sequence? StartSequence(string methodName) => Runtime.Scheduler.StartSequenceByName(this, methodName);

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null && ReferenceEquals(sequence.Owner, this))
            Scheduler.Stop(sequence);
    }

    /// <summary>Stops every sequence of this component started under that name.</summary>
    public void StopSequence(string name)
    {
        if (Sequences is null)
            return;
        var running = Runtime.Scheduler.TakeStopList(Sequences);
        try
        {
            foreach (var s in running)
            {
                if (s.Name == name)
                    Scheduler.Stop(s);
            }
        }
        finally
        {
            Runtime.Scheduler.GiveBack(running);
        }
    }

    public void StopAllSequences()
    {
        if (Sequences is null)
            return;
        var running = Runtime.Scheduler.TakeStopList(Sequences);
        try
        {
            foreach (var s in running)
                Scheduler.Stop(s);
        }
        finally
        {
            Runtime.Scheduler.GiveBack(running);
        }
        Sequences.Clear();
    }

    /// <summary>Removes an object or component at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        switch (target)
        {
            case null:
                return;
            case SceneObject o:
                o.Runtime.Destroy(o, delaySeconds);
                break;
            case Component c when c.SceneObject is not null:
                c.Runtime.Destroy(c, delaySeconds);
                break;
        }
    }

    public override string ToString() => SceneObject is null ? GetType().Name : $"{SceneObject.Name} ({GetType().Name})";
}
