using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>
/// The hotel's people, built on one friendly body: capsule torso, sphere head with eyes, limbs
/// as capsules, a slightly large head. Clothes follow the role; customers and guests vary their
/// shirts, hair and height by a variant number. Each body carries an animation controller.
/// </summary>
public static class Cast
{
    private static readonly Color[] Shirts =
    [
        Color.FromHex("#E0A838"), Color.FromHex("#5E9A4B"), Color.FromHex("#4C7BB0"), Color.FromHex("#C8553D"),
        Color.FromHex("#8E6BB0"), Color.FromHex("#2E7D86"), Color.FromHex("#D98A6C"), Color.FromHex("#6D8F3B"),
    ];

    private static readonly Color[] Hair =
    [
        Color.FromHex("#3B2418"), Color.FromHex("#1E1A18"), Color.FromHex("#B5763A"), Color.FromHex("#7A4A2A"),
        Color.FromHex("#D9B46A"), Color.FromHex("#8C8C8C"),
    ];

    private static readonly Color[] Skin =
    [
        Color.FromHex("#F0C8A8"), Color.FromHex("#D9A47E"), Color.FromHex("#A8714E"), Color.FromHex("#7A4B32"),
    ];

    private static readonly Mesh Limb = MeshFactory.Capsule(0.065f, 0.62f, 10);
    private static readonly Mesh Leg = MeshFactory.Capsule(0.085f, 0.86f, 10);
    private static readonly Mesh Thigh = MeshFactory.Capsule(0.09f, 0.5f, 10);
    private static readonly Mesh Shin = MeshFactory.Capsule(0.08f, 0.48f, 10);
    private static readonly Mesh Torso = MeshFactory.Capsule(0.21f, 0.66f, 14);
    private static readonly Mesh Head = MeshFactory.Sphere(0.165f, 16);
    private static readonly Mesh Eye = MeshFactory.Sphere(0.022f, 6);
    private static readonly Mesh Cube = MeshFactory.Box(Vector3.One);
    private static readonly Mesh Round = MeshFactory.Cylinder(0.5f, 1f, 12);
    private static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 10);

    /// <summary>A person standing or seated at <paramref name="at"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Person(Scene scene, Transform? parent, string name, Role role, Vector3 at, float yaw,
        bool seated = false, int variant = 0)
    {
        var body = Body(scene, name, role, seated, variant);
        if (parent is not null)
            body.Transform.SetParent(parent, keepWorldPose: false);
        body.Transform.Position = at;
        body.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return body;
    }

    /// <summary>A body at the origin of its own object, for the player rig.</summary>
    public static SceneObject Body(Scene scene, string name, Role role, bool seated = false, int variant = 0)
    {
        var look = LookOf(role, variant);
        var scale = role == Role.Child ? 0.68f : 1f + ((variant * 37) % 7 - 3) * 0.015f;
        var parts = new List<MeshPart>();
        void Add(Mesh mesh, Vector3 p, Vector3 size, Color c, float pitch = 0) =>
            parts.Add(new MeshPart(mesh, p * scale, Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180), size * scale, c));

        if (seated)
        {
            foreach (var x in new[] { -0.11f, 0.11f })
            {
                Add(Thigh, new Vector3(x, 0.5f, 0.2f), Vector3.One, look.Trousers, 90);
                Add(Shin, new Vector3(x, 0.25f, 0.42f), Vector3.One, look.Trousers);
                Add(Cube, new Vector3(x, 0.04f, 0.48f), new Vector3(0.12f, 0.08f, 0.22f), look.Shoes);
            }
        }
        else
        {
            foreach (var x in new[] { -0.11f, 0.11f })
            {
                Add(Leg, new Vector3(x, 0.47f, 0), Vector3.One, look.Trousers);
                Add(Cube, new Vector3(x, 0.04f, 0.05f), new Vector3(0.12f, 0.08f, 0.24f), look.Shoes);
            }
        }
        var hip = seated ? 0.5f : 0.88f;
        Add(Torso, new Vector3(0, hip + 0.34f, 0), Vector3.One, look.Shirt);
        if (look.Vest is { } vest)
            Add(Torso, new Vector3(0, hip + 0.32f, 0.006f), new Vector3(1.04f, 0.82f, 1.04f), vest);
        if (look.Apron is { } apron)
            Add(Cube, new Vector3(0, hip + 0.12f, 0.2f), new Vector3(0.36f, 0.56f, 0.03f), apron);
        if (look.Tie is { } tie)
            Add(Cube, new Vector3(0, hip + 0.5f, 0.215f), new Vector3(0.06f, 0.24f, 0.02f), tie);
        if (role is Role.Staff)
            Add(Cube, new Vector3(0.1f, hip + 0.5f, 0.21f), new Vector3(0.08f, 0.035f, 0.012f), Color.FromHex("#D4AF37"));
        foreach (var x in new[] { -0.29f, 0.29f })
        {
            Add(Limb, new Vector3(x, hip + 0.3f, 0.02f), Vector3.One, look.Sleeves);
            Add(Ball, new Vector3(x, hip - 0.02f, 0.03f), new Vector3(0.11f, 0.11f, 0.11f), look.Skin);
        }
        var headY = hip + 0.88f;
        Add(Round, new Vector3(0, hip + 0.7f, 0), new Vector3(0.12f, 0.1f, 0.12f), look.Skin);
        Add(Head, new Vector3(0, headY, 0), Vector3.One, look.Skin);
        Add(Ball, new Vector3(0, headY + 0.06f, -0.02f), new Vector3(0.35f, 0.26f, 0.35f), look.Hair);
        Add(Eye, new Vector3(-0.06f, headY + 0.01f, 0.15f), Vector3.One, Color.FromHex("#2B2420"));
        Add(Eye, new Vector3(0.06f, headY + 0.01f, 0.15f), Vector3.One, Color.FromHex("#2B2420"));
        Add(Cube, new Vector3(0, headY - 0.07f, 0.155f), new Vector3(0.06f, 0.012f, 0.01f), Color.FromHex("#9E4A3A"));
        if (look.Hat is { } hat)
        {
            Add(Round, new Vector3(0, headY + 0.2f, 0), new Vector3(0.3f, 0.1f, 0.3f), hat);
            Add(Ball, new Vector3(0, headY + 0.3f, 0), new Vector3(0.36f, 0.22f, 0.36f), hat);
        }

        var obj = scene.CreateObject(name);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Merge(parts, name);
        renderer.Material = new Material { Name = name };
        renderer.CastsRoundShadow = true;
        obj.AddComponent<AnimationController>();
        return obj;
    }

    private sealed record Look(Color Shirt, Color Sleeves, Color Trousers, Color Shoes, Color Skin, Color Hair)
    {
        public Color? Vest { get; init; }
        public Color? Apron { get; init; }
        public Color? Tie { get; init; }
        public Color? Hat { get; init; }
    }

    private static Look LookOf(Role role, int variant)
    {
        var white = Color.FromHex("#FBF7EF");
        var dark = Color.FromHex("#2B2420");
        var skin = Skin[variant % Skin.Length];
        var hair = Hair[(variant * 5 + 1) % Hair.Length];
        var shirt = Shirts[(variant * 3) % Shirts.Length];
        return role switch
        {
            Role.Staff => new Look(white, white, Color.FromHex("#1E2233"), dark, Skin[0], Hair[0]) { Vest = Color.FromHex("#22345A") },
            Role.StaffChef => new Look(white, white, Color.FromHex("#3A3A3A"), dark, Skin[0], Hair[0]) { Hat = white },
            Role.David => new Look(Color.FromHex("#8A9096"), Color.FromHex("#8A9096"), Color.FromHex("#6E747A"), dark, Skin[1], Hair[5]) { Tie = Color.FromHex("#B3261E") },
            Role.Chef => new Look(white, white, Color.FromHex("#3A3A3A"), dark, Skin[2], Hair[1]) { Apron = Color.FromHex("#222222"), Hat = white },
            Role.Cleaner => new Look(Color.FromHex("#4E8A4A"), Color.FromHex("#4E8A4A"), Color.FromHex("#3F7440"), dark, Skin[1], Hair[2]),
            Role.Receptionist => new Look(white, Color.FromHex("#1F5F67"), Color.FromHex("#1F5F67"), dark, Skin[3], Hair[1]) { Vest = Color.FromHex("#1F5F67") },
            Role.Delivery => new Look(Color.FromHex("#E0A838"), Color.FromHex("#E0A838"), Color.FromHex("#4A4F57"), dark, skin, hair) { Hat = Color.FromHex("#C8553D") },
            Role.Guest => new Look(shirt, shirt, Color.FromHex("#5A5048"), dark, skin, hair) { Vest = shirt.Darken(0.35f) },
            Role.Child => new Look(shirt, shirt, Color.FromHex("#3F5E8C"), dark, skin, hair),
            _ => new Look(shirt, shirt, variant % 2 == 0 ? Color.FromHex("#3F4A5C") : Color.FromHex("#6B5A48"), dark, skin, hair),
        };
    }
}
