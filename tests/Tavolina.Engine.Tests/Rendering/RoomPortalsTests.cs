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

    [Fact]
    public void A_little_over_the_walls_looking_down_into_the_room_nothing_else_shows()
    {
        // Over the middle of B, just above its walls, looking steeply down at its floor.
        var seen = Seen(Building(), new Vector3(15, 3.3f, 5), new Vector3(0, -1, 0.2f));
        Assert.Equal(ViewRect.Full, seen[1]);
        Assert.True(seen[0].IsEmpty);
        Assert.True(seen[2].IsEmpty);
        Assert.True(seen[3].IsEmpty);
    }

    [Fact]
    public void A_little_over_the_walls_the_next_room_shows_over_the_far_wall_only_in_a_band_along_the_top()
    {
        // Over A near its west wall, looking east and down at B's wall: B and C show over it, and
        // over A's side walls close by on the left and right, the outdoors.
        var seen = Seen(Building(), new Vector3(1, 3.4f, 5), new Vector3(1, -0.35f, 0));
        Assert.False(seen[1].IsEmpty);
        Assert.True(seen[1].MinY > -0.2f, $"B shows from {seen[1].MinY} up");
        Assert.False(seen[2].IsEmpty);
        Assert.False(seen[3].IsEmpty);
    }

    public static TheoryData<float, float, float, float, float, float> OverTheWalls => new()
    {
        // Eye, then the way it looks: along the room, into a corner, back across it, up and over,
        // down past a near wall whose top cuts across a corner of the view.
        { 1, 3.4f, 5, 1, -0.35f, 0 },
        { 12, 3.6f, 1, 1, -0.6f, 1 },
        { 29, 3.1f, 9.5f, -1, -0.2f, -1 },
        { 18, 3.05f, 2, -0.2f, 0.4f, 1 },
        { 9, 5, 5, 0.3f, -1, 0.15f },
    };

    /// <summary>
    /// From over the walls, every ray that leaves the camera's room above the walls' tops, at any
    /// point of the view down to its very corners, falls in the part of the view each other region
    /// is given: nothing over the walls can be cut away.
    /// </summary>
    [Theory]
    [MemberData(nameof(OverTheWalls))]
    public void Over_the_walls_every_ray_that_leaves_the_room_above_them_is_in_every_other_region(float x, float y, float z, float dx, float dy, float dz)
    {
        var portals = Building();
        var eye = new Vector3(x, y, z);
        var view = new ViewPoint(eye, new Vector3(dx, dy, dz), Vector3.UnitY, 60, 16 / 9f, 0.1f);
        var seen = new ViewRect[portals.RoomCount + 1];
        Assert.True(portals.Find(view, seen));
        var room = portals.RegionOf(eye);
        var (min, max) = (new Vector2(room * 10, 0), new Vector2(room * 10 + 10, 10));
        const int Steps = 400;
        var leaving = 0;
        for (var i = 0; i <= Steps; i++)
        {
            for (var j = 0; j <= Steps; j++)
            {
                float sx = -1 + 2f * i / Steps, sy = -1 + 2f * j / Steps;
                var ray = view.RayThrough(sx, sy);
                var down = ray.Y < 0 ? (portals.Roof - eye.Y) / ray.Y : float.PositiveInfinity;
                var outX = ray.X > 0 ? (max.X - eye.X) / ray.X : ray.X < 0 ? (min.X - eye.X) / ray.X : float.PositiveInfinity;
                var outZ = ray.Z > 0 ? (max.Y - eye.Z) / ray.Z : ray.Z < 0 ? (min.Y - eye.Z) / ray.Z : float.PositiveInfinity;
                if (MathF.Min(outX, outZ) >= down)
                    continue;
                leaving++;
                for (var region = 0; region < seen.Length; region++)
                {
                    var r = seen[region];
                    Assert.True(sx >= r.MinX && sx <= r.MaxX && sy >= r.MinY && sy <= r.MaxY,
                        $"region {region} misses the view at ({sx}, {sy}), over the walls; it is given {r}");
                }
            }
        }
        Assert.True(leaving > 0, "the case looks over no wall");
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
