using System.Numerics;
using Tavolina.Content.Art;
using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>
/// The movable things of the levels, each one object with one merged mesh so that it can be
/// switched on and off as a whole: trays, menu cards, luggage, brushes, gifts, decorations.
/// </summary>
public static partial class Props
{
    private static readonly Mesh Cube = MeshFactory.Box(Vector3.One);
    private static readonly Mesh Round = MeshFactory.Cylinder(0.5f, 1f, 16);
    private static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 12);

    internal static readonly Color Wood = Color.FromHex("#B07A4A");
    internal static readonly Color DarkWood = Color.FromHex("#6B4428");
    internal static readonly Color Linen = Color.FromHex("#FBF7EF");
    internal static readonly Color Steel = Color.FromHex("#A9B2B8");
    internal static readonly Color Terracotta = Color.FromHex("#C8553D");
    internal static readonly Color Gold = Color.FromHex("#D4AF37");
    internal static readonly Color Pine = Color.FromHex("#2F6B3A");
    internal static readonly Color Red = Color.FromHex("#B3261E");
    internal static readonly Color Bulb = Color.FromHex("#FFD67A");
    internal static readonly Color Mustard = Color.FromHex("#E0A838");
    internal static readonly Color Teal = Color.FromHex("#2E7D86");
    internal static readonly Color Glass = Color.FromHex("#CFE6EE");

    /// <summary>
    /// A piece of a prop: a unit mesh scaled, turned about Y and placed in the prop's space. The
    /// mesh is one of the shared unit meshes here, since props are kept by their pieces.
    /// </summary>
    public readonly record struct Piece(Mesh Mesh, Vector3 At, Vector3 Size, Color Color, float Yaw = 0);

    public static Piece Box(Vector3 at, Vector3 size, Color color, float yaw = 0) => new(Cube, at, size, color, yaw);

    public static Piece Cyl(Vector3 at, float radius, float height, Color color) => new(Round, at, new Vector3(radius * 2, height, radius * 2), color);

    public static Piece Orb(Vector3 at, Vector3 size, Color color) => new(Ball, at, size, color);

    /// <summary>One object showing the pieces, placed at <paramref name="at"/> turned <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Make(Scene scene, Transform? parent, string name, Vector3 at, float yaw, IEnumerable<Piece> pieces, bool shadow = false, Color? emission = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = at;
        obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Merged(name, [.. pieces]);
        renderer.Material = new Material { Name = name, Emission = emission ?? Color.Black };
        renderer.CastsRoundShadow = shadow;
        return obj;
    }

    // The level pictures' set and each load of a level show the same props: a prop's mesh is found
    // again by its name and pieces while it is shown.
    private static readonly MeshesWhileShown<MergedKey> MergedProps = new();

    private static Mesh Merged(string name, Piece[] pieces) =>
        MergedProps.GetOrMake(new MergedKey(name, pieces), (name, pieces), static p =>
            MeshFactory.Merge(p.pieces.Select(x => new MeshPart(x.Mesh, x.At, Quaternion.CreateFromAxisAngle(Vector3.UnitY, x.Yaw * MathF.PI / 180), x.Size, x.Color)), p.name, textured: false));

    /// <summary>A prop's name and pieces, equal when every piece is.</summary>
    private readonly struct MergedKey(string name, Piece[] pieces) : IEquatable<MergedKey>
    {
        private readonly string _name = name;
        private readonly Piece[] _pieces = pieces;
        private readonly int _hash = Hash(name, pieces);

        public bool Equals(MergedKey other) =>
            _hash == other._hash && _name == other._name && _pieces.AsSpan().SequenceEqual(other._pieces);

        public override bool Equals(object? obj) => obj is MergedKey other && Equals(other);

        public override int GetHashCode() => _hash;

        private static int Hash(string name, Piece[] pieces)
        {
            var hash = new HashCode();
            hash.Add(name);
            foreach (var p in pieces)
                hash.Add(p);
            return hash.ToHashCode();
        }
    }

    /// <summary>
    /// A piece of furniture: shown like any prop, and solid from the floor to its top over the
    /// footprint of its pieces, so the player and the walkers go around it. Build every standing
    /// piece through this, so that none is left for the player to walk through.
    /// </summary>
    public static SceneObject Furniture(Scene scene, Transform? parent, string name, Vector3 at, float yaw, IReadOnlyList<Piece> pieces)
    {
        var obj = Make(scene, parent, name, at, yaw, pieces, shadow: true);
        var (min, max) = Footprint(pieces);
        var box = obj.AddComponent<BoxCollider>();
        box.Center = (min + max) / 2;
        box.Size = max - min;
        return obj;
    }

    /// <summary>The box around the pieces in the prop's own space, down to the floor.</summary>
    internal static (Vector3 Min, Vector3 Max) Footprint(IReadOnlyList<Piece> pieces)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in pieces)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Yaw * MathF.PI / 180);
            for (var k = 0; k < 8; k++)
            {
                var corner = new Vector3((k & 1) == 0 ? -0.5f : 0.5f, (k & 2) == 0 ? -0.5f : 0.5f, (k & 4) == 0 ? -0.5f : 0.5f) * p.Size;
                var c = p.At + Vector3.Transform(corner, turn);
                min = Vector3.Min(min, c);
                max = Vector3.Max(max, c);
            }
        }
        return (min with { Y = MathF.Min(0f, min.Y) }, max);
    }

    /// <summary>An invisible box that blocks walking.</summary>
    public static SceneObject Solid(Scene scene, Transform parent, string name, Vector3 center, Vector3 size, float yaw)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = center;
        obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A round tray with a covered dish and a glass; <paramref name="dirty"/> stacks used plates instead.</summary>
    public static SceneObject Tray(Scene scene, Transform? parent, string name, Vector3 at, float yaw = 0, bool dirty = false)
    {
        List<Piece> p = [Cyl(new Vector3(0, 0.01f, 0), 0.24f, 0.02f, Steel), Cyl(new Vector3(0, 0.025f, 0), 0.22f, 0.01f, Steel.Lighten(0.2f))];
        if (dirty)
        {
            for (var i = 0; i < 3; i++)
                p.Add(Cyl(new Vector3(-0.03f + i * 0.02f, 0.04f + i * 0.02f, 0), 0.12f, 0.015f, Linen.Darken(0.08f)));
            p.Add(Orb(new Vector3(0.1f, 0.11f, 0.02f), new Vector3(0.06f, 0.03f, 0.05f), Terracotta));
        }
        else
        {
            p.Add(Cyl(new Vector3(-0.05f, 0.04f, 0), 0.13f, 0.015f, Linen));
            p.Add(Orb(new Vector3(-0.05f, 0.06f, 0), new Vector3(0.2f, 0.12f, 0.2f), Steel.Lighten(0.35f)));
            p.Add(Orb(new Vector3(-0.05f, 0.13f, 0), new Vector3(0.03f, 0.03f, 0.03f), Steel));
            p.Add(Cyl(new Vector3(0.14f, 0.09f, 0.06f), 0.03f, 0.14f, Glass));
            p.Add(Cyl(new Vector3(0.14f, 0.06f, 0.06f), 0.028f, 0.07f, Red));
        }
        return Make(scene, parent, name, at, yaw, p);
    }

    /// <summary>A folded menu card standing on a table.</summary>
    public static SceneObject MenuCard(Scene scene, Transform? parent, string name, Vector3 at, float yaw = 0) =>
        Make(scene, parent, name, at, yaw,
        [
            Box(new Vector3(0, 0.1f, -0.03f), new Vector3(0.16f, 0.2f, 0.01f), Terracotta, 0),
            Box(new Vector3(0, 0.1f, 0.03f), new Vector3(0.16f, 0.2f, 0.01f), Terracotta.Darken(0.1f), 0),
            Box(new Vector3(0, 0.12f, -0.037f), new Vector3(0.11f, 0.12f, 0.004f), Linen, 0),
        ]);

    /// <summary>A small stack of menu cards, as carried or kept at the stand.</summary>
    public static SceneObject MenuStack(Scene scene, Transform? parent, string name, Vector3 at, float yaw = 0) =>
        Make(scene, parent, name, at, yaw,
        [
            Box(new Vector3(0, 0.02f, 0), new Vector3(0.24f, 0.04f, 0.32f), Terracotta),
            Box(new Vector3(0, 0.045f, 0), new Vector3(0.2f, 0.01f, 0.28f), Linen),
        ]);

    /// <summary>A suitcase with a handle and straps.</summary>
    public static SceneObject Luggage(Scene scene, Transform? parent, string name, Vector3 at, float yaw = 0, Color? color = null)
    {
        var c = color ?? Teal;
        return Make(scene, parent, name, at, yaw,
        [
            Box(new Vector3(0, 0.3f, 0), new Vector3(0.45f, 0.6f, 0.22f), c),
            Box(new Vector3(0, 0.3f, 0), new Vector3(0.47f, 0.06f, 0.24f), c.Darken(0.3f)),
            Box(new Vector3(0, 0.64f, 0), new Vector3(0.18f, 0.04f, 0.04f), Color.FromHex("#2B2420")),
            Box(new Vector3(-0.12f, 0.3f, 0), new Vector3(0.04f, 0.62f, 0.23f), Color.FromHex("#E8DCC0")),
        ], shadow: true);
    }

    /// <summary>A floor brush with a wooden handle.</summary>
    public static SceneObject Brush(Scene scene, Transform? parent, string name, Vector3 at, float yaw = 0) =>
        Make(scene, parent, name, at, yaw,
        [
            Cyl(new Vector3(0, 0.7f, 0), 0.018f, 1.3f, Wood),
            Box(new Vector3(0, 0.06f, 0), new Vector3(0.42f, 0.06f, 0.1f), Terracotta),
            Box(new Vector3(0, 0.02f, 0), new Vector3(0.4f, 0.04f, 0.08f), Mustard),
        ]);

    /// <summary>A kitchen knife, blade forward, for the hand that chops.</summary>
    public static SceneObject Knife(Scene scene, Transform? parent, string name, Vector3 at, float yaw = 0) =>
        Make(scene, parent, name, at, yaw,
        [
            Box(new Vector3(0, 0, -0.05f), new Vector3(0.025f, 0.03f, 0.11f), DarkWood),
            Box(new Vector3(0, -0.005f, 0.07f), new Vector3(0.008f, 0.045f, 0.15f), Steel.Lighten(0.25f)),
        ]);

    /// <summary>A wooden chopping board lying on a worktop, its top <paramref name="at"/>'s height plus two centimetres.</summary>
    public static SceneObject Board(Scene scene, Transform? parent, string name, Vector3 at, float yaw = 0) =>
        Make(scene, parent, name, at, yaw,
        [
            Box(new Vector3(0, 0.01f, 0), new Vector3(0.56f, 0.02f, 0.36f), Wood),
            Box(new Vector3(0.3f, 0.01f, 0), new Vector3(0.06f, 0.016f, 0.08f), Wood.Darken(0.1f)),
        ]);

    /// <summary>A soft round of dough being worked on the worktop.</summary>
    public static SceneObject Dough(Scene scene, Transform? parent, string name, Vector3 at) =>
        Make(scene, parent, name, at, 0,
        [
            Orb(new Vector3(0, 0.04f, 0), new Vector3(0.3f, 0.1f, 0.26f), Color.FromHex("#F1E3C6")),
            Orb(new Vector3(0.05f, 0.07f, 0.02f), new Vector3(0.14f, 0.06f, 0.12f), Color.FromHex("#F6EBD3")),
        ]);

    /// <summary>A wrapped present with a ribbon and a bow.</summary>
    public static SceneObject Gift(Scene scene, Transform? parent, string name, Vector3 at, float yaw = 0, int variant = 0)
    {
        Color[] papers = [Red, Pine, Gold, Teal];
        var paper = papers[variant % papers.Length];
        var ribbon = variant % 4 == 2 ? Red : Gold;
        var s = 0.28f + variant % 3 * 0.06f;
        return Make(scene, parent, name, at, yaw,
        [
            Box(new Vector3(0, s / 2, 0), new Vector3(s, s, s), paper),
            Box(new Vector3(0, s / 2, 0), new Vector3(s + 0.01f, s + 0.01f, 0.05f), ribbon),
            Box(new Vector3(0, s / 2, 0), new Vector3(0.05f, s + 0.01f, s + 0.01f), ribbon),
            Orb(new Vector3(-0.04f, s + 0.03f, 0), new Vector3(0.08f, 0.05f, 0.06f), ribbon),
            Orb(new Vector3(0.04f, s + 0.03f, 0), new Vector3(0.08f, 0.05f, 0.06f), ribbon),
        ], shadow: true);
    }

    /// <summary>A taped cardboard box.</summary>
    public static SceneObject Carton(Scene scene, Transform? parent, string name, Vector3 at, float yaw = 0, float size = 0.6f) =>
        Make(scene, parent, name, at, yaw,
        [
            Box(new Vector3(0, size * 0.4f, 0), new Vector3(size, size * 0.8f, size * 0.8f), Color.FromHex("#C49A6C")),
            Box(new Vector3(0, size * 0.8f + 0.005f, 0), new Vector3(size + 0.01f, 0.01f, 0.08f), Color.FromHex("#D9C08A")),
        ], shadow: true);

    /// <summary>A scatter of dust and crumbs on the floor.</summary>
    public static SceneObject Dust(Scene scene, Transform? parent, string name, Vector3 at)
    {
        var grey = Color.FromHex("#9C9283");
        var pieces = new List<Piece>();
        for (var k = 0; k < 9; k++)
        {
            var a = k * 2.4f;
            var r = 0.12f + k % 3 * 0.12f;
            pieces.Add(Orb(new Vector3(MathF.Cos(a) * r, 0.01f, MathF.Sin(a) * r), new Vector3(0.14f, 0.02f, 0.1f), k % 2 == 0 ? grey : grey.Darken(0.15f)));
        }
        return Make(scene, parent, name, at, 0, pieces);
    }
}
