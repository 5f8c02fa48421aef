using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Hotel;

public static partial class HotelBuilder
{
    /// <summary>The rooms by their floors' corners (x, z), wall middle to wall middle: together they cover the building.</summary>
    private static readonly (Vector2 Min, Vector2 Max)[] RoomFloors =
    [
        (new(-30, -20), new(-10, 4)),   // restaurant
        (new(-10, -20), new(10, -6)),   // lobby
        (new(-30, 4), new(-16, 20)),    // kitchen
        (new(-16, 4), new(-10, 20)),    // staff room
        (new(-10, -6), new(10, 20)),    // hall
        (new(10, -20), new(14, 20)),    // corridor
        (new(14, -20), new(30, -7)),    // room 1
        (new(14, -7), new(30, 6)),      // room 2
        (new(14, 6), new(30, 20)),      // VIP room
    ];

    /// <summary>
    /// The rooms and the openings between them, so that only the rooms that can be seen from
    /// where the camera stands are drawn; above the walls (an intro flight) all of them are.
    /// </summary>
    private static void AddRoomPortals(SceneObject root, IReadOnlyList<(Vector3 Min, Vector3 Max)> openings)
    {
        var portals = root.AddComponent<RoomPortals>();
        portals.Roof = H;
        foreach (var (min, max) in RoomFloors)
            portals.AddRoom(min, max);
        foreach (var (min, max) in openings)
            portals.AddOpening(min, max);
    }
}
