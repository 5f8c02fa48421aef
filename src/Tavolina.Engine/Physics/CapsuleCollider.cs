/*
 * Turns a capsule set in the object's own space into a world-space segment and radius, computed
 * from the current transform on each ComputeShape call.
 */
using System.Numerics;

namespace Tavolina.Engine;

/// <summary>A capsule along one of the object's axes; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public Vector3 Center { get; set; }

    /// <summary>The axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction { get; set; } = 1;

    private protected override (Vector3 Center, Vector4 Sizes) ShapeInputs => (Center, new Vector4(Radius, Height, Direction, 0));

    internal override WorldShape ComputeShape()
    {
        // A mirrored axis has a negative scale, which would turn the radius negative.
        var scale = Vector3.Abs(Transform.LossyScale);
        // The cross-section stays round, so the larger sideways scale wins; any Direction but 0 or
        // 2 means Y.
        var (along, across) = Direction switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = Radius * across;
        // Centre to cap centre: defaults at scale 1 give 1 - 0.5 = 0.5; at X scale 3, 1 - 1.5
        // clamps to 0, a sphere.
        var half = MathF.Max(0f, Height * along * 0.5f - radius);
        var axis = Direction switch { 0 => Transform.Right, 2 => Transform.Forward, _ => Transform.Up };
        var c = Transform.TransformPoint(Center);
        return WorldShape.Capsule(c - axis * half, c + axis * half, radius);
    }
}
