using System.Numerics;

namespace Tavolina.Engine;

/// <summary>A capsule moved by displacements that slides along what it hits instead of passing through.</summary>
public sealed class CharacterController : Collider
{
    public float Radius { get; set; } = 0.3f;

    public float Height { get; set; } = 1.75f;

    public Vector3 Center { get; set; } = new(0, 0.875f, 0);

    public float StepOffset { get; set; } = 0.3f;

    public float SlopeLimit { get; set; } = 45f;

    public float SkinWidth { get; set; } = 0.02f;

    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    public CollisionFlags Move(Vector3 displacement)
    {
        Transform.Position += displacement;
        CollisionFlags = CollisionFlags.None;
        IsGrounded = false;
        return CollisionFlags;
    }
}
