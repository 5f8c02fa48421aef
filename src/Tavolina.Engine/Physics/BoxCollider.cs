using System.Numerics;

namespace Tavolina.Engine;

/// <summary>A box in the object's own space: it turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Center { get; set; }

    private protected override (Vector3 Center, Vector4 Sizes) ShapeInputs => (Center, new Vector4(Size, 0));

    internal override WorldShape ComputeShape() =>
        WorldShape.Box(Transform.TransformPoint(Center), Transform.Rotation, Size * Transform.LossyScale * 0.5f);
}
