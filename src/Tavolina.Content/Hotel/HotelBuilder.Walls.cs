using System.Numerics;
using Tavolina.Engine;
using static Tavolina.Content.Hotel.Palette;

namespace Tavolina.Content.Hotel;

public static partial class HotelBuilder
{
    private const float DoorTop = 2.3f;

    private static void Walls(GeometryBatch g)
    {
        // Outer walls, with the entrance and the market door on the south side.
        WallAlongX(g, -20, -30, 30, [(-1.5f, 1.5f), (7.9f, 9.1f)], Wall, windows: true);
        WallAlongX(g, 20, -30, 30, [], Wall, windows: true);
        WallAlongZ(g, -30, -20, 20, [], Wall, windows: true);
        WallAlongZ(g, 30, -20, 20, [], Sage, windows: true);

        // Restaurant, lobby, staff room against the hall.
        WallAlongZ(g, -10, -20, 20, [(-15, -11), (10, 12)], Wall);
        WallAlongX(g, -6, -10, 10, [(-2, 2)], Wall);
        // Kitchen and staff room behind the restaurant; the pass is an opening above the counter.
        WallAlongX(g, 4, -30, -10, [(-23.6f, -22.4f), (-20f, -17f), (-13.6f, -12.4f)], Wall);
        g.Slab(-20f, 3.9f, -17f, 4.1f, 0, 1.0f, Wall, blocks: true);
        g.Slab(-20.1f, 3.7f, -16.9f, 4.3f, 1.0f, 1.06f, DarkWood);
        WallAlongZ(g, -16, 4, 20, [(14, 16)], Wall);
        // The corridor and the guest rooms.
        WallAlongZ(g, 10, -20, 20, [(-14, -10), (6, 9)], Wall);
        WallAlongZ(g, 14, -20, 20, [(-12f, -10.8f), (-1f, 0.2f), (12f, 13.2f)], Sage);
        WallAlongX(g, -7, 14, 30, [], Sage);
        WallAlongX(g, 6, 14, 30, [], Sage);
        // The VIP room is plum with a gold rail.
        g.Slab(14.11f, 6.11f, 29.89f, 6.14f, 0.9f, H, Plum);
        g.Slab(14.11f, 19.86f, 29.89f, 19.89f, 0.9f, H, Plum);
        g.Slab(29.86f, 6.11f, 29.89f, 19.89f, 0.9f, H, Plum);
        g.Slab(14.11f, 13.2f, 14.14f, 19.89f, 0.9f, H, Plum);
        g.Slab(14.11f, 6.11f, 14.14f, 12f, 0.9f, H, Plum);
        g.Slab(14.1f, 6.1f, 29.9f, 6.16f, 0.9f, 0.98f, Gold);
        g.Slab(14.1f, 19.84f, 29.9f, 19.9f, 0.9f, 0.98f, Gold);
    }

    /// <summary>A wall on the line z = <paramref name="z"/> from x0 to x1, with door gaps (x ranges).</summary>
    private static void WallAlongX(GeometryBatch g, float z, float x0, float x1, (float From, float To)[] gaps, Color color, bool windows = false) =>
        StraightWall(g, alongX: true, z, x0, x1, gaps, color, windows);

    /// <summary>A wall on the line x = <paramref name="x"/> from z0 to z1, with door gaps (z ranges).</summary>
    private static void WallAlongZ(GeometryBatch g, float x, float z0, float z1, (float From, float To)[] gaps, Color color, bool windows = false) =>
        StraightWall(g, alongX: false, x, z0, z1, gaps, color, windows);

    /// <summary>A straight wall on the line <paramref name="across"/>, measured along it from a0 to a1, with door gaps.</summary>
    private static void StraightWall(GeometryBatch g, bool alongX, float across, float a0, float a1, (float From, float To)[] gaps, Color color, bool windows)
    {
        Vector3 At(float along) => alongX ? new Vector3(along, 0, across) : new Vector3(across, 0, along);
        // Boxes given along and across the wall, laid into the world's x and z.
        void Box(float along0, float across0, float along1, float across1, float y0, float y1, Color c, bool blocks = false)
        {
            if (alongX)
                g.Slab(along0, across0, along1, across1, y0, y1, c, blocks);
            else
                g.Slab(across0, along0, across1, along1, y0, y1, c, blocks);
        }

        var start = a0;
        foreach (var (from, to) in gaps.OrderBy(p => p.From).Append((a1, a1)))
        {
            if (from > start)
                Segment(g, At(start), At(from), color, windows);
            if (to > from)
            {
                // Solid too, so the follow camera pulls in under a doorway instead of looking through the wall.
                Box(from, across - T / 2, to, across + T / 2, DoorTop, H, color, blocks: true);
                Box(from - 0.08f, across - T / 2 - 0.03f, to + 0.08f, across + T / 2 + 0.03f, DoorTop - 0.08f, DoorTop, DarkWood);
            }
            start = to;
        }
    }

    private static void Segment(GeometryBatch g, Vector3 a, Vector3 b, Color color, bool windows)
    {
        var alongX = MathF.Abs(b.X - a.X) > MathF.Abs(b.Z - a.Z);
        var (x0, x1) = alongX ? (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X)) : (a.X - T / 2, a.X + T / 2);
        var (z0, z1) = alongX ? (a.Z - T / 2, a.Z + T / 2) : (MathF.Min(a.Z, b.Z), MathF.Max(a.Z, b.Z));
        g.Slab(x0, z0, x1, z1, 0, H, color, blocks: true);
        // Wainscot and skirting on both faces, a picture rail at the top.
        var (wx0, wx1, wz0, wz1) = alongX ? (x0, x1, z0 - 0.03f, z1 + 0.03f) : (x0 - 0.03f, x1 + 0.03f, z0, z1);
        g.Slab(wx0, wz0, wx1, wz1, 0, 0.9f, DarkWood.Lighten(0.08f));
        g.Slab(wx0, wz0, wx1, wz1, 0.86f, 0.94f, Terracotta);
        g.Slab(wx0, wz0, wx1, wz1, H - 0.12f, H, Wood);
        if (!windows)
            return;
        var length = alongX ? x1 - x0 : z1 - z0;
        for (var s = 2.5f; s < length - 1.5f; s += 5f)
        {
            var c = alongX ? new Vector3(x0 + s, 1.75f, a.Z) : new Vector3(a.X, 1.75f, z0 + s);
            var size = alongX ? new Vector3(1.6f, 1.3f, T + 0.08f) : new Vector3(T + 0.08f, 1.3f, 1.6f);
            var frame = alongX ? new Vector3(1.8f, 1.5f, T + 0.06f) : new Vector3(T + 0.06f, 1.5f, 1.8f);
            g.Box(c, frame, Linen);
            g.Box(c, size, Glass);
            g.Box(c, alongX ? new Vector3(0.06f, 1.3f, T + 0.1f) : new Vector3(T + 0.1f, 1.3f, 0.06f), Linen);
            g.Box(c - new Vector3(0, 0.75f, 0), alongX ? new Vector3(1.9f, 0.08f, T + 0.25f) : new Vector3(T + 0.25f, 0.08f, 1.9f), Linen);
        }
    }
}
