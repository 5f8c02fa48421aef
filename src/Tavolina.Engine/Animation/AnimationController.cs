namespace Tavolina.Engine;

/// <summary>
/// Plays the states of an animation controller on a body: boolean parameters drive transitions,
/// a state can be played by name, and the overall speed scales everything.
/// </summary>
public sealed class AnimationController : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public float Speed { get; set; } = 1f;

    public string CurrentState { get; private set; } = "";

    public void SetBool(string name, bool value)
    {
        if (!_bools.ContainsKey(name))
            Log.Warning(ToString(), $"animation parameter '{name}' does not exist");
        _bools[name] = value;
    }

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void Play(string state) => CurrentState = state;
}
