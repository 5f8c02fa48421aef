using Tavolina.Engine;

namespace Tavolina.Game.Tests.Player;

/// <summary>Bodies for the fixtures and what their animation components are doing.</summary>
internal static class BodyAnimation
{
    public static AnimationController Controller(SceneObject body) => body.AddComponent<AnimationController>();

    public static LegacyAnimation Legacy(SceneObject body, params string[] clips) => body.AddComponent<LegacyAnimation>();

    public static string? FadingTo(LegacyAnimation legacy) => legacy.Playing;
}
