using Tavolina.Engine;

namespace Tavolina.Content.Characters;

/// <summary>
/// Animation content of the hotel's moving things: doors with "Open" and "Close", the oven with
/// "dopen", the fridge with "Open", and the full-screen fade image with "FadeIn".
/// </summary>
public static class ObjectAnimators
{
    /// <summary>The child object a door, oven or fridge swings on.</summary>
    public const string Hinge = "Hinge";

    private const float Swing = 0.9f;

    /// <summary>A door that swings its hinge open on "Open" and shut on "Close"; both cleared, it stays as it is.</summary>
    public static AnimatorDefinition Door(float openDegrees = 100f) => Swinging("Door", Hinge, yaw: openDegrees, pitch: 0f, withClose: true);

    /// <summary>The fridge: its door swings open on "Open" (and shut on "Close").</summary>
    public static AnimatorDefinition Fridge { get; } = Swinging("Fridge", Hinge, yaw: -105f, pitch: 0f, withClose: true);

    /// <summary>The oven: its door, hinged at the bottom, drops open while "dopen" is true.</summary>
    public static AnimatorDefinition Oven { get; } = BuildOven();

    /// <summary>
    /// The fade image: switched on, it fades to black; "FadeIn" fades the scene back in. Each time
    /// it is switched on again it starts over from clear with "FadeIn" false.
    /// </summary>
    public static AnimatorDefinition FadeImage { get; } = BuildFade();

    private static AnimatorDefinition Swinging(string name, string joint, float yaw, float pitch, bool withClose)
    {
        var d = new AnimatorDefinition(name).Parameter("Open");
        if (withClose)
            d.Parameter("Close");
        var b = d.BaseLayer;
        b.State("Closed", Still($"{name} closed", joint, 0f, 0f));
        b.State("Open", Still($"{name} open", joint, pitch, yaw));
        b.Transition(null, "Open", Swing, conditions: [new AnimatorCondition("Open", true), new AnimatorCondition("Close", false)]);
        if (withClose)
        {
            b.State("Close", Still($"{name} shut", joint, 0f, 0f));
            b.Transition(null, "Close", Swing, conditions: new AnimatorCondition("Close", true));
        }
        return d;
    }

    private static AnimatorDefinition BuildOven()
    {
        var d = new AnimatorDefinition("Oven").Parameter("dopen");
        var b = d.BaseLayer;
        b.State("Closed", Still("oven closed", Hinge, 0f, 0f));
        b.State("Open", Still("oven open", Hinge, 85f, 0f));
        b.Transition("Closed", "Open", Swing, conditions: new AnimatorCondition("dopen", true));
        b.Transition("Open", "Closed", Swing, conditions: new AnimatorCondition("dopen", false));
        return d;
    }

    private static AnimatorDefinition BuildFade()
    {
        var d = new AnimatorDefinition("Fade") { RestartOnEnable = true }.Parameter("FadeIn");
        var b = d.BaseLayer;
        b.State("FadeOut", new AnimationClip("fade out") { Length = 0.8f, Loop = false, Sampler = (p, pose) => pose.SetValue(Pose.Alpha, Motion.Ease(p)) });
        b.State("FadeIn", new AnimationClip("fade in") { Length = 0.8f, Loop = false, Sampler = (p, pose) => pose.SetValue(Pose.Alpha, 1f - Motion.Ease(p)) });
        b.Transition("FadeOut", "FadeIn", 0f, conditions: new AnimatorCondition("FadeIn", true));
        return d;
    }

    private static AnimationClip Still(string name, string joint, float pitch, float yaw) => new(name)
    {
        Length = 1f,
        Sampler = (_, pose) => pose.Rotate(joint, pitch, yaw),
    };
}
