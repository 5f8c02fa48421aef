using System.Numerics;

namespace Tavolina.Engine.Raylib;

/// <summary>The six planes of what the camera sees, for skipping geometry that is off screen.</summary>
internal readonly struct Frustum
{
    private readonly Planes _planes;
    private readonly bool _set;

    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }

    // Held in the value itself: a frustum is made every frame and must not be garbage.
    private Frustum(Planes planes)
    {
        _planes = planes;
        _set = true;
    }

    /// <summary>From a view-projection matrix in row-vector form (System.Numerics), clip depth 0..w.</summary>
    public static Frustum From(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var planes = new Planes();
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c3;
        planes[5] = c4 - c3;
        return new Frustum(planes);
    }

    /// <summary>For the game's camera: the test then takes boxes in the game's own coordinates.</summary>
    public static Frustum ForCamera(Camera camera, float aspect)
    {
        var t = camera.Transform;
        var view = Matrix4x4.CreateLookAtLeftHanded(t.Position, t.Position + t.Forward, t.Up);
        var fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f;
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, Math.Max(0.01f, aspect), Math.Max(0.001f, camera.NearClip), Math.Max(camera.NearClip + 0.01f, camera.FarClip));
        return From(view * projection);
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool MayContain(Vector3 min, Vector3 max)
    {
        if (!_set)
            return true;
        foreach (var p in _planes)
        {
            var far = new Vector3(p.X > 0 ? max.X : min.X, p.Y > 0 ? max.Y : min.Y, p.Z > 0 ? max.Z : min.Z);
            if (p.X * far.X + p.Y * far.Y + p.Z * far.Z + p.W < 0)
                return false;
        }
        return true;
    }
}
