using System.Numerics;
using Tavolina.Engine;
using static Tavolina.Content.Characters.Motion;

namespace Tavolina.Content.Characters;

public static partial class HumanoidClips
{
    /// <summary>Two sweeps of a broom held low in both hands, then back to standing.</summary>
    public static readonly AnimationClip Brush = new("brush")
    {
        Length = 2.4f,
        Loop = false,
        Sampler = (p, pose) =>
        {
            var k = InOut(p, 0.12f, 0.12f);
            var sweep = Wave(p, 2f) * k;
            pose.Turn(Joints.Hips, 0, 0, 0, new Vector3(0, -0.04f * k, 0));
            pose.Legs(-8f * k, 14f * k);
            pose.Turn(Joints.Spine, 18f * k, 22f * sweep);
            pose.Turn(Joints.Head, -10f * k, -10f * sweep);
            pose.Turn(Joints.LeftUpperArm, -45f * k, 0, 18f * k);
            pose.Turn(Joints.RightUpperArm, -30f * k, 0, -12f * k);
            pose.Turn(Joints.LeftLowerArm, -35f * k);
            pose.Turn(Joints.RightLowerArm, -30f * k);
        },
    };

    /// <summary>Talking with the hands: an open palm turning over, a nod, weight shifting.</summary>
    public static readonly AnimationClip Talking = new("talking")
    {
        Length = 2.6f,
        Sampler = (p, pose) =>
        {
            pose.Breathe(p, 1f, 0.6f);
            var g = Wave(p, 2f);
            pose.Turn(Joints.RightUpperArm, -22f - 10f * Wave(p, 1f, 0.1f), 0, 10f);
            pose.Turn(Joints.RightLowerArm, -70f + 18f * g);
            pose.Turn(Joints.LeftUpperArm, -10f - 12f * MathF.Max(0, Wave(p, 1f, 0.6f)), 0, -8f);
            pose.Turn(Joints.LeftLowerArm, -35f - 30f * MathF.Max(0, Wave(p, 1f, 0.6f)));
            pose.Turn(Joints.Head, 5f * Wave(p, 3f), 6f * Wave(p, 1f));
            pose.Turn(Joints.Spine, 0, 4f * Wave(p, 1f, 0.25f));
            pose.Legs(0, 0);
        },
    };

    /// <summary>
    /// Upper body only: a waiter's carry, the tray on the right hand out to the side at shoulder
    /// height (where the follow camera sees it past the shoulder), the left arm easy at the side.
    /// </summary>
    public static readonly AnimationClip TrayCarry = new("TrayCarry")
    {
        Length = 3f,
        Sampler = (p, pose) =>
        {
            var b = Wave(p);
            pose.Turn(Joints.RightUpperArm, -30f + 1.5f * b, 0, 48f);
            pose.Turn(Joints.RightLowerArm, -100f - 1.5f * b, 0, -20f);
            pose.Turn(Joints.LeftUpperArm, -8f + 1.5f * b, 0, -6f);
            pose.Turn(Joints.LeftLowerArm, -25f);
        },
    };

    /// <summary>Bending at hips and knees to take something from a low surface and stand back up.</summary>
    public static readonly AnimationClip PickUp = new("pickup")
    {
        Length = 1.4f,
        Loop = false,
        Sampler = (p, pose) =>
        {
            var k = InOut(p, 0.4f, 0.4f);
            pose.Turn(Joints.Hips, 0, 0, 0, new Vector3(0, -0.22f * k, -0.05f * k));
            pose.Legs(-45f * k, 70f * k);
            pose.Turn(Joints.Spine, 42f * k);
            pose.Turn(Joints.Head, -20f * k);
            pose.Arms(-55f * k, -15f * k, 8f * k);
        },
    };

    /// <summary>Kneading dough: leaning over the worktop, the heels of the hands pushing in turn.</summary>
    public static readonly AnimationClip Knead = new("knead")
    {
        Length = 0.9f,
        Sampler = (p, pose) =>
        {
            var s = Wave(p);
            pose.Turn(Joints.Spine, 14f + 3f * MathF.Abs(s));
            pose.Turn(Joints.Head, -8f);
            pose.Turn(Joints.LeftUpperArm, -38f - 10f * s, 0, -6f);
            pose.Turn(Joints.RightUpperArm, -38f + 10f * s, 0, 6f);
            pose.Turn(Joints.LeftLowerArm, -48f + 14f * s);
            pose.Turn(Joints.RightLowerArm, -48f - 14f * s);
            pose.Legs(0, 0);
        },
    };

    /// <summary>Chopping: the left hand holds, the right forearm rises and falls quickly.</summary>
    public static readonly AnimationClip Chop = new("chop")
    {
        Length = 0.45f,
        Sampler = (p, pose) =>
        {
            var s = 0.5f + 0.5f * Wave(p);
            pose.Turn(Joints.Spine, 10f);
            pose.Turn(Joints.Head, -12f);
            pose.Turn(Joints.LeftUpperArm, -30f, 0, -8f);
            pose.Turn(Joints.LeftLowerArm, -62f, -10f);
            pose.Turn(Joints.RightUpperArm, -32f - 8f * s, 0, 8f);
            pose.Turn(Joints.RightLowerArm, -50f - 40f * s);
            pose.Legs(0, 0);
        },
    };

    /// <summary>A happy dance: bouncing on the knees, hips swaying, arms up in turn.</summary>
    public static readonly AnimationClip Celebrate = new("celebrate")
    {
        Length = 1.2f,
        Sampler = (p, pose) =>
        {
            var bounce = 0.5f - 0.5f * MathF.Cos(p * 2f * Tau);
            var sway = Wave(p);
            pose.Turn(Joints.Hips, 0, 10f * sway, 6f * sway, new Vector3(0.03f * sway, -0.06f * bounce, 0));
            pose.Legs(-14f * bounce, 26f * bounce);
            pose.Turn(Joints.Spine, -4f, -8f * sway, -8f * sway);
            pose.Turn(Joints.Head, -6f, 0, 10f * sway);
            var l = 0.5f + 0.5f * sway;
            pose.Turn(Joints.LeftUpperArm, -20f - 130f * l, 0, -25f);
            pose.Turn(Joints.RightUpperArm, -20f - 130f * (1 - l), 0, 25f);
            pose.Turn(Joints.LeftLowerArm, -30f * (1 - l));
            pose.Turn(Joints.RightLowerArm, -30f * l);
        },
    };

    /// <summary>A friendly wave: the right arm up and out, the hand swinging from the elbow.</summary>
    public static readonly AnimationClip WaveHand = new("wave")
    {
        Length = 1.6f,
        Sampler = (p, pose) =>
        {
            pose.Breathe(p, 1f, 0.5f);
            pose.Turn(Joints.RightUpperArm, -20f, 0, 125f);
            pose.Turn(Joints.RightLowerArm, 0, 0, 30f + 28f * Motion.Wave(p, 3f));
            pose.Turn(Joints.LeftUpperArm, -2f, 0, -4f);
            pose.Turn(Joints.LeftLowerArm, -8f);
            pose.Turn(Joints.Head, -4f, 0, -6f);
            pose.Legs(0, 0);
        },
    };

    /// <summary>Every full-body clip, for showing and checking them together.</summary>
    public static IReadOnlyList<AnimationClip> All =>
        [Idle, Walk, Run, Jump, Die, Sit, Brush, Talking, PickUp, Knead, Chop, Celebrate, WaveHand];
}
