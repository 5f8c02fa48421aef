namespace Tavolina.Engine;

/// <summary>A state of an animation controller: a clip played at a speed, looping or held at its end.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name { get; } = name;

    /// <summary>The pose clip; none means the state leaves its layer's joints to the layers below.</summary>
    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; init; } = 1f;

    public bool Loop { get; init; } = clip?.Loop ?? true;

    public float Length => Clip?.Length ?? 1f;
}
