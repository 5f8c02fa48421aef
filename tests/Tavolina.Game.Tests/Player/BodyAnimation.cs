using Tavolina.Engine;

namespace Tavolina.Game.Tests.Player;

/// <summary>Bodies for the fixtures and what their animation components are doing.</summary>
internal static class BodyAnimation
{
    /// <summary>An animation controller with the parameter "walk" and the states its rig plays.</summary>
    public static AnimationController Controller(SceneObject body)
    {
        var definition = new AnimatorDefinition("player").Parameter("walk");
        foreach (var state in new[] { "idle", "walk", "jump" })
            definition.BaseLayer.State(state, new AnimationClip(state));
        var controller = body.AddComponent<AnimationController>();
        controller.Definition = definition;
        return controller;
    }

    public static LegacyAnimation Legacy(SceneObject body, params string[] clips)
    {
        var legacy = body.AddComponent<LegacyAnimation>();
        foreach (var clip in clips)
            legacy.AddClip(new AnimationClip(clip) { Loop = clip != "jump" && clip != "die" });
        return legacy;
    }

    public static string? FadingTo(LegacyAnimation legacy) => legacy.Playing;
}
