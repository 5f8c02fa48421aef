using System.Numerics;

namespace Tavolina.Engine;

/// <summary>One piece of a composite mesh: a mesh placed by a local transform and painted one colour.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color Color)
{
    public MeshPart(Mesh mesh, Vector3 position, Color color)
        : this(mesh, Matrix4x4.CreateTranslation(position), color)
    {
    }

    /// <summary>Scale, then rotation, then translation, as a transform applies them.</summary>
    public MeshPart(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
        : this(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color)
    {
    }
}
