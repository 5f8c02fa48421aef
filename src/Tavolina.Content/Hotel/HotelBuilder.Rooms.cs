/*
 * Furnishes the kitchen, the staff room, the hall, the corridor with its bedrooms, and the market
 * square outside. Each room method places things at world coordinates or around HotelLayout points
 * and passes the GeometryBatch to helpers such as Bed, Wardrobe, Picture and Stall, and to the
 * chairs, plants and lamps shared with the other rooms. Drawn shapes, solid blocks, seats, shadows
 * and light all go into that batch, and nothing is read back from it. Floor layers depend on
 * height: rugs end at 0.037 or 0.04, below the light pools at 0.045, which would be hidden under a
 * thicker rug.
 */
using System.Numerics;
using Tavolina.Engine;
using static Tavolina.Content.Hotel.Palette;

namespace Tavolina.Content.Hotel;

public static partial class HotelBuilder
{
    /// <summary>
    /// The room runs from x -30 to -16 and z 4 to 20. Worktop and sink are two solids that meet at
    /// x -19, and the single shadow, 10.8 wide about -21.6, covers both from -27 to -16.2.
    /// </summary>
    private static void Kitchen(GeometryBatch g)
    {
        // Worktop and sink along the north wall, a stove island in the middle.
        g.Slab(-27, 19.2f, -19, 19.9f, 0, 0.9f, Steel, blocks: true);
        g.Shadow(new Vector3(-21.6f, 0, 19.4f), 10.8f, 0.9f, 0, 0.6f);
        // The pale top ends near x -19, so the sink part keeps its steel surface at 0.9, on which
        // the basin is laid.
        g.Slab(-27.05f, 19.15f, -18.95f, 19.95f, 0.9f, 0.95f, Color.FromHex("#E8E4DC"));
        g.Slab(-19, 19.2f, -16.2f, 19.9f, 0, 0.9f, Steel, blocks: true);
        g.Slab(-18.4f, 19.3f, -16.8f, 19.8f, 0.9f, 0.92f, DarkSteel);
        g.Cylinder(new Vector3(-17.6f, 1.15f, 19.75f), 0.03f, 0.5f, DarkSteel);
        // Five doors, each 1.2 wide with 0.3 between them, from -26.5 to -19.3. They end 0.005
        // before the worktop's face at 19.2, so the two planes stay apart.
        for (var x = -26.5f; x < -19; x += 1.5f)
            g.Slab(x, 19.19f, x + 1.2f, 19.2f - 0.005f, 0.15f, 0.8f, DarkSteel.Lighten(0.2f));
        // Jars and a chopping board on the worktop.
        for (var i = 0; i < 5; i++)
            g.Cylinder(new Vector3(-26.6f + i * 0.22f, 1.05f, 19.6f), 0.07f, 0.2f, i % 2 == 0 ? Glass : Mustard.Lighten(0.3f));
        g.Slab(-24.6f, 19.35f, -24f, 19.75f, 0.95f, 0.98f, Wood);
        g.Box(new Vector3(-22, 0.45f, 11), new Vector3(3.2f, 0.9f, 1.4f), Steel, blocks: true);
        g.Shadow(new Vector3(-22, 0, 11), 3.2f, 1.4f);
        g.Box(new Vector3(-22, 0.93f, 11), new Vector3(3.3f, 0.06f, 1.5f), DarkSteel);
        // Burners with pots and a pan on them.
        for (var i = 0; i < 3; i++)
        {
            // The burners lie at x -23.1, -22 and -20.9, and their y of 0 lets the heights below
            // count from the floor. The island's top is at 0.96 and a burner's at 0.99, where pots
            // and pan begin.
            var at = new Vector3(-23.1f + i * 1.1f, 0, 11);
            g.Cylinder(at + new Vector3(0, 0.975f, 0), 0.25f, 0.03f, DarkSteel.Darken(0.3f));
            // The middle burner gets the flat pan. Its handle is centred 0.35 out and 0.3 long, so
            // it starts at 0.2, right at the pan's rim.
            if (i == 1)
            {
                g.Cylinder(at + new Vector3(0, 1.02f, 0), 0.2f, 0.06f, Black);
                g.Box(at + new Vector3(0.35f, 1.04f, 0), new Vector3(0.3f, 0.03f, 0.04f), Black);
            }
            else
            {
                g.Cylinder(at + new Vector3(0, 1.12f, 0), 0.18f, 0.26f, Steel.Lighten(0.15f));
                g.Cylinder(at + new Vector3(0, 1.26f, 0), 0.19f, 0.02f, DarkSteel);
            }
        }
        // The hood hangs high, above the follow camera, so walking past the island never puts the lens inside it.
        g.Box(new Vector3(-22, 3.0f, 11), new Vector3(3.4f, 0.3f, 1.6f), Steel, blocks: true);
        // The hood's underside is at 2.85, and this darker plate hangs from it down to 2.83.
        g.Box(new Vector3(-22, 2.84f, 11), new Vector3(3.3f, 0.02f, 1.5f), DarkSteel);
        // A rail of hanging pans over the worktop.
        g.Slab(-27, 19.6f, -20, 19.65f, 2.62f, 2.66f, DarkSteel);
        // One solid stands for the whole row, from 2.14 to 2.66. The largest pan reaches down to
        // 2.3 - 0.14 = 2.16, so it stays inside; bigger pans would need a taller block.
        g.Block(new Vector3(-23.5f, 2.4f, 19.6f), new Vector3(7f, 0.52f, 0.3f));
        for (var x = -26.5f; x < -20; x += 0.8f)
        {
            g.Box(new Vector3(x, 2.5f, 19.62f), new Vector3(0.02f, 0.22f, 0.02f), DarkSteel);
            // The remainder is at least 0 and under 1.6, so a pan's radius varies from 0.14 down
            // to a little over 0.092.
            Disc(g, new Vector3(x, 2.3f, 19.6f), -Vector3.UnitZ, 0.14f - (x + 26.5f) % 1.6f * 0.03f, 0.04f, x % 1.6f < 0.8f ? Steel.Lighten(0.1f) : Terracotta.Darken(0.2f));
        }
        // Open shelves of plates and tins on the east wall, solid for the follow camera.
        g.Block(new Vector3(-16.275f, 1.825f, 7.75f), new Vector3(0.35f, 1.25f, 3.5f));
        for (var s = 0; s < 3; s++)
        {
            var y = 1.2f + s * 0.5f;
            g.Slab(-16.45f, 6, -16.1f, 9.5f, y, y + 0.04f, DarkSteel);
            // The middle shelf is all Linen. On the others z * 3 grows by 1.05 a tin, so its whole
            // part normally changes between even and odd: 6.2 gives 18 and Terracotta, 6.55 gives
            // 19 and Mustard.
            for (var z = 6.2f; z < 9.4f; z += 0.35f)
                g.Cylinder(new Vector3(-16.3f, y + 0.12f, z), 0.09f, 0.2f, s == 1 ? Linen : (int)(z * 3) % 2 == 0 ? Terracotta : Mustard);
        }
        // The oven and fridge bodies; their doors are separate, animated objects.
        var o = HotelLayout.Oven;
        // HotelLayout gives the oven's point on the floor, so the body stands from 0 to 1.5. Its
        // front is the +x side, at 0.6, where the glow and the light pool are put.
        g.Box(o + new Vector3(0, 0.75f, 0), new Vector3(1.2f, 1.5f, 1.6f), Steel, blocks: true);
        g.Shadow(o, 1.2f, 1.6f, 0, 0.6f);
        g.Box(o + new Vector3(0.05f, 1.55f, 0), new Vector3(1.2f, 0.1f, 1.6f), DarkSteel);
        // The oven's glow: the fire inside and its warm light spilling on the floor.
        g.Glow.Box(o + new Vector3(0.605f, 1.3f, 0), new Vector3(0.01f, 0.08f, 1.0f), Color.FromHex("#FF8A3D"));
        g.Glow.Box(o + new Vector3(0.4f, 0.75f, 0), new Vector3(0.35f, 0.5f, 1.0f), Color.FromHex("#E8662A"));
        // The pool starts 0.1 in front of the oven and reaches 1.6 into the room, at the same
        // 0.045 as the lamps' pools.
        g.Light.Flat(o.X + 0.7f, o.Z - 1.0f, o.X + 2.3f, o.Z + 1.0f, 0.045f, new Color(0.26f, 0.13f, 0.05f));
        var f = HotelLayout.Fridge;
        g.Box(f + new Vector3(0, 1.0f, 0), new Vector3(1.0f, 2.0f, 1.2f), Color.FromHex("#DDE3E6"), blocks: true);
        g.Shadow(f, 1.0f, 1.2f, 0, 0.6f);
        // Tiles on the wall behind the worktop, between the windows.
        for (var x = -29.5f; x < -16.5f; x += 0.5f)
        {
            // Adding 0.25 gives the column's middle, which is measured against windows at -27.5,
            // -22.5 and -17.5. A middle of -28.75 is 1.25 away and kept, -28.25 is 0.75 away and
            // skipped; each window loses four columns.
            if (MathF.Abs(x + 0.25f + 27.5f) < 1.2f || MathF.Abs(x + 0.25f + 22.5f) < 1.2f || MathF.Abs(x + 0.25f + 17.5f) < 1.2f)
                continue;
            // Three rows, at 1, 1.5 and 2. Doubling x and y gives whole numbers whose sum picks
            // the colour; x is negative, but the test against 0 still works, as a negative odd sum
            // leaves -1.
            for (var y = 1f; y < 2.4f; y += 0.5f)
                g.Box(new Vector3(x + 0.25f, y + 0.25f, 20 - T / 2 - 0.035f), new Vector3(0.46f, 0.46f, 0.02f), ((int)(x * 2) + (int)(y * 2)) % 2 == 0 ? KitchenTile : Color.FromHex("#E6EEF0"));
        }
        // Strength 0.5 darkens only the pool on the floor; the lamp itself is drawn as elsewhere.
        Pendant(g, -22, 11, Steel, 1.6f, 0.5f);
        Pendant(g, -25, 17.5f, Steel, 1.6f, 0.5f);
        Pendant(g, -19, 17.5f, Steel, 1.6f, 0.5f);
        Pendant(g, -25, 6.5f, Steel, 1.4f, 0.5f);
    }

    private static void StaffRoom(GeometryBatch g)
    {
        var t = HotelLayout.StaffTable;
        g.Box(t + new Vector3(0, 0.72f, 0), new Vector3(1.4f, 0.06f, 2.4f), Wood, blocks: true);
        foreach (var (x, z) in new[] { (-0.6f, -1.1f), (0.6f, -1.1f), (-0.6f, 1.1f), (0.6f, 1.1f) })
            g.Box(t + new Vector3(x, 0.36f, z), new Vector3(0.07f, 0.72f, 0.07f), DarkWood);
        // The drawn top is a thin board, so this block fills the space from the floor to 0.8 and
        // closes the gap between the legs.
        g.Block(t + new Vector3(0, 0.4f, 0), new Vector3(1.4f, 0.8f, 2.4f));
        g.Shadow(t, 1.4f, 2.4f, 0, 1f);
        g.Box(t + new Vector3(0, 0.76f, 0), new Vector3(0.5f, 0.02f, 2.0f), Mustard.Lighten(0.3f));
        // Yaw 90 faces +x and -90 faces -x, so both rows look at the table. At 1.05 out, a seat's
        // front edge is 0.82 from the middle, against the table's half width of 0.7.
        Chair(g, t + new Vector3(-1.05f, 0, -0.6f), 90);
        Chair(g, t + new Vector3(-1.05f, 0, 0.6f), 90);
        Chair(g, t + new Vector3(1.05f, 0, -0.6f), -90);
        Chair(g, t + new Vector3(1.05f, 0, 0.6f), -90);
        Pendant(g, t.X, t.Z, Mustard, 1.8f);
        // The rug must stay under the lamp's pool at 0.045, which falls on it.
        g.Slab(-14.6f, 9.8f, -11.4f, 14.2f, 0.0f, 0.037f, Terracotta.Lighten(0.25f));
        // Lockers with their vents and handles.
        g.Shadow(new Vector3(-15.5f, 0, 7.35f), 0.6f, 3.6f, 0, 0.6f);
        // Lockers are 0.85 wide at steps of 0.9, which leaves a 0.05 gap. The row's middle is z
        // 7.35, where the shared shadow above is centred.
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3(-15.5f, 1.0f, 6 + i * 0.9f);
            g.Box(at, new Vector3(0.6f, 2f, 0.85f), i % 2 == 0 ? TealLight : TealLight.Darken(0.15f), blocks: true);
            // The fronts are at 0.3 towards +x, so handles and vents sit at 0.305 to stand out
            // from them.
            g.Box(at + new Vector3(0.305f, 0.1f, 0.3f), new Vector3(0.02f, 0.2f, 0.04f), Steel);
            for (var v = 0; v < 3; v++)
                g.Box(at + new Vector3(0.305f, 0.7f - v * 0.07f, 0), new Vector3(0.01f, 0.025f, 0.5f), TealLight.Darken(0.3f));
        }
        // A notice board, a clock, a kitchenette with the kettle and the coffee machine.
        g.Box(new Vector3(-10.3f + 0.18f, 1.6f, 17), new Vector3(0.05f, 0.8f, 1.4f), Color.FromHex("#E8DCC0"));
        // Notes alternate between heights 1.5 and 1.75, and their x is 0.03 nearer the room than
        // the board's so that they show in front of it.
        for (var k = 0; k < 5; k++)
            g.Box(new Vector3(-10.3f + 0.15f, 1.5f + k % 2 * 0.25f, 16.6f + k * 0.2f), new Vector3(0.02f, 0.18f, 0.15f), k % 2 == 0 ? Linen : Mustard.Lighten(0.4f));
        // The staff room is on the -x side of this wall, so T / 2 is subtracted and the disc faces
        // -x. Case and dial use the same two depths as the restaurant clock.
        Disc(g, new Vector3(-10 - T / 2 - 0.02f, 2.5f, 12), -Vector3.UnitX, 0.2f, 0.04f, DarkWood);
        Disc(g, new Vector3(-10 - T / 2 - 0.045f, 2.5f, 12), -Vector3.UnitX, 0.17f, 0.01f, Linen);
        g.Slab(-15.9f, 19.2f, -12.2f, 19.9f, 0, 0.9f, Wood, blocks: true);
        g.Shadow(new Vector3(-14.05f, 0, 19.5f), 3.7f, 0.8f, 0, 0.6f);
        g.Slab(-15.95f, 19.15f, -12.15f, 19.9f, 0.9f, 0.95f, Linen);
        // Machine, kettle and cups are all centred half their height above 0.95, the kitchenette's
        // top.
        g.Box(new Vector3(-15.2f, 1.15f, 19.6f), new Vector3(0.3f, 0.4f, 0.3f), Black);
        g.Cylinder(new Vector3(-14.4f, 1.05f, 19.6f), 0.09f, 0.2f, Steel);
        for (var i = 0; i < 4; i++)
            g.Cylinder(new Vector3(-13.6f + i * 0.18f, 1.0f, 19.5f), 0.04f, 0.1f, i % 2 == 0 ? Terracotta : Linen);
        Plant(g, new Vector3(-10.8f, 0, 19.2f));
    }

    private static void Hall(GeometryBatch g)
    {
        var t = HotelLayout.HallTable;
        g.Box(t + new Vector3(0, 0.74f, 0), new Vector3(1.6f, 0.06f, 12f), Linen, blocks: true);
        // As at the staff table, the space under the board is made solid up to 0.8.
        g.Block(t + new Vector3(0, 0.4f, 0), new Vector3(1.6f, 0.8f, 12f));
        g.Shadow(t, 1.8f, 12.2f, 0, 1f);
        // The hanging cloth is 0.02 larger than the table, so it shows outside the edges, and it
        // stops at 0.75, under the white top at 0.77.
        g.Box(t + new Vector3(0, 0.6f, 0), new Vector3(1.62f, 0.3f, 12.02f), Gold.Lighten(0.3f));
        g.Box(t + new Vector3(0, 0.775f, 0), new Vector3(0.4f, 0.01f, 11.6f), Gold);
        // Each step lays two facing places: a chair on either side and a plate and glass in front
        // of it.
        for (var z = -5.5f; z <= 5.5f; z += 1.1f)
        {
            Chair(g, t + new Vector3(-1.1f, 0, z), 90);
            Chair(g, t + new Vector3(1.1f, 0, z), -90);
            foreach (var side in new[] { -0.5f, 0.5f })
            {
                // Plates stack from 0.78 to 0.79 and then 0.80. The table's top is at 0.77, so a
                // change there has to be carried through to the things on it.
                g.Cylinder(t + new Vector3(side, 0.785f, z), 0.13f, 0.01f, Linen);
                g.Cylinder(t + new Vector3(side, 0.795f, z), 0.08f, 0.01f, Linen.Darken(0.06f));
                // At 0.55 of the plate's offset the glass is 0.275 from the middle line, inside
                // the plate and beyond the runner's edge at 0.2.
                g.Cylinder(t + new Vector3(side * 0.55f, 0.84f, z + 0.25f), 0.025f, 0.1f, Glass);
            }
        }
        // Candlesticks and fruit bowls down the middle.
        for (var z = -4.4f; z <= 4.4f; z += 2.2f)
        {
            g.Cylinder(t + new Vector3(0, 0.88f, z), 0.03f, 0.2f, Gold);
            g.Glow.Cylinder(t + new Vector3(0, 1.03f, z), 0.015f, 0.1f, Linen);
            g.Cylinder(t + new Vector3(0, 0.82f, z + 1.1f), 0.14f, 0.06f, Gold);
            g.Sphere(t + new Vector3(-0.04f, 0.87f, z + 1.1f), new Vector3(0.09f, 0.09f, 0.09f), ChristmasRed);
            g.Sphere(t + new Vector3(0.05f, 0.87f, z + 1.14f), new Vector3(0.09f, 0.09f, 0.09f), Mustard);
        }
        // Chandeliers, hung above the follow camera's height, and wall lamps.
        foreach (var z in new[] { 3f, 11f })
            Chandelier(g, 0, z, 0.6f, 8, 3.2f);
        // The wall at x 10 is shared with the corridor, which also hangs a lamp at z 2. The facing
        // chooses the side, as WallLamp moves T / 2 along it.
        foreach (var z in new[] { 2f, 13f, 17f })
            WallLamp(g, new Vector3(10, 2.0f, z), -Vector3.UnitX);
        foreach (var z in new[] { 2f, 7f, 14f, 17.5f })
            WallLamp(g, new Vector3(-10, 2.0f, z), Vector3.UnitX);
        // A buffet along the north wall.
        g.Slab(-6, 19.1f, 6, 19.9f, 0, 0.85f, DarkWood, blocks: true);
        g.Shadow(new Vector3(0, 0, 19.5f), 12f, 0.9f, 0, 0.7f);
        g.Slab(-6.05f, 19.05f, 6.05f, 19.9f, 0.85f, 0.9f, Gold.Darken(0.1f));
        // Steps of 2.5 are exact in a float, so the loop reaches 5 and lays five dishes.
        for (var x = -5f; x <= 5f; x += 2.5f)
        {
            g.Cylinder(new Vector3(x, 0.95f, 19.5f), 0.25f, 0.08f, Linen);
            g.Sphere(new Vector3(x, 1.05f, 19.5f), new Vector3(0.36f, 0.2f, 0.36f), Steel.Lighten(0.3f));
        }
        // Pictures, like wall lamps, are given the wall's middle plane and find the face
        // themselves.
        Picture(g, new Vector3(-6, 1.9f, -6), Vector3.UnitZ, 1.6f, 1.0f, Color.FromHex("#E0A838"), Gold);
        Picture(g, new Vector3(6, 1.9f, -6), Vector3.UnitZ, 1.6f, 1.0f, Color.FromHex("#93C06E"), Gold);
        Picture(g, new Vector3(-10, 1.9f, 4.5f), Vector3.UnitX, 1.4f, 1.0f, Color.FromHex("#7FA9D6"), Gold);
        Picture(g, new Vector3(10, 1.9f, 4.5f), -Vector3.UnitX, 1.4f, 1.0f, Color.FromHex("#C8553D"), Gold);
        Plant(g, new Vector3(-9, 0, 19));
        Plant(g, new Vector3(9, 0, 19));
        TallPlant(g, new Vector3(-9, 0, -5));
        TallPlant(g, new Vector3(9, 0, -5));
    }

    /// <summary>
    /// Furnishes the corridor, x 10 to 14, and the rooms east of it, x 14 to 30, where z 6 divides
    /// the guest rooms from the VIP room.
    /// </summary>
    private static void Rooms(GeometryBatch g)
    {
        // The corridor: lamps and pictures between the doors, a plant at each end.
        foreach (var z in new[] { -17f, -6f, 2f, 15f })
            WallLamp(g, new Vector3(10, 2.0f, z), Vector3.UnitX);
        foreach (var z in new[] { -16f, -5.5f, 6f, 17f })
            WallLamp(g, new Vector3(14, 2.0f, z), -Vector3.UnitX);
        Picture(g, new Vector3(10, 1.8f, -2f), Vector3.UnitX, 1.0f, 0.7f, Color.FromHex("#E0A838"), Gold);
        Picture(g, new Vector3(14, 1.8f, -8.5f), -Vector3.UnitX, 1.0f, 0.7f, Color.FromHex("#7FA9D6"), Gold);
        Picture(g, new Vector3(14, 1.8f, 9f), -Vector3.UnitX, 1.0f, 0.7f, Color.FromHex("#93C06E"), Gold);
        Plant(g, new Vector3(12, 0, 19.2f));
        Plant(g, new Vector3(12.9f, 0, -19.2f));

        // Room 1: a double bed, a wardrobe, a night table with a lamp, a desk, an armchair, a rug.
        Bed(g, HotelLayout.Room1Bed, 1.8f, Sage.Darken(0.2f));
        g.Slab(22.5f, -18.5f, 25.3f, -13.5f, 0, 0.037f, Terracotta.Lighten(0.2f));
        // A wardrobe's doors are on its local +z side, so -90 turns them to -x, into the room,
        // with the back towards the wall at x 30.
        Wardrobe(g, new Vector3(29.3f, 0, -9.5f), -90);
        NightTable(g, new Vector3(26.5f, 0, -18.6f));
        NightTable(g, new Vector3(26.5f, 0, -13.4f));
        Picture(g, new Vector3(30, 1.8f, -16f), -Vector3.UnitX, 1.2f, 0.8f, Color.FromHex("#93C06E"), DarkWood);
        Desk(g, new Vector3(17.5f, 0, -19.4f));
        Pendant(g, 22, -13, Linen, 1.8f);
        // Room 2: twin beds, a wardrobe, a rug, lamps and pictures.
        Bed(g, new Vector3(26.5f, 0, -3.5f), 1.1f, TealLight);
        Bed(g, new Vector3(26.5f, 0, 2.5f), 1.1f, TealLight);
        // Halfway between the twin beds, whose middles are at z -3.5 and 2.5, so one lamp serves
        // both.
        NightTable(g, new Vector3(29.3f, 0, -0.5f));
        Picture(g, new Vector3(14, 1.8f, -3.5f), Vector3.UnitX, 0.8f, 0.6f, Color.FromHex("#E0A838"), DarkWood);
        Picture(g, new Vector3(14, 1.8f, 3.5f), Vector3.UnitX, 0.8f, 0.6f, Color.FromHex("#7FA9D6"), DarkWood);
        g.Slab(21.5f, -3.5f, 24.6f, 2.5f, 0, 0.037f, Mustard.Lighten(0.25f));
        Wardrobe(g, new Vector3(17, 0, 5.45f), 180);
        Pendant(g, 22, -0.5f, Linen, 1.8f);
        // The VIP room: a wide bed, a sofa, a dressing table, armchairs, a chandelier in gold,
        // hung above the follow camera's height.
        Bed(g, HotelLayout.VipBed, 2.2f, Plum);
        // The band lies from 0.71 to 0.73, just over the cover at 0.70, and is 0.02 wider, so it
        // shows at the sides as well.
        g.Box(HotelLayout.VipBed + new Vector3(-0.3f, 0.72f, 0), new Vector3(0.5f, 0.02f, 2.24f), Gold);
        NightTable(g, HotelLayout.VipBed + new Vector3(0.6f, 0, -1.6f));
        NightTable(g, HotelLayout.VipBed + new Vector3(0.6f, 0, 1.6f) - new Vector3(0, 0, 0.05f));
        Sofa(g, new Vector3(18, 0, 17.5f), 90, Plum.Lighten(0.15f));
        g.Box(new Vector3(19.4f, 0.22f, 17.5f), new Vector3(0.7f, 0.44f, 1.2f), DarkWood, blocks: true);
        g.Shadow(new Vector3(19.4f, 0, 17.5f), 0.7f, 1.2f);
        g.Box(new Vector3(19.4f, 0.45f, 17.5f), new Vector3(0.74f, 0.02f, 1.24f), Gold);
        // The dressing table with its mirror and stool, against the south wall.
        var dt = new Vector3(25, 0, 6.45f);
        g.Box(dt + new Vector3(0, 0.38f, 0.05f), new Vector3(1.4f, 0.76f, 0.5f), Color.FromHex("#4A2A3E"), blocks: true);
        g.Shadow(dt + new Vector3(0, 0, 0.05f), 1.4f, 0.5f);
        g.Box(dt + new Vector3(0, 0.77f, 0.05f), new Vector3(1.46f, 0.03f, 0.54f), Gold);
        Disc(g, dt + new Vector3(0, 1.5f, -0.2f + T / 2 + 0.1f), Vector3.UnitZ, 0.5f, 0.05f, Gold);
        // The glass is thinner than the gold disc but set 0.03 further out, so its front ends
        // 0.015 ahead and the gold is left as a rim 0.07 wide.
        Disc(g, dt + new Vector3(0, 1.5f, -0.2f + T / 2 + 0.13f), Vector3.UnitZ, 0.43f, 0.02f, Color.FromHex("#C9DCE4"));
        g.Cylinder(dt + new Vector3(-0.4f, 0.84f, 0.1f), 0.05f, 0.1f, Color.FromHex("#E98BB0"));
        g.Cylinder(dt + new Vector3(0.45f, 0.82f, 0.05f), 0.08f, 0.06f, Gold.Lighten(0.3f));
        g.Cylinder(dt + new Vector3(0, 0.23f, 0.75f), 0.22f, 0.46f, Plum.Lighten(0.2f));
        // Yaw -135 faces towards -x and -z, roughly to the dressing table, and 45 turns the other
        // chair to +x and +z, into the room.
        Armchair(g, new Vector3(28.6f, 0, 9.2f), -135, Plum.Lighten(0.25f));
        Armchair(g, new Vector3(16.3f, 0, 8.6f), 45, Plum.Lighten(0.25f));
        Chandelier(g, 22, 13, 0.7f, 8, 3f);
        g.Slab(15, 8, 20, 12, 0.0f, 0.037f, Gold.Darken(0.3f));
        // Lies 0.003 over the gold rug and 0.3 inside it, leaving a gold border. Both stay below
        // the chandelier's pool, which overlaps their corner.
        g.Slab(15.3f, 8.3f, 19.7f, 11.7f, 0.0f, 0.04f, Plum.Darken(0.2f));
        Picture(g, new Vector3(14, 1.9f, 16.5f), Vector3.UnitX, 1.6f, 1.0f, Color.FromHex("#E0A838"), Gold);
        Plant(g, new Vector3(29, 0, 19));
    }

    /// <summary>
    /// The point is on the floor under the middle. There is no yaw: the length of 2.1 runs along x
    /// with the head at +x, and the width runs along z.
    /// </summary>
    private static void Bed(GeometryBatch g, Vector3 at, float width, Color cover)
    {
        g.Box(at + new Vector3(0, 0.25f, 0), new Vector3(2.1f, 0.5f, width), DarkWood, blocks: true);
        g.Shadow(at, 2.2f, width, 0, 1f);
        g.Box(at + new Vector3(0, 0.55f, 0), new Vector3(2.0f, 0.2f, width - 0.05f), Linen);
        // The cover ends at 0.5 towards the head, short of the pillow that starts at 0.625. It is
        // 0.02 wider than the bed, and the mattress 0.05 narrower, so the cover hides the
        // mattress's sides at the top.
        g.Box(at + new Vector3(-0.24f, 0.67f, 0), new Vector3(1.48f, 0.06f, width + 0.02f), cover);
        g.Box(at + new Vector3(0.8f, 0.72f, 0), new Vector3(0.35f, 0.14f, width * 0.8f), Linen);
        g.Box(at + new Vector3(1.05f, 0.75f, 0), new Vector3(0.08f, 1.1f, width + 0.1f), DarkWood);
    }

    private static void Wardrobe(GeometryBatch g, Vector3 at, float yaw)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad);
        // Carries a local offset into the room, as in Chair: it moves the centres, and the yaw
        // passed to each box turns the box itself.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
        g.Box(P(0, 1.0f, 0), new Vector3(1.6f, 2f, 0.7f), Wood, yaw, blocks: true);
        g.Shadow(at, 1.6f, 0.7f, yaw, 0.7f);
        g.Box(P(0, 2.03f, 0), new Vector3(1.66f, 0.06f, 0.74f), DarkWood, yaw);
        // The body's front is at 0.35. The dark line between the doors stands 0.01 out from it,
        // and the two handles, one on either side, reach further to 0.385.
        g.Box(P(0, 1.05f, 0.355f), new Vector3(0.02f, 1.8f, 0.01f), DarkWood, yaw);
        g.Box(P(-0.1f, 1.1f, 0.37f), new Vector3(0.03f, 0.2f, 0.03f), Gold, yaw);
        g.Box(P(0.1f, 1.1f, 0.37f), new Vector3(0.03f, 0.2f, 0.03f), Gold, yaw);
    }

    /// <summary>A night table with a lamp, the lamp's glow on the wall and floor.</summary>
    private static void NightTable(GeometryBatch g, Vector3 at)
    {
        g.Box(at + new Vector3(0, 0.28f, 0), new Vector3(0.5f, 0.56f, 0.5f), Wood, blocks: true);
        g.Shadow(at, 0.5f, 0.5f, 0, 0.6f);
        g.Box(at + new Vector3(0.251f, 0.35f, 0), new Vector3(0.01f, 0.15f, 0.4f), DarkWood);
        // The stem ends at 0.87, inside the shade that begins at 0.83, so no gap shows between
        // them.
        g.Cylinder(at + new Vector3(0, 0.72f, 0), 0.03f, 0.3f, Gold);
        g.Glow.Cylinder(at + new Vector3(0, 0.92f, 0), 0.14f, 0.18f, Linen);
        // The pool covers 1 on each side of the table and uses world heights, so the table has to
        // stand on the floor at y 0.
        g.Light.Flat(at.X - 1f, at.Z - 1f, at.X + 1f, at.Z + 1f, 0.045f, PoolWarm.Darken(0.3f));
    }

    private static void Desk(GeometryBatch g, Vector3 at)
    {
        g.Box(at + new Vector3(0, 0.74f, 0), new Vector3(1.2f, 0.04f, 0.6f), Wood, blocks: true);
        foreach (var x in new[] { -0.55f, 0.55f })
            g.Box(at + new Vector3(x, 0.36f, 0), new Vector3(0.05f, 0.72f, 0.55f), DarkWood);
        // Fills the space below the thin top, as at the other tables. The chair has its own solid,
        // and its seat starts 0.47 out, beyond the desk's edge at 0.3.
        g.Block(at + new Vector3(0, 0.4f, 0), new Vector3(1.2f, 0.8f, 0.6f));
        g.Shadow(at, 1.2f, 0.6f);
        g.Cylinder(at + new Vector3(0.4f, 0.9f, 0.05f), 0.02f, 0.28f, Gold);
        g.Glow.Cylinder(at + new Vector3(0.4f, 1.05f, 0.05f), 0.1f, 0.12f, Linen);
        g.Box(at + new Vector3(-0.2f, 0.77f, 0), new Vector3(0.3f, 0.02f, 0.22f), Linen);
        Chair(g, at + new Vector3(0, 0, 0.7f), 180);
    }

    /// <summary>
    /// A one-seat version of Sofa, built the same way: yaw 0 faces +z, and the body ends at Seat,
    /// where the seat is registered.
    /// </summary>
    private static void Armchair(GeometryBatch g, Vector3 at, float yaw, Color color)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
        g.Box(P(0, (Seat - 0.04f) / 2 + 0.04f, 0), new Vector3(0.8f, Seat - 0.04f, 0.8f), color, yaw, blocks: true);
        g.Box(P(0, 0.75f, -0.33f), new Vector3(0.76f, 0.66f, 0.16f), color.Darken(0.1f), yaw);
        g.Box(P(-0.36f, 0.55f, -0.01f), new Vector3(0.12f, 0.28f, 0.76f), color.Darken(0.1f), yaw);
        g.Box(P(0.36f, 0.55f, -0.01f), new Vector3(0.12f, 0.28f, 0.76f), color.Darken(0.1f), yaw);
        g.Box(P(0, 0.02f, 0), new Vector3(0.7f, 0.04f, 0.7f), Gold, yaw);
        // The arms' inner sides are at 0.3 either way, so a seat 0.6 wide fills the space between
        // them.
        g.Seat(P(0, Seat, 0.02f), new Vector2(0.6f, 0.6f), yaw);
        g.Shadow(at, 0.8f, 0.8f, yaw);
    }

    /// <summary>A framed picture on a wall facing <paramref name="facing"/>: a plain field of colour with a sun or a hill in it.</summary>
    private static void Picture(GeometryBatch g, Vector3 onWall, Vector3 facing, float width, float height, Color field, Color frame)
    {
        var n = Vector3.Normalize(facing);
        // The boxes are not turned; instead width and depth change places with the wall's
        // direction. On a wall facing z the width runs along x, otherwise along z, so the facing
        // has to be along one of these axes.
        Vector3 Size(float along, float h, float depth) => MathF.Abs(n.Z) > 0.5f ? new Vector3(along, h, depth) : new Vector3(depth, h, along);
        var u = MathF.Abs(n.Z) > 0.5f ? Vector3.UnitX : Vector3.UnitZ;
        var at = onWall + n * (T / 2);
        // All four layers are 0.04 deep, and only their centres move out: the fronts come at 0.04,
        // 0.05, 0.06 and 0.065, each covering the one behind. The field is 0.12 smaller than the
        // frame, which leaves a border of 0.06.
        g.Box(at + n * 0.02f, Size(width, height, 0.04f), frame);
        g.Box(at + n * 0.03f, Size(width - 0.12f, height - 0.12f, 0.04f), field);
        // For a picture 1.0 high the dark band runs from 0.3 to 0.1 below the middle. In one 1.6
        // wide the small square is 0.18 across, 0.32 along the wall and 0.12 up.
        g.Box(at + n * 0.04f - new Vector3(0, height * 0.2f, 0), Size(width - 0.14f, height * 0.2f, 0.04f), field.Darken(0.25f));
        g.Box(at + n * 0.045f + u * (width * 0.2f) + new Vector3(0, height * 0.12f, 0), Size(height * 0.18f, height * 0.18f, 0.04f), Mustard.Lighten(0.3f));
    }

    private static void Market(GeometryBatch g)
    {
        g.Slab(-16, 40, 16, 62, -0.02f, 0.02f, Cobble);
        // Thin lines at each whole x mark the paving; they rise from 0.02, the ground's surface,
        // to 0.025.
        for (var x = -16f; x < 16; x += 1f)
            g.Slab(x, 40, x + 0.03f, 62, 0.02f, 0.025f, Cobble.Darken(0.1f));
        Color[] stripes = [Terracotta, Mustard, TealLight];
        Color[][] goods =
        [
            [ChristmasRed, Mustard, Leaf, Color.FromHex("#F08A3C")],                  // fruit
            [Leaf, Color.FromHex("#7A4A8C"), Color.FromHex("#E9D6A8"), ChristmasRed], // vegetables
            [Color.FromHex("#D9A05B"), Color.FromHex("#C07A3A"), Color.FromHex("#E8C48A")], // bread
        ];
        // Makes a new array with two more stalls at the back corners, so the list in HotelLayout
        // is left as it is.
        var stalls = HotelLayout.MarketStalls.Concat([new Vector3(-13, 0, 58), new Vector3(13, 0, 58)]).ToArray();
        // One index picks the awning, the goods and the loaf shape, so stripes and goods must keep
        // the same order and bread must stay third. Stall 4 gives 1: Mustard stripes over
        // vegetables.
        for (var s = 0; s < stalls.Length; s++)
            Stall(g, stalls[s], stripes[s % 3], goods[s % 3], bread: s % 3 == 2);
        // Crates stacked by the stalls, a well in the middle, benches and trees round the square.
        foreach (var (x, z) in new[] { (-10.2f, 51.4f), (-10.2f, 52.3f), (2.2f, 55.6f), (10.2f, 51.5f), (-14.8f, 57.5f), (14.8f, 57.6f) })
        {
            g.Box(new Vector3(x, 0.2f, z), new Vector3(0.6f, 0.4f, 0.6f), Wood.Lighten(0.1f), blocks: true);
            g.Shadow(new Vector3(x, 0, z), 0.6f, 0.6f, 0, 0.7f);
            // Half units of z decide the colour: 51.4 gives 102, even and red, while 51.5 gives
            // 103, odd and green. Moving a crate can therefore change what is in it.
            g.Box(new Vector3(x, 0.42f, z), new Vector3(0.5f, 0.06f, 0.5f), (int)(z * 2) % 2 == 0 ? ChristmasRed : Leaf);
        }
        g.Cylinder(new Vector3(0, 0.35f, 50), 1.0f, 0.7f, Paving, blocks: true);
        g.Shadow(new Vector3(0, 0, 50), 2f, 2f, 0, 0.7f);
        // The well is a solid cylinder that ends at 0.7, so the water is a thin disc reaching
        // 0.71, its smaller radius leaving a stone rim of 0.15.
        g.Cylinder(new Vector3(0, 0.69f, 50), 0.85f, 0.04f, Color.FromHex("#7FA9D6"));
        foreach (var x in new[] { -0.9f, 0.9f })
            g.Box(new Vector3(x, 1.3f, 50), new Vector3(0.08f, 1.3f, 0.08f), DarkWood);
        g.Box(new Vector3(0, 2.0f, 50), new Vector3(2.1f, 0.1f, 0.6f), Terracotta);
        for (var x = -14; x <= 14; x += 7)
        {
            g.Cylinder(new Vector3(x, 1.1f, 61), 0.15f, 2.2f, DarkWood);
            g.Sphere(new Vector3(x, 2.9f, 61), new Vector3(2.2f, 2f, 2.2f), Leaf);
        }
        foreach (var x in new[] { -15.2f, 15.2f })
        {
            // Trees at z 44, 48 and 52. The remainders by 8 are 4, 0 and 4, so the middle crown is
            // plain Leaf and the outer two are lightened by 0.08.
            for (var z = 44f; z <= 52; z += 4)
            {
                g.Cylinder(new Vector3(x, 1.1f, z), 0.15f, 2.2f, DarkWood);
                g.Sphere(new Vector3(x, 2.9f, z), new Vector3(2f, 1.8f, 2f), Leaf.Lighten((z % 8) * 0.02f));
            }
        }
        // House fronts behind the square.
        Color[] fronts = [Wall, Terracotta.Lighten(0.35f), Mustard.Lighten(0.4f), Sage.Lighten(0.3f)];
        for (var i = 0; i < 8; i++)
        {
            var x0 = -16 + i * 4;
            // Multiplication and remainder come before the sum, so heights run 6, 9, 8, 7 and then
            // repeat. There are four colours as well, so houses 4 to 7 look like 0 to 3.
            var h = 6 + i * 3 % 4;
            g.Slab(x0, 62.5f, x0 + 4, 64, 0, h, fronts[i % fronts.Length], blocks: true);
            g.Slab(x0 - 0.05f, 62.4f, x0 + 4.05f, 64.1f, h, h + 0.3f, Terracotta.Darken(0.2f));
            // Stopping 1 below the roof keeps the top row of windows whole: a house 6 high gets
            // rows at 1.5 and 3.5, and one 9 high gets four.
            for (var wy = 1.5f; wy < h - 1; wy += 2)
                g.Slab(x0 + 1.3f, 62.45f, x0 + 2.7f, 62.5f, wy, wy + 1.1f, Color.FromHex("#3F6F62"));
        }
    }

    /// <summary>A market stall: a counter heaped with goods under a striped awning that slopes to the front.</summary>
    private static void Stall(GeometryBatch g, Vector3 at, Color stripe, Color[] goods, bool bread)
    {
        g.Box(at + new Vector3(0, 0.45f, 0), new Vector3(3f, 0.9f, 1.2f), Wood, blocks: true);
        // Under the awning the shade is wide: the whole stall and its front.
        g.Shadow(at + new Vector3(0, 0, -0.2f), 3.2f, 1.8f, 0, 1f);
        g.Box(at + new Vector3(0, 0.45f, -0.61f), new Vector3(2.9f, 0.7f, 0.02f), stripe.Darken(0.1f));
        foreach (var x in new[] { -1.45f, 1.45f })
        {
            g.Box(at + new Vector3(x, 1.3f, 0.55f), new Vector3(0.08f, 2.6f, 0.08f), DarkWood);
            g.Box(at + new Vector3(x, 1.1f, -0.55f), new Vector3(0.08f, 2.2f, 0.08f), DarkWood);
        }
        // The awning slopes from 2.6 m at the back to 2.2 m over the customers' side.
        var slope = MathF.Atan2(0.4f, 1.2f);
        // Eight strips of 0.375 make up 3, the counter's width. They are raw parts because they
        // tilt about the x axis, and the edge pieces after them repeat the parity to match each
        // strip's colour.
        for (var i = 0; i < 8; i++)
            g.Part(new MeshPart(GeometryBatch.UnitBox, at + new Vector3(-1.5f + i * 0.375f + 0.19f, 2.42f, -0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, slope), new Vector3(0.375f, 0.05f, 1.5f), i % 2 == 0 ? stripe : Linen));
        for (var i = 0; i < 8; i++)
            g.Box(at + new Vector3(-1.5f + i * 0.375f + 0.19f, 2.12f, -0.8f), new Vector3(0.375f, 0.18f, 0.03f), i % 2 == 0 ? stripe : Linen);
        // Crates of goods on the counter, heaped.
        for (var c = 0; c < 3; c++)
        {
            // The crates stand at -0.95, 0 and 0.95 on the counter's top, 0.9 up.
            var crate = at + new Vector3(-0.95f + c * 0.95f, 0.9f, 0.2f);
            g.Box(crate + new Vector3(0, 0.1f, 0), new Vector3(0.85f, 0.2f, 0.66f), Wood.Lighten(0.15f));
            // The remainder keeps the index inside lists shorter than the three crates.
            var colour = goods[c % goods.Length];
            for (var k = 0; k < 9; k++)
            {
                // The remainder by 3 gives the column and the division by 3 the row, with the
                // middle row raised by 0.04 to form the heap. Piece 4 lands at x 0, y 0.28, z 0,
                // the crate's centre.
                var p = crate + new Vector3(-0.28f + k % 3 * 0.28f, 0.24f + k / 3 % 2 * 0.04f, -0.2f + k / 3 * 0.2f);
                // Loaves are long and flat, other goods nearly round. Among the round ones, pieces
                // 0, 4 and 8 are darker, which makes a diagonal across the crate.
                if (bread)
                    g.Sphere(p, new Vector3(0.26f, 0.12f, 0.14f), colour);
                else
                    g.Sphere(p, new Vector3(0.17f, 0.16f, 0.17f), k % 4 == 0 ? colour.Darken(0.12f) : colour);
            }
        }
    }
}
