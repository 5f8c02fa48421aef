using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// An upright capsule moved by displacements. It slides along the solid colliders it meets
/// instead of passing through them, climbs steps up to <see cref="StepOffset"/>, treats slopes
/// steeper than <see cref="SlopeLimit"/> as walls, and reports where its last move touched.
/// It ignores triggers, other moving bodies and colliders on its own rig.
/// </summary>
public sealed partial class CharacterController : Collider
{
    public float Radius { get; set; } = 0.3f;

    /// <summary>Total height, both caps included.</summary>
    public float Height { get; set; } = 1.75f;

    /// <summary>Middle of the capsule in the object's space (not scaled).</summary>
    public Vector3 Center { get; set; } = new(0, 0.875f, 0);

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Surfaces this close ahead of a move count as touched by it.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Whether the last move ended standing on something (its flags hold <see cref="CollisionFlags.Below"/>).</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The displacement the last move actually made, per second of the frame that made it.</summary>
    public Vector3 Velocity { get; private set; }

    private protected override (Vector3 Center, Vector4 Sizes) ShapeInputs => (Center, new Vector4(Radius, Height, 0, 0));

    internal override WorldShape ComputeShape()
    {
        var (a, b, r) = Segment(Transform.Position);
        return WorldShape.Capsule(a, b, r);
    }

    private (Vector3 A, Vector3 B, float R) Segment(Vector3 position)
    {
        var r = MathF.Max(0.01f, Radius);
        var half = MathF.Max(0f, Height * 0.5f - r);
        var c = position + Vector3.Transform(Center, Transform.Rotation);
        return (c - new Vector3(0, half, 0), c + new Vector3(0, half, 0), r);
    }
}
