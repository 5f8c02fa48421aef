using System.Numerics;
using Tavolina.Content.Art;
using Tavolina.Engine;

namespace Tavolina.Content.Characters;

/// <summary>
/// Builds the one humanoid body of the game from primitives: a rounded torso, a sphere head with
/// simple eyes, capsule limbs hinged at shoulders, elbows, hips and knees. Every joint is a named
/// child object holding one merged, vertex-coloured mesh, so pose clips turn whole limbs.
/// Built at 1.78 m and scaled to the look's height; children get a bigger head for their size.
/// </summary>
public static partial class HumanoidBuilder
{
    private const float ReferenceHeight = 1.78f;

    /// <summary>Half the pelvis's height: how far the seat lies under the hips joint.</summary>
    public const float PelvisHalfHeight = 0.17f * 0.62f;

    /// <summary>Height of the hips joint above the feet in the sitting pose, at the reference height.</summary>
    private const float SeatedHips = 0.9f - HumanoidClips.SitDrop;

    /// <summary>How high the underside of the pelvis comes in the sitting pose, for a body of <paramref name="height"/>.</summary>
    public static float SeatedBottom(float height) => (SeatedHips - PelvisHalfHeight) * height / ReferenceHeight;
    private static readonly Dictionary<string, Mesh> Meshes = [];
    private static readonly MeshesWhileShown<(CharacterLook Look, string Body, string Joint)> Bodies = new();
    private static readonly Lock MeshLock = new();

    /// <summary>A body with the humanoid animation controller (the player's bodies and the walkers).</summary>
    public static SceneObject Animated(Scene scene, CharacterLook look, Transform? parent = null, string? name = null)
    {
        var body = Build(scene, look, parent, name);
        body.AddComponent<AnimationController>().Definition = HumanoidAnimators.Humanoid;
        return body;
    }

    /// <summary>A body with a legacy animation player holding idle, walk, run, jump and die.</summary>
    public static SceneObject Legacy(Scene scene, CharacterLook look, Transform? parent = null, string? name = null)
    {
        var body = Build(scene, look, parent, name);
        var player = body.AddComponent<LegacyAnimation>();
        HumanoidAnimators.AddLegacyClips(player);
        player.Play("idle");
        return body;
    }

    /// <summary>The body alone: joints and meshes, no animation component.</summary>
    public static SceneObject Build(Scene scene, CharacterLook look, Transform? parent = null, string? name = null)
    {
        var root = scene.CreateObject(name ?? look.Name, parent);
        root.Transform.LocalScale = new Vector3(look.Height / ReferenceHeight);
        var b = look.Build;
        var child = look.Height < 1.4f;

        var hips = Joint(root, Joints.Hips, new Vector3(0, 0.9f, 0));
        var spine = Joint(hips, Joints.Spine, new Vector3(0, 0.06f, 0));
        var neck = Joint(spine, Joints.Neck, new Vector3(0, 0.48f, 0));
        var head = Joint(neck, Joints.Head, new Vector3(0, 0.07f, 0));
        if (child)
            head.Transform.LocalScale = new Vector3(1.2f);
        var armX = 0.25f * b;
        var lua = Joint(spine, Joints.LeftUpperArm, new Vector3(-armX, 0.42f, 0));
        var lla = Joint(lua, Joints.LeftLowerArm, new Vector3(0, -0.28f, 0));
        var rua = Joint(spine, Joints.RightUpperArm, new Vector3(armX, 0.42f, 0));
        var rla = Joint(rua, Joints.RightLowerArm, new Vector3(0, -0.28f, 0));
        var legX = 0.09f * b;
        var lul = Joint(hips, Joints.LeftUpperLeg, new Vector3(-legX, -0.04f, 0));
        var lll = Joint(lul, Joints.LeftLowerLeg, new Vector3(0, -0.42f, 0));
        var rul = Joint(hips, Joints.RightUpperLeg, new Vector3(legX, -0.04f, 0));
        var rll = Joint(rul, Joints.RightLowerLeg, new Vector3(0, -0.42f, 0));

        var parts = new Dictionary<SceneObject, List<MeshPart>>();
        List<MeshPart> On(SceneObject joint) => parts.TryGetValue(joint, out var l) ? l : parts[joint] = [];

        Torso(On(hips), On(spine), look);
        HeadParts(On(neck), On(head), look);
        Arm(On(lua), On(lla), look);
        Arm(On(rua), On(rla), look);
        Leg(On(lul), On(lll), look);
        Leg(On(rul), On(rll), look);
        Extras(On(hips), On(spine), On(head), look);

        foreach (var (joint, list) in parts)
        {
            var o = scene.CreateObject(joint.Name + " mesh", joint.Transform);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = Merged(look, root.Name, joint.Name, list);
            r.Material = new Material { Name = $"{look.Name} body" };
            r.CastsRoundShadow = ReferenceEquals(joint, hips);
        }
        return root;
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var j = parent.CreateChild(name);
        j.Transform.LocalPosition = at;
        return j;
    }

    private static void Torso(List<MeshPart> hips, List<MeshPart> spine, CharacterLook look)
    {
        var b = look.Build;
        var flat = new Vector3(1, 1, 0.74f);
        var lower = look.Outfit is Outfit.Overalls ? look.Outer : look.Trousers;
        hips.Add(Part(Shared("pelvis", () => MeshFactory.Capsule(0.17f, 0.34f, 14)), new Vector3(0, 0.0f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), new Vector3(0.62f, b, 0.74f), lower));

        var torsoColor = look.Outfit switch
        {
            Outfit.Suit or Outfit.ChefJacket or Outfit.Dress => look.Outer,
            _ => look.Shirt,
        };
        var torso = Shared("torso", () => MeshFactory.Capsule(0.19f, 0.56f, 16));
        spine.Add(Part(torso, new Vector3(0, 0.24f, 0), Quaternion.Identity, flat * new Vector3(b, 1, b), torsoColor));
        switch (look.Outfit)
        {
            case Outfit.Waistcoat:
                // The waistcoat covers the torso; the white shirt shows at the sleeves, the collar and the V.
                spine.Add(Part(torso, new Vector3(0, 0.22f, 0), Quaternion.Identity, flat * new Vector3(b * 1.04f, 0.98f, b * 1.05f), look.Outer));
                spine.Add(Part(Shared("shirtV", () => MeshFactory.Box(0.09f, 0.15f, 0.02f)), new Vector3(0, 0.36f, 0.139f * b), look.Shirt));
                spine.Add(Part(Shared("collar", () => MeshFactory.Cylinder(0.075f, 0.05f, 12)), new Vector3(0, 0.47f, 0.01f), look.Shirt));
                for (var i = 0; i < 3; i++)
                    spine.Add(Part(Shared("button", () => MeshFactory.Sphere(0.012f, 6)), new Vector3(0, 0.1f + i * 0.065f, 0.147f * b), look.Outer.Lighten(0.5f)));
                break;
            case Outfit.Suit:
                spine.Add(Part(Shared("shirtV", () => MeshFactory.Box(0.09f, 0.15f, 0.02f)), new Vector3(0, 0.36f, 0.132f * b), look.Shirt));
                spine.Add(Part(Shared("lapel", () => MeshFactory.Box(0.03f, 0.2f, 0.02f)), new Vector3(-0.06f, 0.33f, 0.136f * b), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f), Vector3.One, look.Outer.Darken(0.15f)));
                spine.Add(Part(Shared("lapel", () => MeshFactory.Box(0.03f, 0.2f, 0.02f)), new Vector3(0.06f, 0.33f, 0.136f * b), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f), Vector3.One, look.Outer.Darken(0.15f)));
                break;
            case Outfit.ChefJacket:
                for (var i = 0; i < 3; i++)
                {
                    spine.Add(Part(Shared("button", () => MeshFactory.Sphere(0.012f, 6)), new Vector3(-0.05f, 0.14f + i * 0.08f, 0.14f * b), Color.FromHex("#9AA0A6")));
                    spine.Add(Part(Shared("button", () => MeshFactory.Sphere(0.012f, 6)), new Vector3(0.05f, 0.14f + i * 0.08f, 0.14f * b), Color.FromHex("#9AA0A6")));
                }
                break;
            case Outfit.Overalls:
                spine.Add(Part(Shared("overallLow", () => MeshFactory.Capsule(0.196f, 0.36f, 16)), new Vector3(0, 0.07f, 0), Quaternion.Identity, flat * new Vector3(b * 1.02f, 1, b * 1.03f), look.Outer));
                spine.Add(Part(Shared("bib", () => MeshFactory.Box(0.22f, 0.24f, 0.02f)), new Vector3(0, 0.26f, 0.14f * b), look.Outer));
                spine.Add(Part(Shared("strap", () => MeshFactory.Box(0.04f, 0.2f, 0.02f)), new Vector3(-0.09f, 0.4f, 0.12f * b), look.Outer));
                spine.Add(Part(Shared("strap", () => MeshFactory.Box(0.04f, 0.2f, 0.02f)), new Vector3(0.09f, 0.4f, 0.12f * b), look.Outer));
                break;
            case Outfit.Dress:
                hips.Add(Part(Shared("skirt", () => MeshFactory.Cylinder(0.22f, 0.5f, 16)), new Vector3(0, -0.2f, 0), Quaternion.Identity, new Vector3(b, 1, 0.85f * b), look.Outer));
                break;
        }
    }

    private static void Arm(List<MeshPart> upper, List<MeshPart> lower, CharacterLook look)
    {
        var sleeve = look.Outfit switch
        {
            Outfit.Suit or Outfit.ChefJacket => look.Outer,
            Outfit.Dress => look.Outer,
            _ => look.Shirt,
        };
        var forearm = look.Outfit is Outfit.Casual or Outfit.Dress or Outfit.Overalls ? look.Skin : sleeve;
        upper.Add(Part(Shared("upperarm", () => MeshFactory.Capsule(0.058f, 0.33f, 10)), new Vector3(0, -0.13f, 0), sleeve));
        lower.Add(Part(Shared("forearm", () => MeshFactory.Capsule(0.05f, 0.28f, 10)), new Vector3(0, -0.12f, 0), forearm));
        lower.Add(Part(Shared("hand", () => MeshFactory.Sphere(0.056f, 10)), new Vector3(0, -0.285f, 0.005f), look.Skin));
    }

    private static void Leg(List<MeshPart> upper, List<MeshPart> lower, CharacterLook look)
    {
        var trousers = look.Outfit is Outfit.Overalls ? look.Outer : look.Trousers;
        var shin = look.Outfit is Outfit.Dress ? look.Skin : trousers;
        var thigh = look.Outfit is Outfit.Dress ? look.Skin : trousers;
        upper.Add(Part(Shared("thigh", () => MeshFactory.Capsule(0.08f, 0.46f, 10)), new Vector3(0, -0.2f, 0), thigh));
        lower.Add(Part(Shared("shin", () => MeshFactory.Capsule(0.068f, 0.42f, 10)), new Vector3(0, -0.19f, 0), shin));
        lower.Add(Part(Shared("shoe", () => MeshFactory.Capsule(0.055f, 0.24f, 10)), new Vector3(0, -0.415f, 0.045f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(1.15f, 1, 0.8f), look.Shoes));
    }

    private static MeshPart Part(Mesh mesh, Vector3 at, Color color) => new(mesh, at, color);

    private static MeshPart Part(Mesh mesh, Vector3 at, Quaternion rotation, Vector3 scale, Color color) => new(mesh, at, rotation, scale, color);

    /// <summary>
    /// A joint's merged mesh for a look and a name, found again while it is shown: the level
    /// pictures' set and a load of the same level again have the same people in them, and merging
    /// their bodies was most of the building's work and garbage.
    /// </summary>
    private static Mesh Merged(CharacterLook look, string body, string joint, List<MeshPart> parts) =>
        Bodies.GetOrMake((look, body, joint), parts, p => MeshFactory.Merge(p, $"{body} {joint}", textured: false));

    private static Mesh Shared(string key, Func<Mesh> make)
    {
        lock (MeshLock)
        {
            if (!Meshes.TryGetValue(key, out var m))
                Meshes[key] = m = make();
            return m;
        }
    }
}
