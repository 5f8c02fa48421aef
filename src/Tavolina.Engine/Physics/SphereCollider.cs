using System.Numerics;

namespace Tavolina.Engine;

/// <summary>A ball in the object's own space; the largest scale axis sizes it.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public Vector3 Center { get; set; }

    private protected override (Vector3 Center, Vector4 Sizes) ShapeInputs => (Center, new Vector4(Radius, 0, 0, 0));

    internal override WorldShape ComputeShape()
    {
        var c = Transform.TransformPoint(Center);
        return WorldShape.Capsule(c, c, Radius * MaxAbs(Transform.LossyScale));
    }
}
