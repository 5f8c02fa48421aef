using System.Numerics;
using Tavolina.Engine;
using static Tavolina.Content.Hotel.Palette;

namespace Tavolina.Content.Hotel;

/// <summary>
/// Builds the hotel's static shell and furniture as a few merged meshes, and returns the boxes
/// that block walking (so the caller can give them colliders), the seats and the doorways.
/// </summary>
public static partial class HotelBuilder
{
    private const float H = HotelLayout.WallHeight;
    private const float T = 0.2f;

    /// <summary>Shares the building's merge is cut into: merging it whole takes longer than a loading frame should.</summary>
    private const int MergeShares = 6;

    /// <summary>Builds the building under a new root object and returns that root.</summary>
    public static SceneObject Build(Scene scene, out HotelShape shape)
    {
        SceneObject? hotel = null;
        HotelShape? built = null;
        foreach (var piece in Pieces(scene, (root, s) => (hotel, built) = (root, s)))
            piece();
        shape = built!;
        return hotel!;
    }

    /// <summary>
    /// The building in pieces a loading screen can spread over its frames: its parts gathered a few
    /// rooms at a time, then merged a share at a time; <paramref name="built"/> gets the root and
    /// the shape after the last piece.
    /// </summary>
    public static IEnumerable<Action> Pieces(Scene scene, Action<SceneObject, HotelShape> built)
    {
        var g = new GeometryBatch();
        SceneObject? root = null;
        yield return () =>
        {
            root = scene.CreateObject("Hotel");
            Grounds(g);
            Floors(g);
            Walls(g);
        };
        yield return () =>
        {
            Ceilings(g);
            Restaurant(g);
        };
        yield return () =>
        {
            Lobby(g);
            Kitchen(g);
            StaffRoom(g);
        };
        yield return () =>
        {
            Hall(g);
            Rooms(g);
        };
        yield return () =>
        {
            Market(g);
            Curtains(g);
            Dressing(g);
        };
        var material = new Material { Name = "hotel" };
        for (var i = 0; i < MergeShares; i++)
        {
            var share = i;
            yield return () => g.Flush(scene, root!.Transform, "Hotel shell", material, share, MergeShares);
        }
        yield return () =>
        {
            AddRoomPortals(root!, g.Openings);
            root!.AddComponent<GroundShadows>().AddRange(g.Shadows);
            built(root!, new HotelShape([.. g.Blockers], [.. g.Seats], [.. g.Doorways]));
        };
    }

    private static void Grounds(GeometryBatch g)
    {
        // The lawn round the building, not under its floors, where it would only be drawn to be
        // hidden; under the VIP room it stays, for the strip of its doorway the carpet leaves.
        // The pieces reach a little under the outer walls, the side ones a hair lower, so that no
        // two of them meet in one plane.
        g.Slab(-60, -45, 60, -19.5f, -0.2f, -0.02f, Grass);
        g.Slab(-60, 19.5f, 60, 70, -0.2f, -0.02f, Grass);
        g.Slab(-60, -19.9f, -29.5f, 19.9f, -0.2f, -0.03f, Grass);
        g.Slab(29.5f, -19.9f, 60, 19.9f, -0.2f, -0.03f, Grass);
        g.Slab(14, 6, 29.9f, 19.9f, -0.2f, -0.03f, Grass);
        g.Slab(-34, -30, 34, -20, -0.05f, 0.0f, Paving);
        g.Slab(-40, -36, 40, -30, -0.06f, -0.01f, Color.FromHex("#6E6A66"));
        for (var x = -36; x <= 36; x += 6)
            g.Slab(x - 1.2f, -33.1f, x + 1.2f, -32.9f, -0.01f, 0.0f, Linen);
        // Trees and lamps along the street.
        for (var x = -28; x <= 28; x += 14)
        {
            g.Cylinder(new Vector3(x, 1.1f, -27), 0.15f, 2.2f, DarkWood);
            g.Sphere(new Vector3(x, 2.9f, -27), new Vector3(2.2f, 2f, 2.2f), Leaf);
        }
        for (var x = -21; x <= 21; x += 14)
        {
            g.Cylinder(new Vector3(x, 1.6f, -25.5f), 0.06f, 3.2f, Black);
            g.Sphere(new Vector3(x, 3.3f, -25.5f), new Vector3(0.35f, 0.35f, 0.35f), Bulb);
        }
    }

    private static void Floors(GeometryBatch g)
    {
        Tiles(g, -30, -20, -10, 4, 1f, FloorTile, Grout);          // restaurant
        Planks(g, -10, -20, 10, -6, Wood);                          // lobby
        g.Slab(-6, -17, 6, -13, 0.0f, 0.03f, Carpet);               // lobby rug
        g.Slab(-5.6f, -16.6f, 5.6f, -13.4f, 0.0f, 0.035f, Color.FromHex("#2A7680"));
        Tiles(g, -30, 4, -16, 20, 0.6f, KitchenTile, Color.FromHex("#DADAD2")); // kitchen
        Planks(g, -16, 4, -10, 20, Color.FromHex("#A87248"));       // staff room
        Tiles(g, -10, -6, 10, 20, 2f, Color.FromHex("#EFE3CC"), Color.FromHex("#D8C49A")); // hall
        g.Slab(-2, -4, 2, 18, 0.0f, 0.03f, ChristmasRed);           // hall runner
        Planks(g, 10, -20, 14, 20, DarkWood);                       // corridor
        g.Slab(10.8f, -19.5f, 13.2f, 19.5f, 0.0f, 0.03f, Terracotta);
        Planks(g, 14, -20, 30, -7, Color.FromHex("#B8875A"));       // room 1
        Planks(g, 14, -7, 30, 6, Color.FromHex("#B8875A"));         // room 2
        g.Slab(14.1f, 6.1f, 29.9f, 19.9f, -0.01f, 0.02f, Color.FromHex("#4E2A44")); // VIP carpet
    }

    private static void Tiles(GeometryBatch g, float x0, float z0, float x1, float z1, float size, Color tile, Color grout)
    {
        g.Slab(x0, z0, x1, z1, -0.02f, 0.0f, grout);
        const float gap = 0.04f;
        for (var x = x0; x < x1 - 0.01f; x += size)
        {
            for (var z = z0; z < z1 - 0.01f; z += size)
            {
                var shade = ((int)MathF.Floor(x / size) + (int)MathF.Floor(z / size)) % 2 == 0 ? tile : tile.Darken(0.03f);
                g.Flat(x + gap, z + gap, MathF.Min(x + size, x1) - gap, MathF.Min(z + size, z1) - gap, 0.01f, shade);
            }
        }
    }

    private static void Planks(GeometryBatch g, float x0, float z0, float x1, float z1, Color wood)
    {
        g.Slab(x0, z0, x1, z1, -0.02f, 0.0f, wood.Darken(0.25f));
        var i = 0;
        for (var x = x0; x < x1 - 0.01f; x += 0.5f, i++)
            g.Flat(x + 0.02f, z0, MathF.Min(x + 0.5f, x1) - 0.02f, z1, 0.01f, i % 3 == 0 ? wood.Darken(0.06f) : i % 3 == 1 ? wood : wood.Lighten(0.05f));
    }
}
