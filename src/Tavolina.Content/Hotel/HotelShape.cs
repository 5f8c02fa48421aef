using System.Numerics;

namespace Tavolina.Content.Hotel;

/// <summary>What the hotel's builder knows about the building besides its looks: what blocks walking, where people sit, where the doorways are.</summary>
public sealed record HotelShape(
    IReadOnlyList<(Vector3 Center, Vector3 Size, float Yaw)> Blockers,
    IReadOnlyList<HotelSeat> Seats,
    IReadOnlyList<HotelDoorway> Doorways);
