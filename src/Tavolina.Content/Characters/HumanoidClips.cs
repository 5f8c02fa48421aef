using System.Numerics;
using Tavolina.Engine;
using static Tavolina.Content.Characters.Motion;

namespace Tavolina.Content.Characters;

/// <summary>
/// The pose clips of the humanoid body: smooth sine motion with eased starts and ends, sized to
/// the body. Clip names are the state names the controllers and legacy players use.
/// </summary>
public static partial class HumanoidClips
{
    /// <summary>Ground covered by one step at walking pace, metres: about 0.7 of leg length, as people walk.</summary>
    public const float WalkStepLength = 0.62f;

    /// <summary>The pace the shared walk clip is timed for, metres per second.</summary>
    public const float WalkPace = 1.5f;

    /// <summary>Standing, breathing slowly, arms hanging loose.</summary>
    public static readonly AnimationClip Idle = new("idle")
    {
        Length = 4f,
        Sampler = (p, pose) =>
        {
            var b = Wave(p);
            pose.Breathe(p);
            pose.Turn(Joints.Hips, 0, 0, 0, new Vector3(0, 0.004f * b, 0));
            pose.Arms(-2f, -6f - 2f * b, 4f + 1.5f * b);
            pose.Legs(0, 0);
            pose.Turn(Joints.Neck, 0, 3f * Wave(p, 1, 0.3f));
        },
    };

    public static readonly AnimationClip Walk = WalkAt(WalkPace);

    /// <summary>A walk whose stride matches <paramref name="speed"/> metres per second: two steps per cycle, feet planted.</summary>
    public static AnimationClip WalkAt(float speed, string name = "walk") => new(name)
    {
        Length = 2f * WalkStepLength / MathF.Max(0.2f, speed),
        Sampler = (p, pose) => Stride(p, pose, thigh: 24f, knee: 38f, arm: 18f, elbow: 14f, lean: 3f, bob: 0.025f),
    };

    /// <summary>Running: longer, faster strides, bent elbows and a forward lean.</summary>
    public static readonly AnimationClip Run = new("run")
    {
        Length = 0.62f,
        Sampler = (p, pose) => Stride(p, pose, thigh: 40f, knee: 80f, arm: 38f, elbow: 75f, lean: 10f, bob: 0.05f),
    };

    private static void Stride(float p, Pose pose, float thigh, float knee, float arm, float elbow, float lean, float bob)
    {
        var s = Wave(p);
        var c = MathF.Cos(p * Tau);
        // Knees fold while the leg swings through under the body, and stay nearly straight in support.
        var leftSwing = MathF.Pow(0.5f + 0.5f * c, 2f);
        var rightSwing = MathF.Pow(0.5f - 0.5f * c, 2f);
        pose.Turn(Joints.LeftUpperLeg, -thigh * s);
        pose.Turn(Joints.RightUpperLeg, thigh * s);
        pose.Turn(Joints.LeftLowerLeg, 4f + knee * leftSwing);
        pose.Turn(Joints.RightLowerLeg, 4f + knee * rightSwing);
        pose.Turn(Joints.LeftUpperArm, arm * s, 0, -4f);
        pose.Turn(Joints.RightUpperArm, -arm * s, 0, 4f);
        pose.Turn(Joints.LeftLowerArm, -elbow - 8f * MathF.Max(0, -s));
        pose.Turn(Joints.RightLowerArm, -elbow - 8f * MathF.Max(0, s));
        // Lowest at full stride, highest as the legs pass: twice a cycle.
        var y = -bob * (0.5f - 0.5f * MathF.Cos(p * 2f * Tau + MathF.PI));
        pose.Turn(Joints.Hips, 0, 5f * s, 0, new Vector3(0, y, 0));
        pose.Turn(Joints.Spine, lean, -7f * s);
        pose.Turn(Joints.Head, -lean * 0.6f, 2f * s);
    }

    /// <summary>Crouch, spring with the arms up, tuck, and land.</summary>
    public static readonly AnimationClip Jump = new("jump")
    {
        Length = 0.8f,
        Loop = false,
        Sampler = (p, pose) =>
        {
            var crouch = Ramp(p, 0f, 0.15f) * (1f - Ramp(p, 0.15f, 0.3f)) + Ramp(p, 0.8f, 0.9f) * (1f - Ramp(p, 0.9f, 1f));
            var up = Ramp(p, 0.15f, 0.35f) * (1f - Ramp(p, 0.75f, 0.95f));
            var tuck = Ramp(p, 0.35f, 0.55f) * (1f - Ramp(p, 0.7f, 0.85f));
            pose.Turn(Joints.Hips, 0, 0, 0, new Vector3(0, -0.16f * crouch, 0));
            pose.Legs(-45f * crouch - 40f * tuck, 80f * crouch + 60f * tuck);
            pose.Turn(Joints.Spine, 20f * crouch - 4f * up);
            pose.Arms(25f * crouch - 150f * up, -10f - 20f * up, 12f * up);
        },
    };

    /// <summary>A fall onto the back that stays down.</summary>
    public static readonly AnimationClip Die = new("die")
    {
        Length = 1.3f,
        Loop = false,
        Sampler = (p, pose) =>
        {
            var buckle = Ramp(p, 0f, 0.3f);
            var fall = Ramp(p, 0.2f, 0.85f);
            var settle = Ramp(p, 0.8f, 1f);
            pose.Turn(Joints.Hips, -84f * fall, 0, 0, new Vector3(0, -0.25f * buckle - 0.48f * fall, -0.35f * fall));
            pose.Legs(-30f * buckle * (1 - fall) - 6f * settle, 50f * buckle * (1 - fall) + 10f * settle);
            pose.Turn(Joints.Spine, 15f * buckle * (1 - fall));
            pose.Turn(Joints.Head, -10f * fall);
            pose.Arms(-40f * fall + 10 * settle, -20f * fall, 50f * fall);
        },
    };

    /// <summary>How far the hips drop from standing into the sitting pose, at the reference height.</summary>
    public const float SitDrop = 0.4f;

    /// <summary>Seated on a chair, hands on the knees, breathing.</summary>
    public static readonly AnimationClip Sit = new("Sitt")
    {
        Length = 4f,
        Sampler = (p, pose) =>
        {
            pose.Breathe(p);
            pose.Turn(Joints.Hips, 0, 0, 0, new Vector3(0, -SitDrop, -0.02f));
            pose.Legs(-88f, 86f);
            pose.Turn(Joints.Spine, 3f - 1.2f * Wave(p));
            pose.Arms(-38f, -40f, 6f);
        },
    };
}
