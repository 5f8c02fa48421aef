using System.Numerics;
using Tavolina.Engine;
using static Tavolina.Content.Hotel.Palette;

namespace Tavolina.Content.Hotel;

public static partial class HotelBuilder
{
    private static void Restaurant(GeometryBatch g)
    {
        foreach (var t in HotelLayout.Tables)
        {
            CheckedTable(g, t, 1.3f);
            Chair(g, t + new Vector3(0, 0, -0.95f), 0);
            Chair(g, t + new Vector3(0, 0, 0.95f), 180);
        }
        // The service counter under the pass, with a red front.
        g.Slab(-28, 2.1f, -14, 3.3f, 0, 1.0f, Terracotta, blocks: true);
        g.Slab(-28.1f, 2.0f, -13.9f, 3.4f, 1.0f, 1.08f, DarkWood);
        for (var x = -27.5f; x < -14.5f; x += 2.2f)
            g.Slab(x, 2.06f, x + 1.9f, 2.1f, 0.15f, 0.9f, Terracotta.Darken(0.12f));
        // Striped awning over the pass.
        for (var i = 0; i < 8; i++)
            g.Box(new Vector3(-20f + i * 0.4f + 0.2f, 2.55f, 3.6f), new Vector3(0.4f, 0.06f, 0.9f), i % 2 == 0 ? Terracotta : Linen, 0);
        // A chalkboard menu and bottle shelves.
        g.Slab(-29.85f, -19, -29.8f, -16, 1.3f, 2.5f, DarkWood);
        g.Slab(-29.8f, -18.85f, -29.75f, -16.15f, 1.4f, 2.4f, Color.FromHex("#23302B"));
        for (var k = 0; k < 5; k++)
            g.Slab(-29.74f, -18.5f + k * 0.05f, -29.73f, -16.6f - k * 0.1f, 2.2f - k * 0.17f, 2.23f - k * 0.17f, Linen);
        for (var s = 0; s < 2; s++)
        {
            g.Slab(-14, 3.6f, -11, 3.85f, 1.6f + s * 0.5f, 1.65f + s * 0.5f, DarkWood);
            for (var b = 0; b < 6; b++)
                g.Cylinder(new Vector3(-13.7f + b * 0.5f, 1.8f + s * 0.5f, 3.72f), 0.06f, 0.3f, b % 3 == 0 ? Pine : b % 3 == 1 ? ChristmasRed : Mustard);
        }
        Plant(g, new Vector3(-29, 0, -19));
        Plant(g, new Vector3(-11, 0, -19));
        Plant(g, new Vector3(-29, 0, 1));
        Plant(g, new Vector3(-11, 0, -3));
    }

    private static void CheckedTable(GeometryBatch g, Vector3 at, float size)
    {
        var top = HotelLayout.TableHeight;
        g.Cylinder(at + new Vector3(0, top / 2, 0), 0.08f, top, DarkWood);
        g.Cylinder(at + new Vector3(0, 0.02f, 0), 0.35f, 0.04f, DarkWood);
        g.Block(at + new Vector3(0, top / 2, 0), new Vector3(size, top, size));
        const int n = 6;
        var cell = size / n;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                var x = at.X - size / 2 + cell * i;
                var z = at.Z - size / 2 + cell * j;
                g.Flat(x, z, x + cell, z + cell, top + 0.005f, (i + j) % 2 == 0 ? ChristmasRed : Linen);
            }
        }
        // The cloth falls a little over the edges.
        g.Box(at + new Vector3(0, top - 0.09f, 0), new Vector3(size + 0.02f, 0.19f, size + 0.02f), ChristmasRed.Darken(0.1f));
        g.Cylinder(at + new Vector3(0.2f, top + 0.1f, 0.1f), 0.04f, 0.16f, Glass);
        g.Sphere(at + new Vector3(-0.2f, top + 0.08f, -0.15f), new Vector3(0.1f, 0.12f, 0.1f), Terracotta);
    }

    internal static void Chair(GeometryBatch g, Vector3 at, float yaw)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
        g.Box(P(0, 0.45f, 0), new Vector3(0.46f, 0.06f, 0.46f), Wood, yaw);
        g.Box(P(0, 0.48f, 0), new Vector3(0.4f, 0.04f, 0.4f), Terracotta, yaw);
        foreach (var (x, z) in new[] { (-0.19f, -0.19f), (0.19f, -0.19f), (-0.19f, 0.19f), (0.19f, 0.19f) })
            g.Box(P(x, 0.22f, z), new Vector3(0.05f, 0.45f, 0.05f), DarkWood, yaw);
        g.Box(P(0, 0.8f, -0.21f), new Vector3(0.46f, 0.5f, 0.05f), Wood, yaw);
        g.Box(P(0, 0.9f, -0.2f), new Vector3(0.36f, 0.1f, 0.06f), Wood.Darken(0.15f), yaw);
        g.Block(P(0, 0.5f, 0), new Vector3(0.46f, 1f, 0.46f), yaw);
    }

    private static void Plant(GeometryBatch g, Vector3 at)
    {
        g.Cylinder(at + new Vector3(0, 0.25f, 0), 0.3f, 0.5f, Pot, blocks: true);
        g.Sphere(at + new Vector3(0, 0.85f, 0), new Vector3(0.8f, 0.8f, 0.8f), Leaf);
        g.Sphere(at + new Vector3(0.2f, 1.15f, 0.1f), new Vector3(0.5f, 0.6f, 0.5f), Leaf.Lighten(0.1f));
    }

    private static void Lobby(GeometryBatch g)
    {
        // The reception desk: a long front with a top and a telephone.
        var d = HotelLayout.ReceptionDesk;
        g.Box(d + new Vector3(0, 0.55f, 0), new Vector3(4.4f, 1.1f, 0.7f), DarkWood, blocks: true);
        g.Box(d + new Vector3(0, 1.13f, -0.05f), new Vector3(4.6f, 0.06f, 0.85f), Wood);
        g.Box(d + new Vector3(0, 0.55f, -0.36f), new Vector3(4.2f, 0.7f, 0.02f), Terracotta);
        g.Box(d + new Vector3(-1.3f, 1.2f, 0.1f), new Vector3(0.35f, 0.08f, 0.25f), Black);
        g.Box(d + new Vector3(-1.3f, 1.27f, 0.1f), new Vector3(0.4f, 0.06f, 0.1f), ChristmasRed);
        g.Box(d + new Vector3(1.2f, 1.3f, 0.15f), new Vector3(0.5f, 0.3f, 0.05f), Black);
        g.Box(d + new Vector3(0, 2.2f, 1.4f), new Vector3(3.2f, 0.7f, 0.05f), TealLight);
        g.Box(d + new Vector3(0, 2.2f, 1.37f), new Vector3(2.9f, 0.45f, 0.05f), Gold);
        // The menu-card stand by the entrance.
        var m = HotelLayout.MenuStand;
        g.Cylinder(m + new Vector3(0, 0.6f, 0), 0.05f, 1.2f, DarkWood);
        g.Box(m + new Vector3(0, 1.25f, 0), new Vector3(0.6f, 0.4f, 0.08f), DarkWood, blocks: true);
        g.Box(m + new Vector3(0, 1.25f, -0.05f), new Vector3(0.5f, 0.3f, 0.02f), Linen);
        g.Cylinder(m + new Vector3(0, 0.03f, 0), 0.3f, 0.06f, DarkWood);
        // Sofas and plants.
        Sofa(g, new Vector3(6.5f, 0, -9f), 180, TealLight);
        Sofa(g, new Vector3(-7.5f, 0, -17.5f), 90, TealLight);
        Plant(g, new Vector3(-2.5f, 0, -19));
        Plant(g, new Vector3(2.5f, 0, -19));
        Plant(g, new Vector3(9, 0, -7));
        // The entrance canopy outside.
        g.Slab(-3, -22, 3, -20, 2.7f, 2.85f, TealLight);
        g.Slab(-3, -22.05f, 3, -21.95f, 2.45f, 2.85f, TealLight.Darken(0.2f));
        g.Slab(-8, -20.2f, 8, -20.1f, 3.3f, 4.1f, TealLight);
        g.Slab(-7, -20.26f, 7, -20.2f, 3.45f, 3.95f, Gold);
    }

    internal static void Sofa(GeometryBatch g, Vector3 at, float yaw, Color color)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
        g.Box(P(0, 0.25f, 0), new Vector3(2f, 0.4f, 0.85f), color, yaw, blocks: true);
        g.Box(P(0, 0.7f, -0.35f), new Vector3(2f, 0.6f, 0.2f), color.Darken(0.1f), yaw);
        g.Box(P(-0.95f, 0.5f, 0), new Vector3(0.15f, 0.5f, 0.85f), color.Darken(0.1f), yaw);
        g.Box(P(0.95f, 0.5f, 0), new Vector3(0.15f, 0.5f, 0.85f), color.Darken(0.1f), yaw);
    }
}
