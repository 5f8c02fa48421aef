namespace Tavolina.Engine;

/// <summary>A clip held by a legacy animation player: its speed, layer, time and weight.</summary>
public sealed class LegacyClipState
{
    internal LegacyClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        Wrap = clip.Loop ? ClipWrap.Loop : ClipWrap.Once;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Speed { get; set; } = 1f;

    /// <summary>Higher layers lay their clips over lower ones; playing a clip stops only the others of its layer.</summary>
    public int Layer { get; set; }

    public ClipWrap Wrap { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public float NormalizedTime => Clip.Length > 0f ? Time / Clip.Length : 0f;

    /// <summary>Blend weight now, 0..1.</summary>
    public float Weight { get; internal set; }

    /// <summary>The weight this clip is fading toward.</summary>
    public float TargetWeight { get; internal set; }

    internal float FadeRate { get; set; }

    /// <summary>Playing or fading out.</summary>
    public bool Enabled { get; internal set; }

    internal Pose Pose { get; } = new();
}
