namespace Tavolina.Engine;

/// <summary>
/// One state machine of a controller. Layers above the base override the joints in their mask
/// (the upper body holding a tray while the legs walk); a state without a clip gives them back.
/// </summary>
public sealed class AnimatorLayer(string name)
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public string Name { get; } = name;

    /// <summary>Joints this layer drives; null for all.</summary>
    public IReadOnlySet<string>? Mask { get; init; }

    public ListView<AnimatorState> States => new(_states);

    public ListView<AnimatorTransition> Transitions => new(_transitions);

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState State(string stateName, AnimationClip? clip, float speed = 1f, bool? loop = null)
    {
        var state = new AnimatorState(stateName, clip) { Speed = speed, Loop = loop ?? clip?.Loop ?? true };
        _states.Add(state);
        DefaultState ??= stateName;
        return state;
    }

    public AnimatorLayer Transition(string? from, string to, float duration = 0.2f, bool atEnd = false, params AnimatorCondition[] conditions)
    {
        _transitions.Add(new AnimatorTransition { From = from, To = to, Duration = duration, AtEnd = atEnd, Conditions = conditions });
        return this;
    }

    public AnimatorState? Find(string stateName)
    {
        foreach (var s in _states)
        {
            if (s.Name == stateName)
                return s;
        }
        return null;
    }
}
