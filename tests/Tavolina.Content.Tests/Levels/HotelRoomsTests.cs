/*
 * Builds the hotel into the active scene of a new runtime for each test, then questions the
 * finished RoomPortals by point and by opening index. The builder also hands back the shape, whose
 * doorway list gives the second test something separate to hold the openings against.
 */
using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Levels;

/// <summary>
/// The rooms the renderer draws by: they cover the building, every opening joins two different
/// rooms (or a room and the outdoors), and every doorway people walk through is an opening.
/// </summary>
public sealed class HotelRoomsTests
{
    private static (RoomPortals Portals, HotelShape Shape) Hotel(Runtime runtime)
    {
        var root = HotelBuilder.Build(runtime.Scenes.ActiveScene, out var shape);
        return (root.GetComponent<RoomPortals>()!, shape);
    }

    private static Runtime Quiet() => new(new RuntimeOptions { Log = new Log { WriteToStderr = false } });

    [Fact]
    public void The_rooms_cover_the_whole_building()
    {
        using var runtime = Quiet();
        var (portals, _) = Hotel(runtime);
        // Samples lie half a unit apart at height 1, from -29.9 to 29.6 in x and -19.9 to 19.6 in
        // z, so a narrower gap can slip between them.
        for (var x = -29.9f; x < 30; x += 0.5f)
        {
            for (var z = -19.9f; z < 20; z += 0.5f)
                Assert.NotEqual(portals.Outdoors, portals.RegionOf(new Vector3(x, 1, z)));
        }
        Assert.Equal(portals.Outdoors, portals.RegionOf(HotelLayout.Street));
        Assert.Equal(portals.Outdoors, portals.RegionOf(HotelLayout.MarketCentre));
    }

    [Fact]
    public void Every_opening_joins_two_regions_and_every_doorway_is_one()
    {
        using var runtime = Quiet();
        var (portals, shape) = Hotel(runtime);
        var sides = Enumerable.Range(0, portals.OpeningCount).Select(portals.SidesOf).ToList();
        Assert.All(sides, s => Assert.NotEqual(s.A, s.B));
        foreach (var door in shape.Doorways)
        {
            // A doorway running along X is crossed along Z, so half a unit each way lands on its
            // two sides.
            var across = door.AlongX ? Vector3.UnitZ : Vector3.UnitX;
            var a = portals.RegionOf(door.Center - across * 0.5f);
            var b = portals.RegionOf(door.Center + across * 0.5f);
            // An opening may list its two regions in either order.
            Assert.Contains(sides, s => (s.A == a && s.B == b) || (s.A == b && s.B == a));
        }
    }
}
