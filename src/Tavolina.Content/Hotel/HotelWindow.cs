using System.Numerics;

namespace Tavolina.Content.Hotel;

/// <summary>A window in an outer wall: its middle, the way into the room, and whether it looks on the street (else the garden).</summary>
internal readonly record struct HotelWindow(Vector3 Center, Vector3 Inward, bool Street);
