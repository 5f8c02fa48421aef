using System.Numerics;

namespace Tavolina.Engine;

/// <summary>A joint's turn and shift away from its rest pose, in its parent's space.</summary>
public readonly record struct JointPose(Quaternion Rotation, Vector3 Offset)
{
    public static readonly JointPose Rest = new(Quaternion.Identity, Vector3.Zero);

    public static JointPose Lerp(JointPose a, JointPose b, float t) =>
        new(Quaternion.Slerp(a.Rotation, b.Rotation, t), Vector3.Lerp(a.Offset, b.Offset, t));
}
