/*
 * Furnishes the restaurant and the lobby, and holds the chair, sofa, plant and disc helpers that
 * the other rooms call as well. Restaurant and Lobby place things at fixed world coordinates or
 * around points from HotelLayout, handing one GeometryBatch down to each helper. The helpers add
 * drawn shapes, solid blocks, shadows and seats to that batch, and nothing here reads it back.
 * Heights count from a floor at y 0. Flat things laid on one another are set a few millimetres or
 * centimetres apart, because faces in the same plane would flicker.
 */
using System.Numerics;
using Tavolina.Engine;
using static Tavolina.Content.Hotel.Palette;

namespace Tavolina.Content.Hotel;

public static partial class HotelBuilder
{
    /// <summary>
    /// One height for drawing and for sitting: Chair, Sofa and Armchair build their cushions up to
    /// it and register their seats at it, so a change in HotelLayout moves both together.
    /// </summary>
    private const float Seat = HotelLayout.SeatHeight;

    /// <summary>
    /// Fills the room from x -30 to -10 and z -20 to 4. Slab takes two x, z corners and then a
    /// bottom and a top height, while Box takes a centre and a size.
    /// </summary>
    private static void Restaurant(GeometryBatch g)
    {
        foreach (var t in HotelLayout.Tables)
        {
            CheckedTable(g, t, 1.3f);
            g.Shadow(t, 1.3f, 1.3f, 0, 1f);
            // A chair at yaw 0 has its back towards -z, so this one faces the table and the other
            // needs 180. The seat's front edge lies 0.95 - 0.23 = 0.72 from the table's middle,
            // clear of its half width of 0.65.
            Chair(g, t + new Vector3(0, 0, -0.95f), 0);
            Chair(g, t + new Vector3(0, 0, 0.95f), 180);
            Pendant(g, t.X, t.Z, Terracotta);
        }
        // The service counter under the pass, with a red front in panels, in two parts so the
        // kitchen door behind it stays open to the room.
        foreach (var (x0, x1) in new[] { (-28f, -24.4f), (-21.6f, -14f) })
        {
            g.Slab(x0, 2.1f, x1, 3.3f, 0, 1.0f, Terracotta, blocks: true);
            g.Shadow(new Vector3((x0 + x1) / 2, 0, 2.7f), x1 - x0, 1.2f);
            // The top overhangs the counter by 0.1 all round and ends at 1.08, the height on which
            // the things below stand.
            g.Slab(x0 - 0.1f, 2.0f, x1 + 0.1f, 3.4f, 1.0f, 1.08f, DarkWood);
            // Rounding keeps panels near 2.2 wide while filling the run exactly: 3.6 gives 2
            // panels of 1.8, and 7.6 gives 3 of about 2.53. A run of 1.1 or less would round to 0
            // and get none.
            var panels = (int)MathF.Round((x1 - x0) / 2.2f);
            var w = (x1 - x0) / panels;
            for (var i = 0; i < panels; i++)
            {
                var x = x0 + i * w;
                // The two layers step out from the counter's face at z 2.1, first to 2.05 and then
                // to 2.03, and stay behind the top's edge at 2.0.
                g.Slab(x + 0.15f, 2.05f, x + w - 0.15f, 2.1f, 0.15f, 0.9f, Terracotta.Darken(0.12f));
                g.Slab(x + 0.23f, 2.03f, x + w - 0.23f, 2.05f, 0.23f, 0.82f, Terracotta.Lighten(0.06f));
            }
        }
        // On the counter: a cake stand, stacked plates, glasses, a bread basket.
        g.Cylinder(new Vector3(-25.5f, 1.2f, 2.7f), 0.03f, 0.24f, Linen);
        g.Cylinder(new Vector3(-25.5f, 1.33f, 2.7f), 0.2f, 0.02f, Linen);
        g.Cylinder(new Vector3(-25.5f, 1.41f, 2.7f), 0.15f, 0.14f, Color.FromHex("#F2B8C6"));
        g.Sphere(new Vector3(-25.5f, 1.5f, 2.7f), new Vector3(0.08f, 0.06f, 0.08f), ChristmasRed);
        // The step of 0.022 is more than a plate's thickness of 0.015, which leaves a thin gap
        // that lets each plate be seen.
        for (var i = 0; i < 4; i++)
            g.Cylinder(new Vector3(-16f, 1.095f + i * 0.022f, 2.8f), 0.12f, 0.015f, Linen);
        for (var i = 0; i < 4; i++)
            g.Cylinder(new Vector3(-20.2f + i * 0.16f, 1.15f, 2.9f), 0.03f, 0.14f, Glass);
        g.Cylinder(new Vector3(-15.2f, 1.13f, 2.7f), 0.17f, 0.1f, Wood);
        g.Sphere(new Vector3(-15.2f, 1.2f, 2.7f), new Vector3(0.26f, 0.08f, 0.22f), Color.FromHex("#D9A05B"));
        // Striped awning over the pass, and lamps over it in the kitchen.
        for (var i = 0; i < 8; i++)
            g.Box(new Vector3(-20f + i * 0.4f + 0.2f, 2.55f, 3.6f), new Vector3(0.4f, 0.06f, 0.9f), i % 2 == 0 ? Terracotta : Linen, 0);
        // The scallops repeat the stripes' x and parity, so each hangs at the awning's front edge,
        // z 3.15, in the colour of its own stripe.
        for (var i = 0; i < 8; i++)
            g.Sphere(new Vector3(-20f + i * 0.4f + 0.2f, 2.52f, 3.15f), new Vector3(0.4f, 0.12f, 0.06f), i % 2 == 0 ? Terracotta : Linen);
        // A chalkboard menu on the west wall, between two windows.
        g.Slab(-29.9f + T, -16.1f, -29.85f + T, -13.9f, 1.3f, 2.5f, DarkWood);
        g.Slab(-29.85f + T, -15.95f, -29.82f + T, -14.05f, 1.4f, 2.4f, Color.FromHex("#23302B"));
        // Six rows run from 2.2 down to 1.45, just above the board's lower edge at 1.4. The ends
        // draw in by 0.03 and 0.06 a row, from 1.15 long to 0.7, while the short marks keep to one
        // column.
        for (var k = 0; k < 6; k++)
        {
            g.Slab(-29.82f + T, -15.8f + k * 0.03f, -29.81f + T, -14.65f - k * 0.06f, 2.2f - k * 0.15f, 2.22f - k * 0.15f, Linen);
            g.Slab(-29.82f + T, -14.45f, -29.81f + T, -14.25f, 2.2f - k * 0.15f, 2.22f - k * 0.15f, Mustard);
        }
        // Bottle shelves on the back wall, either side of the pass, over the counter.
        BottleShelf(g, -16.7f, -14.1f);
        BottleShelf(g, -27.8f, -24.2f);
        // A clock over the pass.
        Disc(g, new Vector3(-18.5f, 2.86f, 4 - T / 2 - 0.02f), -Vector3.UnitZ, 0.22f, 0.04f, DarkWood);
        Disc(g, new Vector3(-18.5f, 2.86f, 4 - T / 2 - 0.045f), -Vector3.UnitZ, 0.19f, 0.01f, Linen);
        g.Box(new Vector3(-18.5f, 2.92f, 4 - T / 2 - 0.055f), new Vector3(0.02f, 0.13f, 0.01f), Black);
        g.Box(new Vector3(-18.45f, 2.86f, 4 - T / 2 - 0.06f), new Vector3(0.1f, 0.02f, 0.01f), Black);
        // Wall lamps between the windows.
        foreach (var z in new[] { -10f, -5f, 0f })
            WallLamp(g, new Vector3(-30, 2.0f, z), Vector3.UnitX);
        foreach (var x in new[] { -25f, -15f })
            WallLamp(g, new Vector3(x, 2.0f, -20), Vector3.UnitZ);
        foreach (var z in new[] { -17.5f, -5f, 1f })
            WallLamp(g, new Vector3(-10, 2.0f, z), -Vector3.UnitX);
        Plant(g, new Vector3(-29, 0, -19));
        Plant(g, new Vector3(-11, 0, -19));
        TallPlant(g, new Vector3(-29, 0, 1));
        TallPlant(g, new Vector3(-11, 0, -3));
        Plant(g, new Vector3(-29, 0, -10));
    }

    /// <summary>Two shelves of wine, oil and preserves on the wall behind the counter.</summary>
    private static void BottleShelf(GeometryBatch g, float x0, float x1)
    {
        var wallFace = 4 - T / 2;
        // Solid, so the follow camera pulls in short of the bottles instead of passing through them.
        g.Block(new Vector3((x0 + x1) / 2, 2.08f, wallFace - 0.125f), new Vector3(x1 - x0, 0.96f, 0.25f));
        Color[] bottles = [Pine, ChristmasRed, Mustard, Color.FromHex("#5A2A3A"), Linen];
        for (var s = 0; s < 2; s++)
        {
            var y = 1.6f + s * 0.5f;
            g.Slab(x0, wallFace - 0.25f, x1, wallFace, y, y + 0.05f, DarkWood);
            var i = 0;
            // The position and the index advance together, also after the continue below. A shelf
            // from -16.7 to -14.1 gets eight places, from -16.5 to -14.4.
            for (var x = x0 + 0.2f; x < x1 - 0.1f; x += 0.3f, i++)
            {
                // Shifting the upper board by two of the five colours keeps a colour from standing
                // over itself: place 0 is Pine below and Mustard above.
                var c = bottles[(i + s * 2) % bottles.Length];
                // Places 3, 7 and so on hold a lidded jar. Jars and bottles both start at y +
                // 0.05, the board's upper face.
                if (i % 4 == 3)
                {
                    g.Cylinder(new Vector3(x, y + 0.13f, wallFace - 0.12f), 0.07f, 0.16f, c);
                    g.Cylinder(new Vector3(x, y + 0.22f, wallFace - 0.12f), 0.075f, 0.03f, Linen);
                    continue;
                }
                g.Cylinder(new Vector3(x, y + 0.17f, wallFace - 0.12f), 0.045f, 0.24f, c);
                g.Cylinder(new Vector3(x, y + 0.33f, wallFace - 0.12f), 0.016f, 0.08f, c.Darken(0.2f));
            }
        }
    }

    /// <summary>
    /// The point given is on the floor under the table's middle and must have y 0, because the
    /// checks are laid at an absolute height while the other pieces are offset from it. Without a
    /// colour the checks are ChristmasRed.
    /// </summary>
    private static void CheckedTable(GeometryBatch g, Vector3 at, float size, Color? checks = null)
    {
        var check = checks ?? ChristmasRed;
        var top = HotelLayout.TableHeight;
        g.Cylinder(at + new Vector3(0, (top - 0.02f) / 2, 0), 0.08f, top - 0.02f, DarkWood);
        g.Cylinder(at + new Vector3(0, 0.02f, 0), 0.35f, 0.04f, DarkWood);
        // The drawn leg is only 0.08 in radius, so the whole square is made solid from the floor
        // to the table top.
        g.Block(at + new Vector3(0, top / 2, 0), new Vector3(size, top, size));
        // For a table 1.3 wide the 36 cells are about 0.217 each. Cell (0, 0) has an even sum and
        // takes the check colour, and (0, 1) is Linen.
        const int n = 6;
        var cell = size / n;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                var x = at.X - size / 2 + cell * i;
                var z = at.Z - size / 2 + cell * j;
                // The cloth box below ends exactly at the table height, so the checks need this
                // 0.004 to show over it.
                g.Flat(x, z, x + cell, z + cell, top + 0.004f, (i + j) % 2 == 0 ? check : Linen);
            }
        }
        // The cloth falls a little over the edges; its top stays under the checks.
        g.Box(at + new Vector3(0, top - 0.095f, 0), new Vector3(size + 0.02f, 0.19f, size + 0.02f), check.Darken(0.1f));
        // Oil and vinegar, a little vase with a flower.
        g.Cylinder(at + new Vector3(0.18f, top + 0.07f, 0.08f), 0.025f, 0.13f, Mustard);
        g.Cylinder(at + new Vector3(0.25f, top + 0.07f, 0.08f), 0.025f, 0.13f, Color.FromHex("#5A2A3A"));
        g.Cylinder(at + new Vector3(-0.2f, top + 0.07f, -0.1f), 0.035f, 0.13f, Glass);
        g.Sphere(at + new Vector3(-0.2f, top + 0.17f, -0.1f), new Vector3(0.07f, 0.07f, 0.07f), Terracotta);
        g.Sphere(at + new Vector3(-0.17f, top + 0.15f, -0.08f), new Vector3(0.05f, 0.04f, 0.05f), Leaf);
    }

    /// <summary>A wooden chair with a cushion and a ladder back; a seat for the seated checks.</summary>
    internal static void Chair(GeometryBatch g, Vector3 at, float yaw)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad);
        // Turns a local offset and carries it to the chair. This moves only the centres, so each
        // box is also given the yaw to turn about itself; without both the parts would not meet.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
        // Legs end at Seat - 0.08, the frame fills up to Seat - 0.03 and the cushion up to Seat,
        // where the seat is registered below.
        g.Box(P(0, Seat - 0.055f, 0), new Vector3(0.46f, 0.05f, 0.46f), Wood, yaw);
        g.Box(P(0, Seat - 0.015f, 0.01f), new Vector3(0.4f, 0.03f, 0.4f), Terracotta, yaw);
        foreach (var (x, z) in new[] { (0.19f, 0.19f), (-0.19f, 0.19f) })
            g.Box(P(x, (Seat - 0.08f) / 2, z), new Vector3(0.05f, Seat - 0.08f, 0.05f), DarkWood, yaw);
        // The back legs run on up as the posts of the back.
        foreach (var x in new[] { -0.19f, 0.19f })
            g.Box(P(x, 0.5f, -0.2f), new Vector3(0.05f, 1.0f, 0.05f), DarkWood, yaw);
        g.Box(P(0, 0.95f, -0.2f), new Vector3(0.47f, 0.08f, 0.04f), Wood, yaw);
        g.Box(P(0, 0.78f, -0.2f), new Vector3(0.33f, 0.05f, 0.03f), Wood, yaw);
        g.Box(P(0, 0.62f, -0.2f), new Vector3(0.33f, 0.05f, 0.03f), Wood, yaw);
        // One solid box, 1.0 high, takes in the legs, the seat and the full height of the back.
        g.Block(P(0, 0.5f, 0), new Vector3(0.46f, 1f, 0.46f), yaw);
        g.Seat(P(0, Seat, 0), new Vector2(0.46f, 0.46f), yaw);
        g.Shadow(P(0, 0, -0.03f), 0.46f, 0.5f, yaw, 0.6f);
    }

    private static void Plant(GeometryBatch g, Vector3 at)
    {
        g.Cylinder(at + new Vector3(0, 0.25f, 0), 0.3f, 0.5f, Pot);
        g.Shadow(at, 0.7f, 0.7f);
        g.Cylinder(at + new Vector3(0, 0.52f, 0), 0.33f, 0.06f, Pot.Darken(0.1f));
        // The leaves are solid with the pot, so that views stop short of them rather than open inside them.
        g.Block(at + new Vector3(0, 0.72f, 0), new Vector3(0.7f, 1.44f, 0.7f));
        g.Sphere(at + new Vector3(0, 0.85f, 0), new Vector3(0.8f, 0.8f, 0.8f), Leaf);
        g.Sphere(at + new Vector3(0.2f, 1.15f, 0.1f), new Vector3(0.5f, 0.6f, 0.5f), Leaf.Lighten(0.1f));
        g.Sphere(at + new Vector3(-0.2f, 1.05f, -0.15f), new Vector3(0.45f, 0.5f, 0.45f), Leaf.Darken(0.1f));
    }

    /// <summary>A tall plant of long pointed leaves in a round pot, as by the restaurant windows.</summary>
    private static void TallPlant(GeometryBatch g, Vector3 at)
    {
        g.Cylinder(at + new Vector3(0, 0.22f, 0), 0.26f, 0.44f, Pot);
        g.Shadow(at, 0.6f, 0.6f);
        g.Block(at + new Vector3(0, 0.7f, 0), new Vector3(0.7f, 1.4f, 0.7f));
        g.Cylinder(at + new Vector3(0, 0.46f, 0), 0.29f, 0.05f, Pot.Darken(0.1f));
        for (var k = 0; k < 9; k++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, spread the leaves round the pot without
            // lining them up.
            var a = k * 2.4f;
            // Lean goes through 0.35, 0.5 and 0.65 radians and length through four values from 0.8
            // to 1.16. Cycles of three and four repeat together only after twelve, so the nine
            // leaves all differ.
            var lean = 0.35f + k % 3 * 0.15f;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            // The right-hand rotation acts first: it turns the blade about the upright axis to
            // match its direction, and the left one then tips it outwards that way. Swapping them
            // would lean the leaves elsewhere.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)), lean) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
            var length = 0.8f + k % 4 * 0.12f;
            // A part is placed by its middle, so going half the length along the tilted blade
            // keeps its root at 0.48, inside the pot's rim.
            var mid = at + new Vector3(0, 0.48f, 0) + Vector3.Transform(new Vector3(0, length / 2, 0), tilt);
            // Added as a raw part because the leaf needs a full rotation, where Box is given only
            // a yaw.
            g.Part(new MeshPart(GeometryBatch.UnitBox, mid, tilt, new Vector3(0.09f, length, 0.02f), k % 2 == 0 ? Leaf : Leaf.Lighten(0.12f)));
        }
    }

    /// <summary>A round disc on a wall, facing <paramref name="facing"/>: a clock face, a plate, a mirror.</summary>
    private static void Disc(GeometryBatch g, Vector3 center, Vector3 facing, float radius, float depth, Color color)
    {
        var n = Vector3.Normalize(facing);
        // The cylinder's axis is upright, and a quarter turn about the cross product lays it along
        // a horizontal facing. For a vertical facing the cross product nears zero and could not be
        // normalized, and the upright cylinder already fits. Slanted facings are not followed.
        var turn = MathF.Abs(n.Y) > 0.99f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n)), MathF.PI / 2);
        g.Part(new MeshPart(GeometryBatch.UnitCylinder, center, turn, new Vector3(radius * 2, depth, radius * 2), color));
    }

    private static void Lobby(GeometryBatch g)
    {
        // The reception desk: a long front with a top and a telephone.
        var d = HotelLayout.ReceptionDesk;
        g.Box(d + new Vector3(0, 0.55f, 0), new Vector3(4.4f, 1.1f, 0.7f), DarkWood, blocks: true);
        g.Shadow(d, 4.4f, 0.8f);
        // Shifted by -0.05, the top juts out 0.125 over the front, on the -z side, and only 0.025
        // behind.
        g.Box(d + new Vector3(0, 1.13f, -0.05f), new Vector3(4.6f, 0.06f, 0.85f), Wood);
        g.Box(d + new Vector3(0, 0.55f, -0.36f), new Vector3(4.2f, 0.7f, 0.02f), Terracotta);
        // Five panels, at -1.8, -0.9, 0, 0.9 and 1.8. The limit of 1.9 leaves room for rounding in
        // the float sum, which could otherwise drop the last.
        for (var x = -1.8f; x < 1.9f; x += 0.9f)
            g.Box(d + new Vector3(x, 0.55f, -0.375f), new Vector3(0.6f, 0.5f, 0.01f), Terracotta.Lighten(0.08f));
        g.Box(d + new Vector3(-1.3f, 1.2f, 0.1f), new Vector3(0.35f, 0.08f, 0.25f), Black);
        g.Box(d + new Vector3(-1.3f, 1.27f, 0.1f), new Vector3(0.4f, 0.06f, 0.1f), ChristmasRed);
        g.Box(d + new Vector3(1.2f, 1.3f, 0.15f), new Vector3(0.5f, 0.3f, 0.05f), Black);
        g.Box(d + new Vector3(0.4f, 1.17f, -0.2f), new Vector3(0.3f, 0.02f, 0.22f), Linen);
        g.Cylinder(d + new Vector3(0.8f, 1.2f, -0.25f), 0.05f, 0.06f, Gold);
        // The sign behind the desk and the key board with its hooks.
        g.Box(d + new Vector3(0, 2.2f, 1.4f), new Vector3(3.2f, 0.7f, 0.05f), TealLight);
        g.Box(d + new Vector3(0, 2.2f, 1.37f), new Vector3(2.9f, 0.45f, 0.05f), Gold);
        g.Box(d + new Vector3(2.4f, 1.55f, 1.45f), new Vector3(1.0f, 0.7f, 0.04f), DarkWood);
        // The remainder gives the column and the whole division the row, so the eight keys form
        // two rows of four: key 5 is in column 1 of the lower row.
        for (var i = 0; i < 8; i++)
            g.Box(d + new Vector3(2.05f + i % 4 * 0.23f, 1.7f - i / 4 * 0.3f, 1.41f), new Vector3(0.04f, 0.1f, 0.04f), Gold);
        // The menu-card stand by the entrance.
        var m = HotelLayout.MenuStand;
        g.Cylinder(m + new Vector3(0, 0.6f, 0), 0.05f, 1.2f, DarkWood);
        g.Box(m + new Vector3(0, 1.25f, 0), new Vector3(0.6f, 0.4f, 0.08f), DarkWood, blocks: true);
        g.Box(m + new Vector3(0, 1.25f, -0.05f), new Vector3(0.5f, 0.3f, 0.02f), Linen);
        g.Cylinder(m + new Vector3(0, 0.03f, 0), 0.3f, 0.06f, DarkWood);
        g.Shadow(m, 0.6f, 0.6f, 0, 0.6f);
        // Sofas, a low table with magazines, plants, lamps.
        Sofa(g, new Vector3(6.5f, 0, -9f), 180, TealLight);
        Sofa(g, new Vector3(-7.5f, 0, -17.5f), 90, TealLight);
        g.Box(new Vector3(6.5f, 0.2f, -10.6f), new Vector3(1.2f, 0.4f, 0.6f), DarkWood, blocks: true);
        g.Shadow(new Vector3(6.5f, 0, -10.6f), 1.2f, 0.6f);
        g.Box(new Vector3(6.3f, 0.41f, -10.6f), new Vector3(0.3f, 0.02f, 0.22f), Terracotta);
        g.Box(new Vector3(6.75f, 0.41f, -10.5f), new Vector3(0.25f, 0.02f, 0.3f), Mustard);
        g.Box(new Vector3(-6.0f, 0.2f, -17.5f), new Vector3(0.6f, 0.4f, 1.0f), DarkWood, blocks: true);
        g.Shadow(new Vector3(-6.0f, 0, -17.5f), 0.6f, 1.0f);
        Plant(g, new Vector3(-2.5f, 0, -19));
        Plant(g, new Vector3(2.5f, 0, -19));
        Plant(g, new Vector3(9, 0, -7));
        TallPlant(g, new Vector3(-9, 0, -7));
        TallPlant(g, new Vector3(9.2f, 0, -15.5f));
        Chandelier(g, 0, -13, 0.6f, 8, 3f);
        // A console table with flowers and a round mirror on the east wall.
        g.Slab(9.5f, -17.2f, 9.9f, -15.4f, 0.8f, 0.85f, DarkWood, blocks: true);
        foreach (var z in new[] { -17.1f, -15.5f })
            g.Slab(9.55f, z - 0.04f, 9.63f, z + 0.04f, 0, 0.8f, DarkWood);
        g.Cylinder(new Vector3(9.7f, 0.99f, -16.3f), 0.08f, 0.28f, Gold);
        g.Sphere(new Vector3(9.7f, 1.2f, -16.3f), new Vector3(0.3f, 0.22f, 0.3f), Leaf);
        g.Sphere(new Vector3(9.68f, 1.28f, -16.25f), new Vector3(0.1f, 0.1f, 0.1f), ChristmasRed);
        Disc(g, new Vector3(10 - T / 2 - 0.02f, 1.75f, -16.3f), -Vector3.UnitX, 0.45f, 0.04f, Gold);
        Disc(g, new Vector3(10 - T / 2 - 0.045f, 1.75f, -16.3f), -Vector3.UnitX, 0.39f, 0.01f, Color.FromHex("#C9DCE4"));
        foreach (var x in new[] { -5f, 5f })
            WallLamp(g, new Vector3(x, 2.0f, -20), Vector3.UnitZ);
        WallLamp(g, new Vector3(-10, 2.0f, -8.5f), Vector3.UnitX);
        // The entrance canopy outside.
        g.Slab(-3, -22, 3, -20, 2.7f, 2.85f, TealLight);
        // Drawn 0.02 short at both ends and 0.01 below the canopy's top, so that their faces do
        // not coincide where they overlap.
        g.Slab(-2.98f, -22.05f, 2.98f, -21.95f, 2.45f, 2.84f, TealLight.Darken(0.2f));
        g.Slab(-8, -20.2f, 8, -20.1f, 3.3f, 4.1f, TealLight);
        g.Slab(-7, -20.26f, 7, -20.2f, 3.45f, 3.95f, Gold);
    }

    /// <summary>A sofa with a back and arms; its cushion is a seat, one sitter's width either side of the middle.</summary>
    internal static void Sofa(GeometryBatch g, Vector3 at, float yaw, Color color)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
        // The body fills from 0.04 up to Seat, above a slightly smaller plinth that leaves a
        // shadow line at the floor.
        g.Box(P(0, (Seat - 0.04f) / 2 + 0.04f, 0), new Vector3(2f, Seat - 0.04f, 0.85f), color, yaw, blocks: true);
        g.Box(P(0, 0.02f, 0), new Vector3(1.9f, 0.04f, 0.75f), DarkWood, yaw);
        g.Box(P(0, 0.72f, -0.35f), new Vector3(1.96f, 0.62f, 0.2f), color.Darken(0.1f), yaw);
        g.Box(P(-0.95f, 0.55f, 0), new Vector3(0.15f, 0.3f, 0.83f), color.Darken(0.1f), yaw);
        g.Box(P(0.95f, 0.55f, 0), new Vector3(0.15f, 0.3f, 0.83f), color.Darken(0.1f), yaw);
        g.Box(P(-0.45f, 0.62f, -0.2f), new Vector3(0.5f, 0.35f, 0.12f), color.Lighten(0.2f), yaw);
        g.Box(P(0.45f, 0.62f, -0.2f), new Vector3(0.5f, 0.35f, 0.12f), color.Lighten(0.2f), yaw);
        // The arms leave 1.75 free between them, and the seat's width of 1.7 fits inside that.
        g.Seat(P(0, Seat, -0.05f), new Vector2(1.7f, 0.6f), yaw);
        g.Shadow(P(0, 0, -0.05f), 2f, 0.9f, yaw);
    }
}
