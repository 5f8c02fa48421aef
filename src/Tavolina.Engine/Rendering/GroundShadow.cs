using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// A soft dark oval lying on the floor: <paramref name="Center"/> on the floor's top,
/// <paramref name="HalfSize"/> along its own x and z, turned by <paramref name="Yaw"/> degrees,
/// as dark as <paramref name="Darkness"/> (1 is the shadow under a person).
/// </summary>
public readonly record struct GroundShadow(Vector3 Center, Vector2 HalfSize, float Yaw = 0f, float Darkness = 1f);
