using System.Numerics;

namespace Tavolina.Content.Hotel;

/// <summary>A place to sit: the middle of the seat's top, its width and depth, and which way a sitter faces (degrees about Y).</summary>
public readonly record struct HotelSeat(Vector3 Top, Vector2 Size, float Yaw);
