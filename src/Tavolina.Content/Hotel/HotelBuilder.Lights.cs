using System.Numerics;
using Tavolina.Engine;
using static Tavolina.Content.Hotel.Palette;

namespace Tavolina.Content.Hotel;

public static partial class HotelBuilder
{
    /// <summary>Lamp shades hang no lower than this, above the follow camera's height.</summary>
    private const float LampBottom = 2.85f;

    private static readonly Color PoolWarm = new(0.3f, 0.23f, 0.14f);

    private static void Ceilings(GeometryBatch g)
    {
        Ceiling(g, -30, -20, -10, 4, Wall);                      // restaurant
        Ceiling(g, -10, -20, 10, -6, Wall);                      // lobby
        Ceiling(g, -30, 4, -16, 20, KitchenTile);                // kitchen
        Ceiling(g, -16, 4, -10, 20, Wall);                       // staff room
        Ceiling(g, -10, -6, 10, 20, Wall.Lighten(0.2f));         // hall
        Ceiling(g, 10, -20, 14, 20, Wall);                       // corridor
        Ceiling(g, 14, -20, 30, 6, Sage.Lighten(0.55f));         // guest rooms
        Ceiling(g, 14, 6, 30, 20, Plum.Lighten(0.55f));          // VIP room
        // Wooden beams across the restaurant's ceiling.
        for (var z = -17f; z < 4; z += 4f)
            g.Slab(-30, z - 0.12f, -10, z + 0.12f, H - 0.22f, H - 0.02f, DarkWood);
        // A gold cornice round the hall.
        g.Slab(-9.9f, -5.9f, 9.9f, -5.84f, H - 0.3f, H - 0.02f, Gold);
        g.Slab(-9.9f, 19.84f, 9.9f, 19.9f, H - 0.3f, H - 0.02f, Gold);
    }

    /// <summary>A room's ceiling just under the wall tops, in tiles small enough to be skipped with the room.</summary>
    private static void Ceiling(GeometryBatch g, float x0, float z0, float x1, float z1, Color color)
    {
        const float tile = 4f;
        for (var x = x0; x < x1 - 0.01f; x += tile)
        {
            for (var z = z0; z < z1 - 0.01f; z += tile)
                g.Ceiling(x, z, MathF.Min(x + tile, x1), MathF.Min(z + tile, z1), H - 0.01f, color);
        }
    }

    /// <summary>A lamp hanging from the ceiling on a cord, with the warm pool it throws on the floor below.</summary>
    private static void Pendant(GeometryBatch g, float x, float z, Color shade, float pool = 1.6f, float strength = 1f)
    {
        g.Cylinder(new Vector3(x, (H + LampBottom + 0.22f) / 2, z), 0.012f, H - LampBottom - 0.22f, Black);
        g.Cylinder(new Vector3(x, LampBottom + 0.14f, z), 0.1f, 0.16f, shade);
        g.Cylinder(new Vector3(x, LampBottom + 0.07f, z), 0.24f, 0.1f, shade);
        g.Glow.Sphere(new Vector3(x, LampBottom + 0.03f, z), new Vector3(0.16f, 0.1f, 0.16f), Bulb);
        g.Light.Flat(x - pool, z - pool, x + pool, z + pool, 0.045f, PoolWarm.Darken(1 - strength));
    }

    /// <summary>A wall lamp at head height above the wainscot, with its glow on the wall round it.</summary>
    private static void WallLamp(GeometryBatch g, Vector3 onWall, Vector3 facing)
    {
        var n = Vector3.Normalize(facing);
        Vector3 Size(float along, float height, float depth) => MathF.Abs(n.Z) > 0.5f ? new Vector3(along, height, depth) : new Vector3(depth, height, along);
        var at = onWall + n * (T / 2);
        g.Box(at + n * 0.015f, Size(0.12f, 0.22f, 0.03f), Gold.Darken(0.2f));
        g.Box(at + n * 0.1f - new Vector3(0, 0.04f, 0), Size(0.03f, 0.03f, 0.16f), Gold.Darken(0.2f));
        g.Glow.Cylinder(at + n * 0.18f + new Vector3(0, 0.06f, 0), 0.09f, 0.18f, Linen);
        // Above head height, so it blocks only the follow camera, which stops short of the shade.
        g.Block(at + n * 0.15f + new Vector3(0, 0.04f, 0), Size(0.3f, 0.36f, 0.3f));
        g.Light.Panel(at + n * 0.035f + new Vector3(0, 0.1f, 0), n, 1.5f, 1.3f, PoolWarm);
        var floor = at + n * 0.9f;
        g.Light.Flat(floor.X - 0.9f, floor.Z - 0.9f, floor.X + 0.9f, floor.Z + 0.9f, 0.047f, PoolWarm.Darken(0.5f));
    }

    /// <summary>A ring of candle bulbs on gold arms, hung high, lighting a wide pool.</summary>
    private static void Chandelier(GeometryBatch g, float x, float z, float radius, int arms, float pool)
    {
        var y = LampBottom + 0.1f;
        g.Cylinder(new Vector3(x, (H + y) / 2, z), 0.02f, H - y, Gold);
        g.Cylinder(new Vector3(x, y, z), radius, 0.06f, Gold);
        g.Sphere(new Vector3(x, y - 0.08f, z), new Vector3(0.18f, 0.2f, 0.18f), Gold);
        for (var k = 0; k < arms; k++)
        {
            var a = k * MathF.Tau / arms;
            var p = new Vector3(x + MathF.Cos(a) * radius, y + 0.1f, z + MathF.Sin(a) * radius);
            g.Glow.Sphere(p, new Vector3(0.1f, 0.16f, 0.1f), Bulb);
        }
        g.Light.Flat(x - pool, z - pool, x + pool, z + pool, 0.045f, PoolWarm);
    }
}
