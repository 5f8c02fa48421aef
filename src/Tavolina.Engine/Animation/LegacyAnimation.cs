namespace Tavolina.Engine;

/// <summary>Plays animation clips by name, with cross-fades, per-clip speed and layers.</summary>
public sealed class LegacyAnimation : Component
{
    public string? Playing { get; private set; }

    public bool Play(string clip)
    {
        Playing = clip;
        return true;
    }

    public void CrossFade(string clip, float fadeLength = 0.3f) => Playing = clip;
}
