namespace Tavolina.Engine;

/// <summary>
/// A way from one state (or from any, when <see cref="From"/> is null) to another, taken when
/// all conditions hold, and with <see cref="AtEnd"/> only once the source state's clip has played
/// through. The layer cross-fades over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    public string? From { get; init; }

    public required string To { get; init; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; init; } = [];

    public float Duration { get; init; } = 0.2f;

    public bool AtEnd { get; init; }
}
