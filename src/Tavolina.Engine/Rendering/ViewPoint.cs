using System.Numerics;

namespace Tavolina.Engine;

/// <summary>Where a camera stands and how it looks, for finding which part of its view a box covers.</summary>
public readonly struct ViewPoint
{
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly Vector3 _forward;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _near;

    public ViewPoint(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, float aspect, float near)
    {
        Eye = eye;
        _forward = Vector3.Normalize(forward);
        // Screen right is up × forward: a camera looking down +Z sees +X on its right.
        _right = Vector3.Normalize(Vector3.Cross(up, _forward));
        _up = Vector3.Cross(_forward, _right);
        _tanY = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * 0.5f * Angles.Deg2Rad);
        _tanX = _tanY * MathF.Max(0.01f, aspect);
        _near = MathF.Max(1e-3f, near);
    }

    public static ViewPoint Of(Camera camera, float aspect)
    {
        var t = camera.Transform;
        return new ViewPoint(t.Position, t.Forward, t.Up, camera.FieldOfView, aspect, camera.NearClip);
    }

    public Vector3 Eye { get; }

    /// <summary>
    /// The part of the view a box covers: empty when it lies wholly behind the camera, the whole
    /// view when part of it does (the camera stands at it or in it), else its corners' rectangle.
    /// </summary>
    public ViewRect RectOf(Vector3 min, Vector3 max)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var behind = 0;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var d = corner - Eye;
            var z = Vector3.Dot(d, _forward);
            if (z < _near)
            {
                behind++;
                continue;
            }
            var x = Vector3.Dot(d, _right) / (z * _tanX);
            var y = Vector3.Dot(d, _up) / (z * _tanY);
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        if (behind == 8)
            return ViewRect.None;
        if (behind > 0)
            return ViewRect.Full;
        return new ViewRect(minX, minY, maxX, maxY).Intersect(ViewRect.Full);
    }
}
