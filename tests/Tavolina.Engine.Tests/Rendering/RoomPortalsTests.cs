using System.Numerics;

namespace Tavolina.Engine.Tests.Rendering;

/// <summary>
/// Three rooms in a row along X, 10 m each, 3 m high: A (0..10), B (10..20), C (20..30), with a
/// 2 m doorway in the middle of each wall between them (z 4..6), and a door from A to the outdoors
/// on its south side (x 4..6, z = 0).
/// </summary>
public sealed class RoomPortalsTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions { Log = new Log { WriteToStderr = false } });

    public void Dispose() => _runtime.Dispose();

    private RoomPortals Building()
    {
        var portals = _runtime.CreateObject("Building").AddComponent<RoomPortals>();
        portals.Roof = 3;
        portals.AddRoom(new Vector2(0, 0), new Vector2(10, 10));
        portals.AddRoom(new Vector2(10, 0), new Vector2(20, 10));
        portals.AddRoom(new Vector2(20, 0), new Vector2(30, 10));
        portals.AddOpening(new Vector3(9.9f, 0, 4), new Vector3(10.1f, 2.3f, 6));
        portals.AddOpening(new Vector3(19.9f, 0, 4), new Vector3(20.1f, 2.3f, 6));
        portals.AddOpening(new Vector3(4, 0, -0.1f), new Vector3(6, 2.3f, 0.1f));
        return portals;
    }

    private static ViewRect[] Seen(RoomPortals portals, Vector3 eye, Vector3 forward, bool expectCulling = true)
    {
        var seen = new ViewRect[portals.RoomCount + 1];
        Assert.Equal(expectCulling, portals.Find(new ViewPoint(eye, forward, Vector3.UnitY, 60, 16 / 9f, 0.1f), seen));
        return seen;
    }

    [Fact]
    public void Looking_down_the_row_through_both_doorways_shows_every_room_but_not_the_outdoors_behind()
    {
        var seen = Seen(Building(), new Vector3(2, 1.6f, 5), Vector3.UnitX);
        Assert.Equal(ViewRect.Full, seen[0]);
        Assert.False(seen[1].IsEmpty);
        Assert.False(seen[2].IsEmpty);
        // The far room shows only within the nearer doorway's part of the view.
        Assert.True(seen[1].Holds(seen[2]));
        Assert.True(seen[3].IsEmpty);
    }

    [Fact]
    public void A_room_whose_doorway_is_behind_the_camera_does_not_show()
    {
        // In B, facing back towards A: C's doorway is behind.
        var seen = Seen(Building(), new Vector3(15, 1.6f, 5), -Vector3.UnitX);
        Assert.False(seen[0].IsEmpty);
        Assert.True(seen[2].IsEmpty);
    }

    [Fact]
    public void A_doorway_seen_from_the_side_of_the_room_away_from_it_hides_the_next_room()
    {
        // In A, looking along the south wall towards the outdoors door, away from B's doorway.
        var seen = Seen(Building(), new Vector3(4, 1.6f, 8), -Vector3.UnitZ);
        Assert.True(seen[1].IsEmpty);
        Assert.False(seen[3].IsEmpty);
    }

    [Fact]
    public void From_outdoors_the_rooms_show_through_the_outer_door()
    {
        var seen = Seen(Building(), new Vector3(5, 1.6f, -6), Vector3.UnitZ);
        Assert.Equal(ViewRect.Full, seen[3]);
        Assert.False(seen[0].IsEmpty);
    }

    [Fact]
    public void Above_the_roof_everything_may_show()
    {
        Seen(Building(), new Vector3(15, 12, -10), new Vector3(0, -1, 1), expectCulling: false);
    }

    [Theory]
    [InlineData(5, 5, 0)]
    [InlineData(10, 5, 0)]
    [InlineData(25, 9, 2)]
    [InlineData(35, 5, 3)]
    [InlineData(5, -1, 3)]
    public void A_point_is_in_the_room_whose_floor_holds_it_else_outdoors(float x, float z, int region)
    {
        Assert.Equal(region, Building().RegionOf(new Vector3(x, 1, z)));
    }
}
