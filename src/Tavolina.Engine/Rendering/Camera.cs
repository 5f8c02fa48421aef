using System.Numerics;

namespace Tavolina.Engine;

/// <summary>A view into the scene. The active camera is the enabled one on an active object with the highest depth.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 300f;

    public float Depth { get; set; }

    /// <summary>
    /// Where a world point falls in this camera's view of the given width-to-height shape: X and Y
    /// from 0 to 1 across and down the view, Z the distance in front of the camera (negative
    /// behind it, where X and Y mean nothing).
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world, float aspect)
    {
        var t = Transform;
        var forward = t.Forward;
        // Screen right is up × forward: a camera looking down +Z sees +X on its right.
        var right = Vector3.Normalize(Vector3.Cross(t.Up, forward));
        var up = Vector3.Cross(forward, right);
        var d = world - t.Position;
        var z = Vector3.Dot(d, forward);
        if (z <= 1e-4f)
            return new Vector3(0.5f, 0.5f, z);
        var halfHeight = MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad) * z;
        var x = Vector3.Dot(d, right) / (halfHeight * aspect);
        var y = Vector3.Dot(d, up) / halfHeight;
        return new Vector3(0.5f + x * 0.5f, 0.5f - y * 0.5f, z);
    }
}
