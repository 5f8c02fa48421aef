using System.Numerics;

namespace Tavolina.Content.Hotel;

/// <summary>An opening in a wall that people walk through: its middle on the floor, its width, and whether the wall runs along X.</summary>
public readonly record struct HotelDoorway(Vector3 Center, float Width, bool AlongX);
