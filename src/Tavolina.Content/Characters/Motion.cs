using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Characters;

/// <summary>
/// Small helpers the pose clips are written with: sine waves, eased ramps, and joint turns.
/// Signs, for a limb hanging down: pitch below zero swings it forward; roll swings it sideways
/// (out for the right arm when positive, for the left when negative). Pitching the spine above
/// zero leans the body forward.
/// </summary>
internal static class Motion
{
    public const float Tau = MathF.PI * 2f;

    public static float Wave(float phase, float cycles = 1f, float shift = 0f) => MathF.Sin((phase * cycles + shift) * Tau);

    /// <summary>0 to 1 with ease-in and ease-out.</summary>
    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased between.</summary>
    public static float Ramp(float t, float from, float to) => Ease((t - from) / (to - from));

    /// <summary>Up over the first part, held, and back down over the last: a one-shot action's envelope.</summary>
    public static float InOut(float t, float rise, float fall) => Ramp(t, 0f, rise) * (1f - Ramp(t, 1f - fall, 1f));

    public static void Turn(this Pose pose, string joint, float pitch, float yaw = 0f, float roll = 0f) =>
        pose.Set(joint, Angles.FromEuler(pitch, yaw, roll));

    public static void Turn(this Pose pose, string joint, float pitch, float yaw, float roll, Vector3 offset) =>
        pose.Set(joint, Angles.FromEuler(pitch, yaw, roll), offset);

    /// <summary>Both arms the same way, rolled out symmetrically.</summary>
    public static void Arms(this Pose pose, float upperPitch, float lowerPitch, float roll = 0f, float yaw = 0f)
    {
        pose.Turn(Joints.LeftUpperArm, upperPitch, -yaw, -roll);
        pose.Turn(Joints.RightUpperArm, upperPitch, yaw, roll);
        pose.Turn(Joints.LeftLowerArm, lowerPitch);
        pose.Turn(Joints.RightLowerArm, lowerPitch);
    }

    public static void Legs(this Pose pose, float upperPitch, float lowerPitch)
    {
        pose.Turn(Joints.LeftUpperLeg, upperPitch);
        pose.Turn(Joints.RightUpperLeg, upperPitch);
        pose.Turn(Joints.LeftLowerLeg, lowerPitch);
        pose.Turn(Joints.RightLowerLeg, lowerPitch);
    }

    /// <summary>The gentle rise and fall of breathing, on any pose.</summary>
    public static void Breathe(this Pose pose, float phase, float cycles = 1f, float amount = 1f)
    {
        var b = Wave(phase, cycles);
        pose.Turn(Joints.Spine, -1.2f * b * amount);
        pose.Turn(Joints.Head, 1.2f * b * amount);
    }
}
