using System.Numerics;
using Tavolina.Engine;
using static Tavolina.Content.Hotel.Palette;

namespace Tavolina.Content.Hotel;

public static partial class HotelBuilder
{
    private const float DoorTop = 2.3f;

    /// <summary>How far the window parts stand out of the wall's middle line: frame, pane, the view on the pane, bars.</summary>
    private const float FrameDepth = T / 2 + 0.03f;
    private const float PaneDepth = T / 2 + 0.04f;
    private const float ViewDepth = T / 2 + 0.052f;
    private const float BarDepth = T / 2 + 0.065f;

    private static void Walls(GeometryBatch g)
    {
        // Outer walls, with the entrance and the market door on the south side; the street lies
        // south and west, the garden north and east.
        WallAlongX(g, -20, -30, 30, [(-1.5f, 1.5f), (7.9f, 9.1f)], Wall, Vector3.UnitZ);
        WallAlongX(g, 20, -30, 30, [], Wall, -Vector3.UnitZ);
        WallAlongZ(g, -30, -20, 20, [], Wall, Vector3.UnitX);
        WallAlongZ(g, 30, -20, 20, [], Sage, -Vector3.UnitX);

        // Restaurant, lobby, staff room against the hall.
        WallAlongZ(g, -10, -20, 20, [(-15, -11), (10, 12)], Wall);
        WallAlongX(g, -6, -10, 10, [(-2, 2)], Wall);
        // Kitchen and staff room behind the restaurant; the pass is an opening above the counter.
        WallAlongX(g, 4, -30, -10, [(-23.6f, -22.4f), (-13.6f, -12.4f)], Wall, pass: (-20f, -17f));
        g.Slab(-20f, 3.9f, -17f, 4.1f, 0, 1.0f, Wall, blocks: true);
        g.Slab(-20.1f, 3.7f, -16.9f, 4.3f, 1.0f, 1.06f, DarkWood);
        WallAlongZ(g, -16, 4, 20, [(14, 16)], Wall);
        // The corridor and the guest rooms.
        WallAlongZ(g, 10, -20, 20, [(-14, -10), (6, 9)], Wall);
        WallAlongZ(g, 14, -20, 20, [(-12f, -10.8f), (-1f, 0.2f), (12f, 13.2f)], Sage);
        WallAlongX(g, -7, 14, 30, [], Sage);
        WallAlongX(g, 6, 14, 30, [], Sage);
        // The VIP room is plum above a gold rail: thin panels on the walls, the window frames
        // standing out through them.
        const float face = T / 2, skin = T / 2 + 0.02f;
        g.Slab(14.1f, 6 + face, 29.9f, 6 + skin, 0.9f, H - 0.12f, Plum);
        g.Slab(14.1f, 20 - skin, 29.9f, 20 - face, 0.9f, H - 0.12f, Plum);
        g.Slab(30 - skin, 6.1f, 30 - face, 19.9f, 0.9f, H - 0.12f, Plum);
        g.Slab(14 + face, 13.2f, 14 + skin, 19.9f, 0.9f, H - 0.12f, Plum);
        g.Slab(14 + face, 6.1f, 14 + skin, 12f, 0.9f, H - 0.12f, Plum);
        g.Slab(14.105f, 6 + face, 29.895f, 6 + skin + 0.04f, 0.94f, 1.02f, Gold);
        g.Slab(14.105f, 20 - skin - 0.04f, 29.895f, 20 - face, 0.94f, 1.02f, Gold);
        g.Slab(30 - skin - 0.04f, 6.105f, 30 - face, 19.895f, 0.94f, 1.02f, Gold);
    }

    /// <summary>A wall on the line z = <paramref name="z"/> from x0 to x1, with door gaps (x ranges).</summary>
    private static void WallAlongX(GeometryBatch g, float z, float x0, float x1, (float From, float To)[] gaps, Color color, Vector3? windowsFacing = null, (float From, float To)? pass = null) =>
        StraightWall(g, alongX: true, z, x0, x1, gaps, color, windowsFacing, pass);

    /// <summary>A wall on the line x = <paramref name="x"/> from z0 to z1, with door gaps (z ranges).</summary>
    private static void WallAlongZ(GeometryBatch g, float x, float z0, float z1, (float From, float To)[] gaps, Color color, Vector3? windowsFacing = null) =>
        StraightWall(g, alongX: false, x, z0, z1, gaps, color, windowsFacing, null);

    /// <summary>
    /// A straight wall on the line <paramref name="across"/>, measured along it from a0 to a1, with
    /// door gaps and, for outer walls, windows whose inner side faces <paramref name="windowsFacing"/>.
    /// </summary>
    private static void StraightWall(GeometryBatch g, bool alongX, float across, float a0, float a1, (float From, float To)[] gaps, Color color, Vector3? windowsFacing, (float From, float To)? pass)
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

        var openings = gaps.Select(p => (p.From, p.To, Door: true)).ToList();
        if (pass is { } p)
            openings.Add((p.From, p.To, Door: false));
        // Where a coloured wall meets a cream one, their tops must not lie in one plane.
        var top = color == Wall ? H : H - 0.004f;
        var start = a0;
        foreach (var (from, to, door) in openings.OrderBy(o => o.From).Append((a1, a1, false)))
        {
            if (from > start)
                Segment(g, At(start), At(from), color, top, windowsFacing);
            if (to > from)
            {
                // Solid too, so the follow camera pulls in under a doorway instead of looking through the wall.
                Box(from, across - T / 2, to, across + T / 2, DoorTop, top, color, blocks: true);
                Box(from - 0.08f, across - T / 2 - 0.03f, to + 0.08f, across + T / 2 + 0.03f, DoorTop - 0.08f, DoorTop, DarkWood);
                if (door)
                    g.Doorway(new HotelDoorway(At((from + to) / 2), to - from, alongX));
                // The room behind shows through it, up to the lintel (taken from the floor for the pass too: more is seen, never less).
                g.Opening(At(from) + new Vector3(alongX ? 0 : -T / 2, 0, alongX ? -T / 2 : 0), At(to) + new Vector3(alongX ? 0 : T / 2, DoorTop, alongX ? T / 2 : 0));
            }
            start = to;
        }
    }

    private static void Segment(GeometryBatch g, Vector3 a, Vector3 b, Color color, float top, Vector3? windowsFacing)
    {
        var alongX = MathF.Abs(b.X - a.X) > MathF.Abs(b.Z - a.Z);
        var (x0, x1) = alongX ? (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X)) : (a.X - T / 2, a.X + T / 2);
        var (z0, z1) = alongX ? (a.Z - T / 2, a.Z + T / 2) : (MathF.Min(a.Z, b.Z), MathF.Max(a.Z, b.Z));
        g.Slab(x0, z0, x1, z1, 0, top, color, blocks: true);
        // Wainscot and skirting on both faces, a picture rail at the top.
        // They stop just short of the wall's ends, so their end faces never share a plane with the wall's.
        const float inset = 0.003f;
        var (wx0, wx1, wz0, wz1) = alongX ? (x0 + inset, x1 - inset, z0 - 0.03f, z1 + 0.03f) : (x0 - 0.03f, x1 + 0.03f, z0 + inset, z1 - inset);
        g.Slab(wx0, wz0, wx1, wz1, 0, 0.9f, DarkWood.Lighten(0.08f));
        var (rx0, rx1, rz0, rz1) = alongX ? (wx0 + inset, wx1 - inset, wz0 - 0.005f, wz1 + 0.005f) : (wx0 - 0.005f, wx1 + 0.005f, wz0 + inset, wz1 - inset);
        g.Slab(rx0, rz0, rx1, rz1, 0.86f, 0.94f, Terracotta);
        g.Slab(wx0, wz0, wx1, wz1, H - 0.12f, H - 0.005f, Wood);
        // Upright boards on the wainscot, as in a panelled dining room.
        var length = alongX ? x1 - x0 : z1 - z0;
        for (var s = 0.4f; s < length - 0.2f; s += 0.8f)
        {
            var c = alongX ? new Vector3(x0 + s, 0.45f, a.Z) : new Vector3(a.X, 0.45f, z0 + s);
            g.Box(c, alongX ? new Vector3(0.03f, 0.7f, T + 0.075f) : new Vector3(T + 0.075f, 0.7f, 0.03f), DarkWood.Darken(0.05f));
        }
        if (windowsFacing is not { } inside)
            return;
        var across = alongX ? Vector3.UnitZ : Vector3.UnitX;
        var inward = Vector3.Dot(inside, across) > 0 ? across : -across;
        var street = inward.Z > 0 || inward.X > 0;
        for (var s = 2.5f; s < length - 1.5f; s += 5f)
        {
            var c = alongX ? new Vector3(x0 + s, 1.75f, a.Z) : new Vector3(a.X, 1.75f, z0 + s);
            Window(g, c, alongX, inward, street);
        }
    }

    /// <summary>A window through the wall: frame, dark pane, the view painted on its inner side, glazing bars, a sill.</summary>
    private static void Window(GeometryBatch g, Vector3 c, bool alongX, Vector3 inward, bool street)
    {
        Vector3 Size(float along, float height, float depth) => alongX ? new Vector3(along, height, depth) : new Vector3(depth, height, along);
        g.Box(c, Size(1.8f, 1.5f, FrameDepth * 2), Linen);
        g.Box(c, Size(1.6f, 1.3f, PaneDepth * 2), Color.FromHex("#10161A"));
        (street ? g.Street : g.Garden).Panel(c + inward * ViewDepth, inward, 1.58f, 1.28f, Color.White);
        g.Panel(c - inward * ViewDepth, -inward, 1.58f, 1.28f, Glass);
        g.Box(c, Size(0.06f, 1.26f, BarDepth * 2), Linen);
        g.Box(c + new Vector3(0, 0.2f, 0), Size(1.58f, 0.05f, BarDepth * 2), Linen);
        g.Box(c - new Vector3(0, 0.75f, 0), Size(1.9f, 0.08f, T + 0.25f), Linen);
        g.Window(new HotelWindow(c, inward, street));
        if (inward.Z > 0 || inward.X < 0)
        {
            // The sun stands high in the south-east: its light falls through those windows and
            // lies on the floor a little way in, as the sun's direction in the scene's lighting.
            var patch = new Vector3(c.X - 0.81f, 0, c.Z + 0.91f);
            var (hx, hz) = alongX ? (0.9f, 0.6f) : (0.6f, 0.9f);
            g.Light.Flat(patch.X - hx, patch.Z - hz, patch.X + hx, patch.Z + hz, 0.05f, new Color(0.36f, 0.3f, 0.2f));
        }
    }
}
