/*
 * Builds furniture, table settings, seasonal decorations and food out of coloured boxes, cylinders
 * and spheres laid out in the prop's own space, with sizes given in full and positions at each
 * piece's centre. Standing pieces go through Furniture, which adds a box collider around them;
 * what lies on a table or hangs goes through Make alone and does not block walking. Both merge the
 * pieces into one mesh that is looked up by name and pieces, so a prop shares its mesh only with
 * one that matches in both. The only state kept here is the cone mesh used for fir tiers.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Levels;

public static partial class Props
{
    /// <summary>A plate, cutlery and a glass laid at one seat, at table height.</summary>
    public static SceneObject PlaceSetting(Scene scene, Transform parent, string name, Vector3 at, float yaw) =>
        Make(scene, parent, name, at + new Vector3(0, 0.02f, 0), yaw,
        [
            Cyl(new Vector3(0, 0.005f, 0.05f), 0.11f, 0.01f, Linen),
            Cyl(new Vector3(0, 0.012f, 0.05f), 0.07f, 0.006f, Linen.Darken(0.05f)),
            Box(new Vector3(-0.15f, 0.004f, 0.05f), new Vector3(0.02f, 0.005f, 0.17f), Steel),
            Box(new Vector3(0.15f, 0.004f, 0.05f), new Vector3(0.02f, 0.005f, 0.17f), Steel),
            Cyl(new Vector3(0.14f, 0.06f, -0.08f), 0.03f, 0.11f, Glass),
        ]);

    /// <summary>A worn, sagging brown armchair.</summary>
    public static SceneObject OldArmchair(Scene scene, Transform parent, string name, Vector3 at, float yaw)
    {
        var worn = Color.FromHex("#7D5A44");
        // The pieces reach from x -0.42 to 0.42 (the arms) and up to 1.05 (the back), and
        // Furniture sizes the collider from them. The seat block starts at 0.05 above the floor;
        // Footprint pulls the lower bound down to 0, so the collider still meets the ground.
        return Furniture(scene, parent, name, at, yaw,
        [
            Box(new Vector3(0, 0.22f, 0), new Vector3(0.8f, 0.34f, 0.75f), worn),
            Box(new Vector3(0, 0.7f, -0.32f), new Vector3(0.8f, 0.7f, 0.14f), worn.Darken(0.1f)),
            Box(new Vector3(-0.36f, 0.48f, 0), new Vector3(0.12f, 0.28f, 0.72f), worn.Darken(0.15f)),
            Box(new Vector3(0.36f, 0.48f, 0), new Vector3(0.12f, 0.28f, 0.72f), worn.Darken(0.15f)),
            Box(new Vector3(0.1f, 0.4f, 0.05f), new Vector3(0.3f, 0.02f, 0.25f), worn.Lighten(0.15f)),
        ]);
    }

    /// <summary>A scuffed dark sideboard with a cracked vase.</summary>
    public static SceneObject OldSideboard(Scene scene, Transform parent, string name, Vector3 at, float yaw) =>
        Furniture(scene, parent, name, at, yaw,
        [
            Box(new Vector3(0, 0.45f, 0), new Vector3(1.6f, 0.8f, 0.5f), Color.FromHex("#4E3220")),
            Box(new Vector3(0, 0.87f, 0), new Vector3(1.66f, 0.05f, 0.54f), Color.FromHex("#3B2618")),
            Box(new Vector3(-0.4f, 0.45f, 0.251f), new Vector3(0.7f, 0.6f, 0.01f), Color.FromHex("#5E3E28")),
            Box(new Vector3(0.4f, 0.45f, 0.251f), new Vector3(0.7f, 0.6f, 0.01f), Color.FromHex("#5E3E28")),
            Cyl(new Vector3(0.5f, 1.05f, 0), 0.08f, 0.3f, Color.FromHex("#8A9A8C")),
        ]);

    /// <summary>A new upholstered terracotta chair, as placed in the refurbishing level.</summary>
    public static SceneObject NewChair(Scene scene, Transform? parent, string name, Vector3 at, float yaw) =>
        Furniture(scene, parent, name, at, yaw,
        [
            Box(new Vector3(0, 0.44f, 0), new Vector3(0.5f, 0.1f, 0.5f), Terracotta),
            Box(new Vector3(0, 0.82f, -0.22f), new Vector3(0.5f, 0.62f, 0.08f), Terracotta.Darken(0.08f)),
            Box(new Vector3(-0.21f, 0.2f, -0.21f), new Vector3(0.05f, 0.4f, 0.05f), Gold),
            Box(new Vector3(0.21f, 0.2f, -0.21f), new Vector3(0.05f, 0.4f, 0.05f), Gold),
            Box(new Vector3(-0.21f, 0.2f, 0.21f), new Vector3(0.05f, 0.4f, 0.05f), Gold),
            Box(new Vector3(0.21f, 0.2f, 0.21f), new Vector3(0.05f, 0.4f, 0.05f), Gold),
        ]);

    /// <summary>A new round table with a white cloth and a flower.</summary>
    public static SceneObject NewTable(Scene scene, Transform? parent, string name, Vector3 at) =>
        Furniture(scene, parent, name, at, 0,
        [
            Cyl(new Vector3(0, 0.37f, 0), 0.06f, 0.74f, Gold),
            Cyl(new Vector3(0, 0.76f, 0), 0.55f, 0.04f, Linen),
            Cyl(new Vector3(0, 0.68f, 0), 0.57f, 0.14f, Linen.Darken(0.04f)),
            Cyl(new Vector3(0, 0.86f, 0), 0.04f, 0.16f, Glass),
            Orb(new Vector3(0, 0.97f, 0), new Vector3(0.1f, 0.1f, 0.1f), Red),
        ]);

    /// <summary>A Christmas tree with baubles, lights and a star.</summary>
    public static SceneObject ChristmasTree(Scene scene, Transform? parent, string name, Vector3 at, float height = 2.4f)
    {
        // Positions and sizes below are written for a tree of 2.4 and multiplied by this factor,
        // so a height of 1.2 halves them all. A new measure needs the factor too, or it will drift
        // away from the rest at other heights.
        var s = height / 2.4f;
        // The pot is centred at 0.2 and 0.4 high, so it stands on the floor. Its rim at 0.4
        // reaches into the lowest tier, which begins at 0.35, and no gap shows between them.
        var pieces = new List<Piece> { Cyl(new Vector3(0, 0.2f * s, 0), 0.35f * s, 0.4f * s, Red), Cyl(new Vector3(0, 0.5f * s, 0), 0.08f * s, 0.3f * s, DarkWood) };
        for (var i = 0; i < 4; i++)
        {
            // Before scaling, the tier centres are 0.7, 1.12, 1.54 and 1.96 and the radii 0.9,
            // 0.7, 0.5 and 0.3. A tier is 0.7 high but the step is only 0.42, so each one overlaps
            // the tier below by 0.28.
            var y = (0.7f + i * 0.42f) * s;
            var r = (0.9f - i * 0.2f) * s;
            pieces.Add(new Piece(Cone, new Vector3(0, y, 0), new Vector3(r * 2, 0.7f * s, r * 2), Pine.Lighten(i * 0.04f)));
            for (var k = 0; k < 6; k++)
            {
                // Six baubles stand 60 degrees apart, and the half step per tier turns each ring
                // 30 degrees against the one below, so baubles do not line up in columns.
                var a = (k + i * 0.5f) * MathF.Tau / 6;
                // At 0.1 below the tier's centre the cone's step has a radius of 0.75 r, so a
                // bauble centred at 0.78 r sits half sunk in the green. The colours repeat every
                // three, giving two of each per tier.
                pieces.Add(Orb(new Vector3(MathF.Cos(a) * r * 0.78f, y - 0.1f * s, MathF.Sin(a) * r * 0.78f), new Vector3(0.1f, 0.1f, 0.1f) * s, k % 3 == 0 ? Red : k % 3 == 1 ? Gold : Bulb));
            }
        }
        // The top tier ends at 2.31 and the star is centred at 2.3, so it encloses the tip and
        // brings the whole tree to 2.41 before scaling. It is thin along Z and so shows its broad
        // side in that direction.
        pieces.Add(Orb(new Vector3(0, 2.3f * s, 0), new Vector3(0.22f, 0.22f, 0.08f) * s, Gold));
        // The lowest tier is the widest piece, so at the default height the collider is a square
        // column 1.8 wide, although the tree is round.
        return Furniture(scene, parent, name, at, 0, pieces);
    }

    private static Mesh? _cone;

    /// <summary>
    /// Made on first use and then shared by all tiers and trees. A piece's mesh takes part in the
    /// comparison that finds a merged prop again, so a new cone for each tree would keep equal
    /// trees from matching.
    /// </summary>
    private static Mesh Cone => _cone ??= ConeMesh();

    /// <summary>
    /// The result fills the same unit space as the other piece meshes, -0.5 to 0.5 on each axis.
    /// That lets a tier's Size be its real width and height, and Footprint relies on it when it
    /// takes corners at half the size.
    /// </summary>
    private static Mesh ConeMesh()
    {
        // A squat eight-sided cone from stacked tapering cylinders reads as a fir tier at this size.
        var parts = new List<MeshPart>();
        for (var i = 0; i < 4; i++)
        {
            // The four steps are 1, 0.75, 0.5 and 0.25 wide. Each is 0.25 high, with centres at
            // -0.375, -0.125, 0.125 and 0.375, so they stack without gaps.
            var w = 1f - i * 0.25f;
            parts.Add(new MeshPart(Round, new Vector3(0, -0.5f + i * 0.25f + 0.125f, 0), Quaternion.Identity, new Vector3(w, 0.25f, w), Color.White));
        }
        return MeshFactory.Merge(parts, "fir tier", textured: false);
    }

    /// <summary>A pine garland with red bows and warm bulbs, hung along X.</summary>
    public static SceneObject Garland(Scene scene, Transform? parent, string name, Vector3 at, float length, float yaw = 0)
    {
        var pieces = new List<Piece>();
        // Rounding down keeps the clumps at least about 0.3 apart: a length of 3.2 gives 10 gaps
        // of 0.32. The length has to be at least 0.3, since n is a divisor below.
        var n = (int)(length / 0.3f);
        // The bound is inclusive because n counts gaps: n + 1 clumps put one at each end.
        for (var i = 0; i <= n; i++)
        {
            // Multiplying by the length first keeps the division in floating point; i / n alone
            // would be a whole-number division.
            var x = -length / 2 + i * length / n;
            // The garland hangs in swags of n / 3 + 1 gaps, a whole-number division. With n at 10
            // a swag is 4 gaps long, and the drop runs 0, -0.18, -0.25, -0.18 and then starts
            // again at 0.
            var sag = -0.25f * MathF.Sin(MathF.PI * ((i % (n / 3 + 1)) / (float)(n / 3 + 1)));
            pieces.Add(Orb(new Vector3(x, sag, 0), new Vector3(0.26f, 0.2f, 0.2f), Pine));
            // Every second clump carries an ornament, alternately a red one and a bulb. It is set
            // forward along Z, so the yaw must turn that side to the viewer.
            if (i % 2 == 0)
                pieces.Add(Orb(new Vector3(x, sag - 0.1f, 0.08f), new Vector3(0.07f, 0.07f, 0.07f), i % 4 == 0 ? Red : Bulb));
        }
        // The merged mesh has a single material, so the emission covers the greenery as well as
        // the bulbs; it is darkened strongly to leave only a faint warmth.
        return Make(scene, parent, name, at, yaw, pieces, emission: Bulb.Darken(0.85f));
    }

    /// <summary>A round wreath with a red bow, hung on a wall.</summary>
    public static SceneObject Wreath(Scene scene, Transform? parent, string name, Vector3 at, float yaw)
    {
        var pieces = new List<Piece>();
        for (var k = 0; k < 12; k++)
        {
            // Twelve clumps 30 degrees apart on a radius of 0.3 lie about 0.16 from each other.
            // Each is 0.2 across, so they overlap into a closed ring around the given position,
            // which is the wreath's centre.
            var a = k * MathF.Tau / 12;
            pieces.Add(Orb(new Vector3(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f, 0), new Vector3(0.2f, 0.2f, 0.12f), Pine.Lighten(k % 2 * 0.08f)));
        }
        // The clumps are 0.12 deep, so a bow centred at 0.06 sits on their front face, at the
        // bottom of the ring. This makes +Z the side that must face the room.
        pieces.Add(Orb(new Vector3(0, -0.3f, 0.06f), new Vector3(0.18f, 0.1f, 0.06f), Red));
        return Make(scene, parent, name, at, yaw, pieces);
    }

    /// <summary>A vase of flowers, as the VIP room gets.</summary>
    public static SceneObject Flowers(Scene scene, Transform? parent, string name, Vector3 at) =>
        Make(scene, parent, name, at, 0,
        [
            Cyl(new Vector3(0, 0.15f, 0), 0.09f, 0.3f, Gold),
            Orb(new Vector3(0, 0.38f, 0), new Vector3(0.22f, 0.16f, 0.22f), Color.FromHex("#5E9A4B")),
            Orb(new Vector3(-0.06f, 0.45f, 0.03f), new Vector3(0.09f, 0.09f, 0.09f), Red),
            Orb(new Vector3(0.06f, 0.46f, -0.02f), new Vector3(0.09f, 0.09f, 0.09f), Color.FromHex("#E98BB0")),
            Orb(new Vector3(0, 0.49f, 0.05f), new Vector3(0.09f, 0.09f, 0.09f), Mustard),
        ]);

    /// <summary>A round cake on a stand with cream and cherries.</summary>
    public static SceneObject Cake(Scene scene, Transform? parent, string name, Vector3 at) =>
        Make(scene, parent, name, at, 0,
        [
            Cyl(new Vector3(0, 0.01f, 0), 0.2f, 0.02f, Linen),
            Cyl(new Vector3(0, 0.09f, 0), 0.16f, 0.14f, Color.FromHex("#F2D9B8")),
            Cyl(new Vector3(0, 0.17f, 0), 0.165f, 0.03f, Linen),
            Orb(new Vector3(0.06f, 0.2f, 0), new Vector3(0.04f, 0.04f, 0.04f), Red),
            Orb(new Vector3(-0.06f, 0.2f, 0.03f), new Vector3(0.04f, 0.04f, 0.04f), Red),
        ]);

    /// <summary>A pizza on a board, or raw dough with toppings when <paramref name="raw"/>.</summary>
    public static SceneObject Pizza(Scene scene, Transform? parent, string name, Vector3 at, bool raw = false) =>
        Make(scene, parent, name, at, 0,
        [
            Box(new Vector3(0, 0.01f, 0), new Vector3(0.42f, 0.02f, 0.42f), Wood),
            Cyl(new Vector3(0, 0.03f, 0), 0.18f, 0.02f, raw ? Color.FromHex("#F1E3C6") : Color.FromHex("#D9A05B")),
            Cyl(new Vector3(0, 0.042f, 0), 0.15f, 0.006f, raw ? Color.FromHex("#E9D6A8") : Red),
            Orb(new Vector3(0.06f, 0.05f, 0.03f), new Vector3(0.04f, 0.01f, 0.04f), Color.FromHex("#5E9A4B")),
            Orb(new Vector3(-0.05f, 0.05f, -0.04f), new Vector3(0.04f, 0.01f, 0.04f), Linen),
        ]);

    /// <summary>Vegetables and a bowl on a board: what comes out of the fridge.</summary>
    public static SceneObject Ingredients(Scene scene, Transform? parent, string name, Vector3 at) =>
        Make(scene, parent, name, at, 0,
        [
            Box(new Vector3(0, 0.01f, 0), new Vector3(0.5f, 0.02f, 0.3f), Wood),
            Orb(new Vector3(-0.15f, 0.06f, 0), new Vector3(0.09f, 0.09f, 0.09f), Red),
            Orb(new Vector3(-0.05f, 0.06f, 0.05f), new Vector3(0.08f, 0.08f, 0.08f), Red.Lighten(0.1f)),
            Orb(new Vector3(0.05f, 0.05f, -0.05f), new Vector3(0.12f, 0.06f, 0.06f), Color.FromHex("#5E9A4B")),
            Cyl(new Vector3(0.16f, 0.05f, 0.02f), 0.07f, 0.07f, Linen),
        ]);
}
