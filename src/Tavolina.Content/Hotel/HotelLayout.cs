using System.Numerics;

namespace Tavolina.Content.Hotel;

/// <summary>
/// Where things are in the hotel, in metres: the building spans x -30..30 and z -20..20, the
/// entrance on the south side; the market stands apart to the north. Level chains place their
/// checkpoints at these spots.
/// </summary>
public static class HotelLayout
{
    public const float WallHeight = 3.2f;
    public const float TableHeight = 0.75f;

    /// <summary>The top of a chair's or sofa's cushion, where a seated person's hips rest.</summary>
    public const float SeatHeight = 0.42f;

    public static readonly Vector3 Entrance = new(0, 0, -18.5f);
    public static readonly Vector3 Street = new(0, 0, -24f);
    public static readonly Vector3 ReceptionDesk = new(-3.5f, 0, -10.5f);
    public static readonly Vector3 ReceptionFront = new(-3.5f, 0, -12.3f);
    public static readonly Vector3 David = new(-3.5f, 0, -9.2f);
    public static readonly Vector3 MenuStand = new(6f, 0, -16f);
    public static readonly Vector3 LobbyCentre = new(0, 0, -13f);

    /// <summary>The eight restaurant tables, two columns of four.</summary>
    public static readonly Vector3[] Tables =
    [
        new(-25, 0, -17), new(-16, 0, -17),
        new(-25, 0, -11.5f), new(-16, 0, -11.5f),
        new(-25, 0, -6), new(-16, 0, -6),
        new(-25, 0, -0.5f), new(-16, 0, -0.5f),
    ];

    public static readonly Vector3 ServiceCounter = new(-21f, 0, 2.6f);
    public static readonly Vector3 ServiceFront = new(-21f, 0, 1.2f);
    public static readonly Vector3 KitchenDoor = new(-23f, 0, 4f);
    public static readonly Vector3 Oven = new(-28.6f, 0, 9f);
    public static readonly Vector3 OvenFront = new(-27f, 0, 9f);
    public static readonly Vector3 Fridge = new(-28.6f, 0, 17f);
    public static readonly Vector3 FridgeFront = new(-27f, 0, 17f);
    public static readonly Vector3 Worktop = new(-22f, 0, 18.8f);
    public static readonly Vector3 WorktopFront = new(-22f, 0, 17.4f);
    public static readonly Vector3 Sink = new(-17.6f, 0, 18.8f);
    public static readonly Vector3 SinkFront = new(-17.6f, 0, 17.4f);
    public static readonly Vector3 Chef = new(-22f, 0, 12f);
    public static readonly Vector3 StaffTable = new(-13f, 0, 12f);
    public static readonly Vector3 HallTable = new(0, 0, 7f);
    public static readonly Vector3 HallCentre = new(0, 0, 7f);
    public static readonly Vector3 Corridor = new(12f, 0, 0f);
    public static readonly Vector3 Room1Door = new(14f, 0, -11.4f);
    public static readonly Vector3 Room1Bed = new(26.5f, 0, -16f);
    public static readonly Vector3 Room1Centre = new(22f, 0, -13f);
    public static readonly Vector3 Room2Door = new(14f, 0, -0.4f);
    public static readonly Vector3 Room2Centre = new(22f, 0, -0.5f);
    public static readonly Vector3 VipDoor = new(14f, 0, 12.6f);
    public static readonly Vector3 VipCentre = new(22f, 0, 13f);
    public static readonly Vector3 VipBed = new(26.5f, 0, 16f);

    /// <summary>The market square, away from the building (reached by the lobby's market door).</summary>
    public static readonly Vector3 MarketArrival = new(0, 0, 44f);
    public static readonly Vector3 MarketCentre = new(0, 0, 50f);
    public static readonly Vector3[] MarketStalls = [new(-8, 0, 52), new(0, 0, 56), new(8, 0, 52)];
    public static readonly Vector3 MarketDoor = new(8.5f, 0, -19.3f);
}
