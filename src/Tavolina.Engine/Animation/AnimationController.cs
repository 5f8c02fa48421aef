namespace Tavolina.Engine;

/// <summary>
/// Plays the states of an animation controller on a body: boolean parameters drive transitions
/// with short cross-fades, a state can be played by name at once, and the overall speed scales
/// everything. The states come from the <see cref="Definition"/>; its pose clips turn the named
/// joints below the controller's object every frame. A controller without a definition is a bare
/// one: it keeps any state name and parameter it is given and poses nothing.
/// </summary>
public sealed partial class AnimationController : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private AnimatorDefinition? _definition;
    private LayerRun[] _layers = [];
    private string _bareState = "";

    /// <summary>Overall playback speed: 1 is as authored, 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorDefinition? Definition
    {
        get => _definition;
        set
        {
            _definition = value;
            // Bound now as well as when first switched on: a body first switched on in play then
            // binds again into the room already made.
            if (_joints.Count == 0)
                _joints.Bind(SceneObject);
            Restart();
        }
    }

    /// <summary>The state of the base layer (for a bare controller, the last name played).</summary>
    public string CurrentState => _layers.Length > 0 ? _layers[0].Current?.Name ?? "" : _bareState;

    /// <summary>The state a layer is in or fading to.</summary>
    public string StateOf(int layer) => layer < _layers.Length ? _layers[layer].Current?.Name ?? "" : "";

    public string StateOf(string layerName)
    {
        foreach (var run in _layers)
        {
            if (run.Layer.Name == layerName)
                return run.Current?.Name ?? "";
        }
        return "";
    }

    /// <summary>How far the base layer's cross-fade has come, 0..1; 1 when none runs.</summary>
    public float TransitionProgress(int layer = 0) => layer < _layers.Length ? _layers[layer].Progress : 1f;

    public bool IsInTransition(int layer = 0) => TransitionProgress(layer) < 1f;

    /// <summary>Seconds the layer has spent in its current state, in clip time.</summary>
    public float StateTime(int layer = 0) => layer < _layers.Length ? _layers[layer].Time : 0f;

    public void SetBool(string name, bool value)
    {
        if ((_definition is null || !_definition.Parameters.ContainsKey(name)) && _reported.Add(name))
            Log.Warning(ToString(), $"animation parameter '{name}' does not exist");
        _bools[name] = value;
    }

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Switches at once to the state of that name, in whichever layer holds it. An unknown name is logged and the state stays.</summary>
    public void Play(string state) => Switch(state, 0f);

    /// <summary>Like <see cref="Play"/>, but blends into the state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds) => Switch(state, seconds);

    private void Switch(string state, float fade)
    {
        if (_definition is null)
        {
            _bareState = state;
            return;
        }
        foreach (var run in _layers)
        {
            var found = run.Layer.Find(state);
            if (found is null)
                continue;
            run.Enter(found, fade);
            return;
        }
        Log.Warning(ToString(), $"animation state '{state}' does not exist in '{_definition.Name}'");
    }

    protected override void OnCreate() => _joints.Bind(SceneObject);

    protected override void OnEnable()
    {
        if (_definition is { RestartOnEnable: true })
            Restart();
    }

    protected override void OnLateUpdate()
    {
        if (_definition is null)
            return;
        Step(Time.DeltaTime * Speed);
    }

    /// <summary>Binds again to the joints below the object, after a body was rebuilt.</summary>
    public void Rebind() => _joints.Bind(SceneObject);

    private void Restart()
    {
        _bools.Clear();
        if (_definition is null)
        {
            _layers = [];
            return;
        }
        foreach (var (k, v) in _definition.Parameters)
            _bools[k] = v;
        var (joints, values) = _definition.Room();
        _output.Reserve(joints, values);
        // Switched on again with the same definition (a fade that replays), the layers start over
        // in the runs they had: nothing new to make.
        if (!SameLayers())
            _layers = new LayerRun[_definition.Layers.Count];
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = _definition.Layers[i];
            if (_layers[i] is { } run && ReferenceEquals(run.Layer, layer))
                run.Reset();
            else
                _layers[i] = new LayerRun(layer);
            _layers[i].Reserve(joints, values);
            if (layer.DefaultState is { } d && layer.Find(d) is { } s)
                _layers[i].Enter(s, 0f);
        }
    }

    private bool SameLayers()
    {
        if (_layers.Length != _definition!.Layers.Count)
            return false;
        for (var i = 0; i < _layers.Length; i++)
        {
            if (!ReferenceEquals(_layers[i].Layer, _definition.Layers[i]))
                return false;
        }
        return true;
    }
}
