namespace Tavolina.Engine;

/// <summary>
/// A named piece of body motion. Components hold clips as scene wiring and play them by name on a
/// legacy animation player or as a state of an animation controller. A clip with a sampler poses
/// the joints; one without is a name only and leaves the body as it stands.
/// </summary>
public sealed class AnimationClip(string name)
{
    public string Name { get; } = name;

    /// <summary>Length of one pass in seconds at speed 1.</summary>
    public float Length { get; init; } = 1f;

    public bool Loop { get; init; } = true;

    /// <summary>Writes the pose at a phase of the pass, 0 at its start and 1 at its end.</summary>
    public Action<float, Pose>? Sampler { get; init; }

    /// <summary>Phase of the pass at <paramref name="seconds"/>: wrapped when looping, held at the end otherwise.</summary>
    public float PhaseAt(float seconds, bool loop)
    {
        var length = MathF.Max(1e-4f, Length);
        if (!loop)
            return Math.Clamp(seconds / length, 0f, 1f);
        var phase = seconds / length % 1f;
        return phase < 0f ? phase + 1f : phase;
    }

    public void Sample(float seconds, Pose into) => SamplePhase(PhaseAt(seconds, Loop), into);

    public void SamplePhase(float phase, Pose into) => Sampler?.Invoke(phase, into);

    public override string ToString() => Name;
}
