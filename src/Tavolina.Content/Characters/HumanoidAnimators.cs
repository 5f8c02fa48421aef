using Tavolina.Engine;

namespace Tavolina.Content.Characters;

/// <summary>
/// The animation content of the humanoid bodies. The controller has the parameters "walk",
/// "talking" and "TrayPick", a state for every clip (named after it, "Sitt" for sitting), and an
/// upper-body layer that holds the tray while the legs go on walking.
/// </summary>
public static class HumanoidAnimators
{
    public const string UpperBody = "UpperBody";

    private const float Blend = 0.2f;

    /// <summary>Actions that run on until the character walks off (or something else plays).</summary>
    private static readonly string[] Held = ["Sitt", "knead", "chop", "celebrate", "wave", "talking", "die"];

    /// <summary>Actions that play once and return to standing.</summary>
    private static readonly string[] OneShots = ["jump", "pickup", "brush"];

    public static AnimatorDefinition Humanoid { get; } = BuildHumanoid();

    private static AnimatorDefinition BuildHumanoid()
    {
        var d = new AnimatorDefinition("Humanoid").Parameter("walk").Parameter("talking").Parameter("TrayPick");
        var b = d.BaseLayer;
        b.State("idle", HumanoidClips.Idle);
        b.State("walk", HumanoidClips.Walk);
        b.State("run", HumanoidClips.Run);
        b.State("jump", HumanoidClips.Jump);
        b.State("die", HumanoidClips.Die, loop: false);
        b.State("Sitt", HumanoidClips.Sit);
        b.State("brush", HumanoidClips.Brush);
        b.State("talking", HumanoidClips.Talking);
        b.State("pickup", HumanoidClips.PickUp);
        b.State("knead", HumanoidClips.Knead);
        b.State("chop", HumanoidClips.Chop);
        b.State("celebrate", HumanoidClips.Celebrate);
        b.State("wave", HumanoidClips.WaveHand);
        b.DefaultState = "idle";

        var walking = new AnimatorCondition("walk", true);
        b.Transition("idle", "walk", Blend, conditions: walking);
        b.Transition("walk", "idle", Blend, conditions: new AnimatorCondition("walk", false));
        b.Transition("idle", "talking", 0.3f, conditions: new AnimatorCondition("talking", true));
        b.Transition("talking", "idle", 0.3f, conditions: new AnimatorCondition("talking", false));
        foreach (var s in Held)
        {
            if (s != "die")
                b.Transition(s, "walk", 0.25f, conditions: walking);
        }
        foreach (var s in OneShots)
            b.Transition(s, "idle", 0.25f, atEnd: true);
        b.Transition("run", "idle", Blend, conditions: new AnimatorCondition("walk", false));

        var upper = d.AddLayer(UpperBody, Joints.Arms);
        upper.State("free", null);
        upper.State("tray", HumanoidClips.TrayCarry);
        upper.Transition("free", "tray", 0.3f, conditions: new AnimatorCondition("TrayPick", true));
        upper.Transition("tray", "free", 0.3f, conditions: new AnimatorCondition("TrayPick", false));
        return d;
    }

    /// <summary>The legacy clips the player's movement addresses: idle, walk, run, jump and die (die stays down).</summary>
    public static void AddLegacyClips(LegacyAnimation player)
    {
        player.AddClip(HumanoidClips.Idle);
        player.AddClip(HumanoidClips.Walk);
        player.AddClip(HumanoidClips.Run);
        player.AddClip(HumanoidClips.Jump);
        player.AddClip(HumanoidClips.Die).Wrap = ClipWrap.ClampForever;
    }
}
