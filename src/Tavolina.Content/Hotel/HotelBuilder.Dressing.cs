using System.Numerics;
using Tavolina.Engine;
using static Tavolina.Content.Hotel.Palette;

namespace Tavolina.Content.Hotel;

/// <summary>
/// What makes the big rooms feel lived in from the follow camera: tables for two between the
/// restaurant's rows, rugs, armchair corners, side tables, a trolley and screens. Nothing here
/// stands in a doorway, in an aisle the staff walk or at a spot a task puts someone.
/// </summary>
public static partial class HotelBuilder
{
    private static void Dressing(GeometryBatch g)
    {
        // Tables for two in the gaps between the restaurant's rows, chairs at their ends, clear
        // of the aisle sides where the player serves.
        foreach (var x in new[] { -25f, -16f })
        {
            foreach (var z in new[] { -14.25f, -8.75f, -3.25f })
                TableForTwo(g, new Vector3(x, 0, z));
        }
        // A runner down the restaurant's aisle, from the lobby door to the pass.
        g.Slab(-21.4f, -18.6f, -19.6f, 0.6f, 0.0f, 0.03f, Terracotta.Darken(0.1f));
        g.Slab(-21.2f, -18.4f, -19.8f, 0.4f, 0.0f, 0.033f, Terracotta.Lighten(0.12f));
        // A serving trolley by the west windows, with a cake and plates.
        Trolley(g, new Vector3(-28.9f, 0, -16.4f), 90);

        // The lobby's north-west corner: two armchairs round a side table with a lamp, on a rug.
        var corner = new Vector3(-7.2f, 0, -8.3f);
        g.Slab(corner.X - 1.6f, corner.Z - 1.3f, corner.X + 1.6f, corner.Z + 1.3f, 0, 0.03f, Mustard.Darken(0.1f));
        g.Slab(corner.X - 1.45f, corner.Z - 1.15f, corner.X + 1.45f, corner.Z + 1.15f, 0, 0.033f, Linen.Darken(0.05f));
        Armchair(g, corner + new Vector3(-0.85f, 0, -0.15f), 155, TealLight);
        Armchair(g, corner + new Vector3(0.85f, 0, -0.15f), -155, TealLight);
        SideTable(g, corner + new Vector3(0, 0, 0.6f), true);
        // By the east sofa: a brass luggage trolley with cases, and a plant by the hall door.
        LuggageTrolley(g, new Vector3(8.6f, 0, -8.3f));
        Plant(g, new Vector3(3.4f, 0, -6.8f));

        // The hall: rugs either side of the long table, round tables with cloths, screens by the walls.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 5.5f;
            g.Slab(x - 2.2f, 0.5f, x + 2.2f, 13.5f, 0, 0.03f, Gold.Darken(0.25f));
            g.Slab(x - 2f, 0.7f, x + 2f, 13.3f, 0, 0.033f, ChristmasRed.Darken(0.15f));
            g.Slab(x - 1.6f, 1.1f, x + 1.6f, 12.9f, 0, 0.036f, ChristmasRed.Lighten(0.08f));
            foreach (var z in new[] { 3.5f, 10.5f })
            {
                var t = new Vector3(x, 0, z);
                RoundTable(g, t);
                Chair(g, t + new Vector3(0, 0, -0.95f), 0);
                Chair(g, t + new Vector3(0, 0, 0.95f), 180);
            }
            Screen(g, new Vector3(side * 9.3f, 0, 15.5f), side < 0 ? 90 : -90, Gold.Lighten(0.2f));
            SideTable(g, new Vector3(side * 9.55f, 0, -1.5f), false);
        }

        // Guest room 1: an armchair corner by the windows, a luggage rack, a plant.
        Armchair(g, new Vector3(16.2f, 0, -16.2f), 45, Sage.Lighten(0.1f));
        SideTable(g, new Vector3(15.2f, 0, -17.4f), true);
        g.Slab(18.5f, -16f, 22.5f, -10f, 0, 0.037f, Sage.Darken(0.25f));
        LuggageRack(g, new Vector3(29.2f, 0, -12.2f), -90);
        Plant(g, new Vector3(29.2f, 0, -19.2f));
        // Guest room 2: a sofa under the south windows with a side table, a plant, a screen.
        Sofa(g, new Vector3(20.5f, 0, -6.35f), 0, Sage.Lighten(0.05f));
        SideTable(g, new Vector3(22.1f, 0, -6.35f), true);
        Plant(g, new Vector3(15f, 0, 5.2f));
        Screen(g, new Vector3(29.3f, 0, 5.2f), -90, Linen);

        // The VIP room: a tea table for two by the south windows, a bench at the foot of the bed,
        // a trolley with glasses, a plant by the sofa.
        TableForTwo(g, new Vector3(23.2f, 0, 9.4f), Gold);
        g.Box(new Vector3(24.95f, 0.22f, 16f), new Vector3(0.45f, 0.44f, 1.5f), Plum.Lighten(0.2f), blocks: true);
        g.Box(new Vector3(24.95f, 0.45f, 16f), new Vector3(0.47f, 0.02f, 1.52f), Gold);
        g.Shadow(new Vector3(24.95f, 0, 16f), 0.45f, 1.5f);
        Trolley(g, new Vector3(22.4f, 0, 19.2f), 0);
        Plant(g, new Vector3(15.2f, 0, 19.2f));

        // The kitchen: a trolley between the oven and the fridge, sacks of flour in the corner.
        Trolley(g, new Vector3(-28.9f, 0, 13f), 90);
        foreach (var (x, z) in new[] { (-16.7f, 4.9f), (-16.7f, 5.55f) })
        {
            g.Cylinder(new Vector3(x, 0.3f, z), 0.24f, 0.6f, Linen.Darken(0.08f), blocks: true);
            g.Sphere(new Vector3(x, 0.62f, z), new Vector3(0.42f, 0.16f, 0.42f), Linen.Darken(0.04f));
            g.Shadow(new Vector3(x, 0, z), 0.5f, 0.5f);
        }
    }

    /// <summary>A small checked table with a chair at each end, a candle and two plates.</summary>
    private static void TableForTwo(GeometryBatch g, Vector3 at, Color? checks = null)
    {
        CheckedTable(g, at, 0.8f, checks);
        g.Shadow(at, 0.8f, 0.8f);
        Chair(g, at + new Vector3(-0.72f, 0, 0), 90);
        Chair(g, at + new Vector3(0.72f, 0, 0), -90);
        var top = HotelLayout.TableHeight;
        foreach (var side in new[] { -0.22f, 0.22f })
        {
            g.Cylinder(at + new Vector3(side, top + 0.012f, 0.12f), 0.11f, 0.01f, Linen);
            g.Cylinder(at + new Vector3(side * 0.6f, top + 0.06f, -0.2f), 0.022f, 0.1f, Glass);
        }
        g.Cylinder(at + new Vector3(0, top + 0.06f, 0.25f), 0.02f, 0.1f, Linen);
        g.Glow.Cylinder(at + new Vector3(0, top + 0.13f, 0.25f), 0.012f, 0.04f, Mustard.Lighten(0.4f));
    }

    /// <summary>A round table with a long cloth and a bowl of fruit.</summary>
    private static void RoundTable(GeometryBatch g, Vector3 at)
    {
        g.Cylinder(at + new Vector3(0, 0.37f, 0), 0.55f, 0.74f, Linen, blocks: true);
        g.Cylinder(at + new Vector3(0, 0.745f, 0), 0.6f, 0.02f, Linen.Lighten(0.05f));
        g.Cylinder(at + new Vector3(0, 0.8f, 0), 0.16f, 0.08f, Gold);
        g.Sphere(at + new Vector3(-0.05f, 0.86f, 0), new Vector3(0.1f, 0.1f, 0.1f), ChristmasRed);
        g.Sphere(at + new Vector3(0.06f, 0.86f, 0.04f), new Vector3(0.1f, 0.1f, 0.1f), Mustard);
        g.Sphere(at + new Vector3(0, 0.87f, -0.07f), new Vector3(0.09f, 0.09f, 0.09f), Leaf);
        g.Shadow(at, 1.2f, 1.2f);
    }

    /// <summary>A small round side table, with a lamp and its glow or with flowers.</summary>
    private static void SideTable(GeometryBatch g, Vector3 at, bool lamp)
    {
        g.Cylinder(at + new Vector3(0, 0.3f, 0), 0.05f, 0.6f, DarkWood);
        g.Cylinder(at + new Vector3(0, 0.61f, 0), 0.28f, 0.03f, Wood, blocks: true);
        g.Block(at + new Vector3(0, 0.31f, 0), new Vector3(0.5f, 0.62f, 0.5f));
        g.Cylinder(at + new Vector3(0, 0.02f, 0), 0.2f, 0.04f, DarkWood);
        g.Shadow(at, 0.56f, 0.56f);
        if (lamp)
        {
            g.Cylinder(at + new Vector3(0, 0.75f, 0), 0.03f, 0.26f, Gold);
            g.Glow.Cylinder(at + new Vector3(0, 0.93f, 0), 0.13f, 0.16f, Linen);
            g.Light.Flat(at.X - 0.9f, at.Z - 0.9f, at.X + 0.9f, at.Z + 0.9f, 0.046f, PoolWarm.Darken(0.35f));
        }
        else
        {
            g.Cylinder(at + new Vector3(0, 0.72f, 0), 0.07f, 0.2f, Gold);
            g.Sphere(at + new Vector3(0, 0.9f, 0), new Vector3(0.32f, 0.22f, 0.32f), Leaf);
            g.Sphere(at + new Vector3(0.04f, 0.97f, 0.03f), new Vector3(0.09f, 0.09f, 0.09f), ChristmasRed);
        }
    }

    /// <summary>A two-shelf serving trolley with plates and a cake.</summary>
    private static void Trolley(GeometryBatch g, Vector3 at, float yaw)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
        g.Box(P(0, 0.8f, 0), new Vector3(0.9f, 0.03f, 0.5f), Steel, yaw);
        g.Box(P(0, 0.3f, 0), new Vector3(0.9f, 0.03f, 0.5f), Steel, yaw);
        foreach (var (x, z) in new[] { (-0.42f, -0.22f), (0.42f, -0.22f), (-0.42f, 0.22f), (0.42f, 0.22f) })
        {
            g.Box(P(x, 0.45f, z), new Vector3(0.03f, 0.8f, 0.03f), DarkSteel, yaw);
            g.Box(P(x, 0.04f, z), new Vector3(0.06f, 0.08f, 0.06f), Black, yaw);
        }
        g.Block(P(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.5f), yaw);
        for (var i = 0; i < 4; i++)
            g.Cylinder(P(-0.2f, 0.33f + i * 0.02f, 0), 0.12f, 0.015f, Linen);
        g.Cylinder(P(0.2f, 0.86f, 0), 0.15f, 0.1f, Color.FromHex("#F2B8C6"));
        g.Cylinder(P(-0.22f, 0.84f, 0), 0.1f, 0.06f, Wood);
        g.Shadow(at, 0.9f, 0.5f, yaw, 0.8f);
    }

    /// <summary>A folding screen of three panels, standing against a wall.</summary>
    private static void Screen(GeometryBatch g, Vector3 at, float yaw, Color cloth)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad);
        for (var i = -1; i <= 1; i++)
        {
            var turn = yaw + i * 25f;
            var c = at + Vector3.Transform(new Vector3(i * 0.55f, 0.85f, MathF.Abs(i) * 0.12f), rot);
            g.Box(c, new Vector3(0.56f, 1.7f, 0.05f), DarkWood, turn);
            g.Box(c + Vector3.Transform(new Vector3(0, 0.05f, 0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Angles.Deg2Rad)), new Vector3(0.46f, 1.45f, 0.02f), cloth, turn);
        }
        g.Block(at + Vector3.Transform(new Vector3(0, 0.85f, 0.08f), rot), new Vector3(1.7f, 1.7f, 0.3f), yaw);
        g.Shadow(at + Vector3.Transform(new Vector3(0, 0, 0.1f), rot), 1.7f, 0.35f, yaw, 0.7f);
    }

    /// <summary>A hotel's brass luggage trolley: a carpeted base, two posts and a rail, cases on it.</summary>
    private static void LuggageTrolley(GeometryBatch g, Vector3 at)
    {
        g.Box(at + new Vector3(0, 0.12f, 0), new Vector3(0.6f, 0.06f, 1.0f), Gold, blocks: true);
        g.Box(at + new Vector3(0, 0.155f, 0), new Vector3(0.54f, 0.01f, 0.94f), ChristmasRed.Darken(0.2f));
        foreach (var z in new[] { -0.46f, 0.46f })
        {
            g.Cylinder(at + new Vector3(0, 0.95f, z), 0.025f, 1.6f, Gold);
            g.Cylinder(at + new Vector3(0, 0.05f, z), 0.05f, 0.1f, Black);
        }
        g.Box(at + new Vector3(0, 1.75f, 0), new Vector3(0.05f, 0.05f, 0.97f), Gold);
        g.Block(at + new Vector3(0, 0.9f, 0), new Vector3(0.6f, 1.8f, 1.0f));
        g.Box(at + new Vector3(0, 0.42f, -0.15f), new Vector3(0.5f, 0.5f, 0.24f), TealLight, 0);
        g.Box(at + new Vector3(0, 0.36f, 0.2f), new Vector3(0.45f, 0.38f, 0.22f), Terracotta, 0);
        g.Box(at + new Vector3(0, 0.76f, -0.1f), new Vector3(0.36f, 0.18f, 0.28f), Mustard, 0);
        g.Shadow(at, 0.6f, 1.0f);
    }

    /// <summary>A luggage rack with a suitcase on it.</summary>
    private static void LuggageRack(GeometryBatch g, Vector3 at, float yaw)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
        foreach (var x in new[] { -0.35f, 0.35f })
            g.Box(P(x, 0.25f, 0), new Vector3(0.04f, 0.5f, 0.41f), DarkWood, yaw);
        g.Box(P(0, 0.5f, 0), new Vector3(0.8f, 0.03f, 0.45f), Wood, yaw, blocks: true);
        g.Block(P(0, 0.25f, 0), new Vector3(0.8f, 0.5f, 0.45f), yaw);
        g.Box(P(0, 0.68f, 0), new Vector3(0.7f, 0.32f, 0.4f), Terracotta, yaw);
        g.Box(P(0, 0.86f, 0), new Vector3(0.2f, 0.04f, 0.04f), Black, yaw);
        g.Shadow(at, 0.8f, 0.5f, yaw, 0.8f);
    }
}
