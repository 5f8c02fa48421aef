/*
 * Adds the neck, face, hair and worn extras to the part lists that Build keeps for each joint,
 * which Build then merges into one vertex-coloured mesh per joint. Positions are in the joint's
 * own space at the reference height, with +Z to the front, so a child's enlarged head joint
 * enlarges hair and hats too. Shapes come from Shared, where the first mesh made under a key is
 * reused for the same key, so different dimensions need a different key. Parts should depend only
 * on the look, because merged meshes are found again by look, body name and joint.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Characters;

public static partial class HumanoidBuilder
{
    private static readonly Color EyeColor = Color.FromHex("#2B2420");

    private static void HeadParts(List<MeshPart> neck, List<MeshPart> head, CharacterLook look)
    {
        neck.Add(Part(Shared("neck", () => MeshFactory.Cylinder(0.055f, 0.12f, 10)), new Vector3(0, 0.03f, 0), look.Skin));
        head.Add(Part(Shared("head", () => MeshFactory.Sphere(0.16f, 18)), new Vector3(0, 0.12f, 0), Quaternion.Identity, new Vector3(1, 1.05f, 1), look.Skin));
        var eye = Shared("eye", () => MeshFactory.Sphere(0.022f, 8));
        // The eye centres lie about 0.154 from the head's centre, just inside its 0.16 radius, so
        // each eye bulges out of the face.
        head.Add(Part(eye, new Vector3(-0.055f, 0.14f, 0.142f), EyeColor));
        head.Add(Part(eye, new Vector3(0.055f, 0.14f, 0.142f), EyeColor));
        head.Add(Part(Shared("nose", () => MeshFactory.Sphere(0.024f, 8)), new Vector3(0, 0.1f, 0.158f), look.Skin.Darken(0.08f)));
        head.Add(Part(Shared("mouth", () => MeshFactory.Box(0.06f, 0.012f, 0.01f)), new Vector3(0, 0.05f, 0.148f), Color.FromHex("#9A4A3A")));
        head.Add(Part(Shared("ear", () => MeshFactory.Sphere(0.035f, 8)), new Vector3(-0.158f, 0.11f, 0), Quaternion.Identity, new Vector3(0.5f, 1, 0.8f), look.Skin.Darken(0.05f)));
        head.Add(Part(Shared("ear", () => MeshFactory.Sphere(0.035f, 8)), new Vector3(0.158f, 0.11f, 0), Quaternion.Identity, new Vector3(0.5f, 1, 0.8f), look.Skin.Darken(0.05f)));
        Hair(head, look);
    }

    /// <summary>
    /// The cap is slightly larger than the head and shifted up and back, so it covers the crown and
    /// leaves the face free. A style without a case adds no parts.
    /// </summary>
    private static void Hair(List<MeshPart> head, CharacterLook look)
    {
        var c = look.HairColor;
        var cap = Shared("hair", () => MeshFactory.Sphere(0.168f, 16));
        switch (look.Hair)
        {
            case HairStyle.None:
                return;
            case HairStyle.Cropped:
                head.Add(Part(cap, new Vector3(0, 0.165f, -0.025f), Quaternion.Identity, new Vector3(1.02f, 0.85f, 1), c));
                break;
            case HairStyle.Flowing:
                head.Add(Part(cap, new Vector3(0, 0.165f, -0.025f), Quaternion.Identity, new Vector3(1.04f, 0.88f, 1.02f), c));
                // Hangs from the head joint, so it turns rigidly with the head rather than lying
                // on the back.
                head.Add(Part(Shared("longhair", () => MeshFactory.Capsule(0.14f, 0.42f, 12)), new Vector3(0, 0.02f, -0.08f), Quaternion.Identity, new Vector3(1.15f, 1, 0.6f), c));
                break;
            case HairStyle.Bun:
                head.Add(Part(cap, new Vector3(0, 0.165f, -0.025f), Quaternion.Identity, new Vector3(1.02f, 0.85f, 1), c));
                head.Add(Part(Shared("bun", () => MeshFactory.Sphere(0.07f, 10)), new Vector3(0, 0.27f, -0.13f), c));
                break;
            case HairStyle.Curly:
                var curl = Shared("curl", () => MeshFactory.Sphere(0.07f, 8));
                for (var i = 0; i < 9; i++)
                {
                    // The float division spaces nine curls 40 degrees apart: i = 0 lands at (0.12,
                    // 0.24, -0.03), and i = 9 would repeat it.
                    var a = i / 9f * MathF.Tau;
                    head.Add(Part(curl, new Vector3(MathF.Cos(a) * 0.12f, 0.24f + MathF.Sin(a * 2) * 0.015f, MathF.Sin(a) * 0.11f - 0.03f), c));
                }
                head.Add(Part(cap, new Vector3(0, 0.17f, -0.03f), Quaternion.Identity, new Vector3(1.02f, 0.85f, 1), c));
                break;
        }
    }

    /// <summary>
    /// Each extra is tested on its own, so several can be worn together. Depths on the body scale
    /// with the build because the torso's front does, at about 0.19 * 0.74 * b = 0.141 * b; head
    /// parts don't.
    /// </summary>
    private static void Extras(List<MeshPart> hips, List<MeshPart> spine, List<MeshPart> head, CharacterLook look)
    {
        var b = look.Build;
        if (look.NameBadge)
            spine.Add(Part(Shared("badge", () => MeshFactory.Box(0.07f, 0.03f, 0.01f)), new Vector3(0.085f * b, 0.3f, 0.146f * b), Color.FromHex("#D4AF37")));
        if (look.Tie is { } tie)
        {
            spine.Add(Part(Shared("tie", () => MeshFactory.Box(0.036f, 0.2f, 0.012f)), new Vector3(0, 0.3f, 0.142f * b), tie));
            // Overlaps the tie slightly: the tie ends at 0.3 + 0.1 = 0.4 and the knot starts at
            // 0.3975.
            spine.Add(Part(Shared("knot", () => MeshFactory.Box(0.04f, 0.035f, 0.016f)), new Vector3(0, 0.415f, 0.138f * b), tie.Darken(0.1f)));
        }
        if (look.Apron is { } apron)
        {
            // The skirt hangs on the hips and the bib on the spine, so the bib follows when the
            // torso bends.
            hips.Add(Part(Shared("apron", () => MeshFactory.Box(0.32f, 0.5f, 0.02f)), new Vector3(0, -0.2f, 0.13f * b), apron));
            spine.Add(Part(Shared("apronbib", () => MeshFactory.Box(0.22f, 0.26f, 0.02f)), new Vector3(0, 0.16f, 0.143f * b), apron));
        }
        if (look.ChefHat)
        {
            head.Add(Part(Shared("hatband", () => MeshFactory.Cylinder(0.15f, 0.07f, 16)), new Vector3(0, 0.25f, -0.005f), Color.White));
            head.Add(Part(Shared("hattube", () => MeshFactory.Cylinder(0.14f, 0.2f, 16)), new Vector3(0, 0.37f, -0.005f), Color.White));
            head.Add(Part(Shared("hatpuff", () => MeshFactory.Sphere(0.17f, 14)), new Vector3(0, 0.48f, -0.005f), Quaternion.Identity, new Vector3(1, 0.6f, 1), Color.White));
        }
        if (look.Cap is { } capColor)
        {
            head.Add(Part(Shared("capdome", () => MeshFactory.Sphere(0.172f, 14)), new Vector3(0, 0.19f, -0.02f), Quaternion.Identity, new Vector3(1, 0.55f, 1), capColor));
            head.Add(Part(Shared("capbrim", () => MeshFactory.Box(0.2f, 0.018f, 0.12f)), new Vector3(0, 0.2f, 0.16f), capColor.Darken(0.1f)));
        }
    }
}
