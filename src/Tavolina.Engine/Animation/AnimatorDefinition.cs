namespace Tavolina.Engine;

/// <summary>
/// The content of an animation controller: its boolean parameters with their start values and
/// its layers of states and transitions. Shared by every body that uses it.
/// </summary>
public sealed class AnimatorDefinition(string name)
{
    private readonly Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> _layers = [new AnimatorLayer("Base")];

    public string Name { get; } = name;

    public IReadOnlyDictionary<string, bool> Parameters => _parameters;

    public ListView<AnimatorLayer> Layers => new(_layers);

    public AnimatorLayer BaseLayer => _layers[0];

    /// <summary>Start again from the default states and parameter values each time the object is switched on (a fade that replays).</summary>
    public bool RestartOnEnable { get; init; }

    public AnimatorDefinition Parameter(string parameter, bool initial = false)
    {
        _parameters[parameter] = initial;
        return this;
    }

    public AnimatorLayer AddLayer(string layerName, IReadOnlySet<string>? mask)
    {
        var layer = new AnimatorLayer(layerName) { Mask = mask };
        _layers.Add(layer);
        return layer;
    }

    private static readonly float[] RoomPhases = [0f, 0.5f, 1f];
    private PoseRoom? _room;

    /// <summary>
    /// How many joints and values the clips of every state write, found by sampling each once
    /// (and again if states were added since). A controller makes its poses this big when it
    /// starts, so a state first reached in play does not grow them then.
    /// </summary>
    internal (int Joints, int Values) Room()
    {
        var states = 0;
        foreach (var layer in _layers)
            states += layer.States.Count;
        if (_room is { } known && known.States == states)
            return (known.Joints, known.Values);
        var joints = new HashSet<string>(StringComparer.Ordinal);
        var values = new HashSet<string>(StringComparer.Ordinal);
        var scratch = new Pose();
        foreach (var layer in _layers)
        {
            foreach (var state in layer.States)
            {
                if (state.Clip is not { } clip)
                    continue;
                foreach (var phase in RoomPhases)
                {
                    scratch.Clear();
                    clip.SamplePhase(phase, scratch);
                    foreach (var (name, _) in scratch.Joints)
                        joints.Add(name);
                    foreach (var (name, _) in scratch.Values)
                        values.Add(name);
                }
            }
        }
        _room = new PoseRoom(states, joints.Count, values.Count);
        return (joints.Count, values.Count);
    }

    private sealed record PoseRoom(int States, int Joints, int Values);
}
