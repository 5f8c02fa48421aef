namespace Tavolina.Engine;

/// <summary>
/// A named piece of body motion. Components hold clips as scene wiring and play them by name on a
/// legacy animation player or as a state of an animation controller.
/// </summary>
public sealed class AnimationClip(string name)
{
    public string Name { get; } = name;

    /// <summary>Length of one pass in seconds at speed 1.</summary>
    public float Length { get; init; } = 1f;

    public bool Loop { get; init; } = true;

    public override string ToString() => Name;
}
