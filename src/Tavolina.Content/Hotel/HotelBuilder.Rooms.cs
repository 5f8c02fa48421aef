using System.Numerics;
using Tavolina.Engine;
using static Tavolina.Content.Hotel.Palette;

namespace Tavolina.Content.Hotel;

public static partial class HotelBuilder
{
    private static void Kitchen(GeometryBatch g)
    {
        // Worktop and sink along the north wall, a stove island in the middle.
        g.Slab(-27, 19.2f, -19, 19.9f, 0, 0.9f, Steel, blocks: true);
        g.Slab(-27.05f, 19.15f, -18.95f, 19.95f, 0.9f, 0.95f, Color.FromHex("#E8E4DC"));
        g.Slab(-19, 19.2f, -16.2f, 19.9f, 0, 0.9f, Steel, blocks: true);
        g.Slab(-18.4f, 19.3f, -16.8f, 19.8f, 0.9f, 0.92f, DarkSteel);
        g.Cylinder(new Vector3(-17.6f, 1.15f, 19.75f), 0.03f, 0.5f, DarkSteel);
        for (var x = -26.5f; x < -19; x += 1.5f)
            g.Slab(x, 19.5f, x + 1.2f, 19.9f, 1.5f, 1.55f, DarkSteel);
        g.Box(new Vector3(-22, 0.45f, 11), new Vector3(3.2f, 0.9f, 1.4f), Steel, blocks: true);
        g.Box(new Vector3(-22, 0.93f, 11), new Vector3(3.3f, 0.06f, 1.5f), DarkSteel);
        for (var i = 0; i < 3; i++)
            g.Cylinder(new Vector3(-23.1f + i * 1.1f, 1.05f, 11), 0.25f, 0.2f, DarkSteel.Darken(0.2f));
        // The hood hangs high, above the follow camera, so walking past the island never puts the lens inside it.
        g.Box(new Vector3(-22, 3.05f, 11), new Vector3(3.4f, 0.3f, 1.6f), Steel);
        // The oven and fridge bodies; their doors are separate, animated objects.
        var o = HotelLayout.Oven;
        g.Box(o + new Vector3(0, 0.75f, 0), new Vector3(1.2f, 1.5f, 1.6f), Steel, blocks: true);
        g.Box(o + new Vector3(0.05f, 1.55f, 0), new Vector3(1.2f, 0.1f, 1.6f), DarkSteel);
        var f = HotelLayout.Fridge;
        g.Box(f + new Vector3(0, 1.0f, 0), new Vector3(1.0f, 2.0f, 1.2f), Color.FromHex("#DDE3E6"), blocks: true);
        // Tiles on the walls behind the worktop.
        for (var x = -29.5f; x < -16.5f; x += 0.5f)
        {
            for (var y = 1f; y < 2.4f; y += 0.5f)
                g.Box(new Vector3(x + 0.25f, y + 0.25f, 19.88f), new Vector3(0.46f, 0.46f, 0.02f), ((int)(x * 2) + (int)(y * 2)) % 2 == 0 ? KitchenTile : Color.FromHex("#E6EEF0"));
        }
    }

    private static void StaffRoom(GeometryBatch g)
    {
        var t = HotelLayout.StaffTable;
        g.Box(t + new Vector3(0, 0.72f, 0), new Vector3(1.4f, 0.06f, 2.4f), Wood, blocks: true);
        foreach (var (x, z) in new[] { (-0.6f, -1.1f), (0.6f, -1.1f), (-0.6f, 1.1f), (0.6f, 1.1f) })
            g.Box(t + new Vector3(x, 0.36f, z), new Vector3(0.07f, 0.72f, 0.07f), DarkWood);
        g.Block(t + new Vector3(0, 0.4f, 0), new Vector3(1.4f, 0.8f, 2.4f));
        Chair(g, t + new Vector3(-1.05f, 0, -0.6f), 90);
        Chair(g, t + new Vector3(-1.05f, 0, 0.6f), 90);
        Chair(g, t + new Vector3(1.05f, 0, -0.6f), -90);
        Chair(g, t + new Vector3(1.05f, 0, 0.6f), -90);
        for (var i = 0; i < 4; i++)
            g.Box(new Vector3(-15.5f + i * 0.0f, 1.0f, 6 + i * 0.9f), new Vector3(0.6f, 2f, 0.85f), i % 2 == 0 ? TealLight : TealLight.Darken(0.15f), blocks: true);
        g.Box(new Vector3(-10.3f, 1.6f, 17), new Vector3(0.05f, 0.8f, 1.4f), Color.FromHex("#E8DCC0"));
    }

    private static void Hall(GeometryBatch g)
    {
        var t = HotelLayout.HallTable;
        g.Box(t + new Vector3(0, 0.74f, 0), new Vector3(1.6f, 0.06f, 12f), Linen, blocks: true);
        g.Block(t + new Vector3(0, 0.4f, 0), new Vector3(1.6f, 0.8f, 12f));
        g.Box(t + new Vector3(0, 0.6f, 0), new Vector3(1.62f, 0.3f, 12.02f), Gold.Lighten(0.3f));
        for (var z = -5.5f; z <= 5.5f; z += 1.1f)
        {
            Chair(g, t + new Vector3(-1.1f, 0, z), 90);
            Chair(g, t + new Vector3(1.1f, 0, z), -90);
            g.Cylinder(t + new Vector3(0, 0.85f, z), 0.12f, 0.02f, Linen);
        }
        // Gold trim and two chandeliers, hung above the follow camera's height.
        g.Slab(-9.9f, -5.9f, 9.9f, -5.85f, 2.6f, 2.7f, Gold);
        g.Slab(-9.9f, 19.85f, 9.9f, 19.9f, 2.6f, 2.7f, Gold);
        foreach (var z in new[] { 3f, 11f })
        {
            g.Cylinder(new Vector3(0, 3.55f, z), 0.02f, 0.6f, Gold);
            g.Cylinder(new Vector3(0, 3.2f, z), 0.6f, 0.08f, Gold);
            for (var k = 0; k < 6; k++)
            {
                var a = k * MathF.Tau / 6;
                g.Sphere(new Vector3(MathF.Cos(a) * 0.6f, 3.3f, z + MathF.Sin(a) * 0.6f), new Vector3(0.12f, 0.16f, 0.12f), Bulb);
            }
        }
        Plant(g, new Vector3(-9, 0, 19));
        Plant(g, new Vector3(9, 0, 19));
    }

    private static void Rooms(GeometryBatch g)
    {
        Bed(g, HotelLayout.Room1Bed, 1.8f, Sage.Darken(0.2f));
        g.Box(new Vector3(29.3f, 1.0f, -9.5f), new Vector3(0.7f, 2f, 1.6f), Wood, blocks: true);
        g.Box(new Vector3(26.5f, 0.3f, -18.6f), new Vector3(0.5f, 0.6f, 0.5f), Wood, blocks: true);
        Bed(g, new Vector3(26.5f, 0, -3.5f), 1.1f, TealLight);
        Bed(g, new Vector3(26.5f, 0, 2.5f), 1.1f, TealLight);
        g.Box(new Vector3(29.3f, 0.3f, -0.5f), new Vector3(0.5f, 0.6f, 0.6f), Wood, blocks: true);
        // The VIP room: a wide bed, a sofa, a chandelier in gold, hung above the follow camera's height.
        Bed(g, HotelLayout.VipBed, 2.2f, Plum);
        Sofa(g, new Vector3(18, 0, 17.5f), 90, Plum.Lighten(0.15f));
        g.Cylinder(new Vector3(22, 3.55f, 13), 0.02f, 0.6f, Gold);
        g.Cylinder(new Vector3(22, 3.15f, 13), 0.7f, 0.1f, Gold);
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.Tau / 8;
            g.Sphere(new Vector3(22 + MathF.Cos(a) * 0.7f, 3.25f, 13 + MathF.Sin(a) * 0.7f), new Vector3(0.12f, 0.18f, 0.12f), Bulb);
        }
        g.Slab(15, 8, 20, 12, 0.02f, 0.05f, Gold.Darken(0.3f));
    }

    private static void Bed(GeometryBatch g, Vector3 at, float width, Color cover)
    {
        g.Box(at + new Vector3(0, 0.25f, 0), new Vector3(2.1f, 0.5f, width), DarkWood, blocks: true);
        g.Box(at + new Vector3(0, 0.55f, 0), new Vector3(2.0f, 0.2f, width - 0.05f), Linen);
        g.Box(at + new Vector3(-0.25f, 0.67f, 0), new Vector3(1.5f, 0.06f, width + 0.02f), cover);
        g.Box(at + new Vector3(0.8f, 0.72f, 0), new Vector3(0.35f, 0.14f, width * 0.8f), Linen);
        g.Box(at + new Vector3(1.05f, 0.75f, 0), new Vector3(0.08f, 1.1f, width + 0.1f), DarkWood);
    }

    private static void Market(GeometryBatch g)
    {
        g.Slab(-16, 40, 16, 62, -0.02f, 0.02f, Cobble);
        for (var x = -16f; x < 16; x += 1f)
            g.Slab(x, 40, x + 0.03f, 62, 0.02f, 0.025f, Cobble.Darken(0.1f));
        Color[] stripes = [Terracotta, Mustard, TealLight];
        for (var s = 0; s < HotelLayout.MarketStalls.Length; s++)
        {
            var at = HotelLayout.MarketStalls[s];
            g.Box(at + new Vector3(0, 0.45f, 0), new Vector3(3f, 0.9f, 1.2f), Wood, blocks: true);
            foreach (var x in new[] { -1.45f, 1.45f })
                g.Box(at + new Vector3(x, 1.3f, 0.55f), new Vector3(0.08f, 2.6f, 0.08f), DarkWood);
            for (var i = 0; i < 8; i++)
                g.Box(at + new Vector3(-1.5f + i * 0.375f + 0.19f, 2.6f, 0.1f), new Vector3(0.375f, 0.06f, 1.6f), i % 2 == 0 ? stripes[s] : Linen);
            for (var i = 0; i < 6; i++)
                g.Sphere(at + new Vector3(-1.2f + i * 0.48f, 1.0f, 0), new Vector3(0.35f, 0.3f, 0.35f), i % 2 == 0 ? stripes[(s + 1) % 3] : Leaf);
        }
        for (var x = -14; x <= 14; x += 7)
        {
            g.Cylinder(new Vector3(x, 1.1f, 61), 0.15f, 2.2f, DarkWood);
            g.Sphere(new Vector3(x, 2.9f, 61), new Vector3(2.2f, 2f, 2.2f), Leaf);
        }
    }
}
