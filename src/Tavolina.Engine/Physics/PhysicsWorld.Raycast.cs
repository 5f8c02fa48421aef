using System.Numerics;

namespace Tavolina.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest solid collider (not a trigger) that a ray from <paramref name="origin"/> along
    /// <paramref name="direction"/> meets within <paramref name="maxDistance"/>, or null. A ray that
    /// starts inside a shape meets it at distance 0. <paramref name="include"/> narrows the colliders
    /// considered (the camera leaves out the player and the people walking about).
    /// </summary>
    public RaycastHit? Raycast(Vector3 origin, Vector3 direction, float maxDistance, Func<Collider, bool>? include = null)
    {
        var length = direction.Length();
        if (length < 1e-8f || !(maxDistance >= 0f))
            return null;
        direction /= length;
        var stamp = NextStamp();
        RaycastHit? best = null;
        foreach (var c in _colliders)
        {
            if (c.IsTrigger)
                continue;
            ref readonly var shape = ref c.ShapeAt(stamp);
            // Most of a building's colliders lie nowhere near the ray: missing the box around
            // one within reach, the ray misses it, and neither the filter nor the exact test is needed.
            if (!MayReach(origin, direction, maxDistance, shape) || (include is not null && !include(c)))
                continue;
            var t = shape.IsBox ? RayBox(origin, direction, shape) : RayCapsule(origin, direction, shape.A, shape.B, shape.Radius);
            if (t is not { } d || d > maxDistance || (best is { } b && b.Distance <= d))
                continue;
            best = new RaycastHit(c, origin + direction * d, d);
        }
        return best;
    }

    /// <summary>
    /// Whether the ray comes within <paramref name="maxDistance"/> into the shape's bounds, widened
    /// by a millimetre so that a hit on the shape's surface is never ruled out by rounding.
    /// </summary>
    private static bool MayReach(Vector3 origin, Vector3 direction, float maxDistance, in WorldShape shape)
    {
        const float Pad = 1e-3f;
        var near = 0f;
        var far = maxDistance + Pad;
        for (var i = 0; i < 3; i++)
        {
            var d = Component(direction, i);
            if (!Slab(Component(origin, i), d, Component(shape.Min, i) - Pad, Component(shape.Max, i) + Pad, d == 0f, ref near, ref far))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Narrows the stretch [near, far] of the ray to where it lies between lo and hi along one
    /// axis; false once nothing is left. A ray running along the axis's planes stays or never enters.
    /// (Written so that a position gone NaN never rules a collider out.)
    /// </summary>
    private static bool Slab(float o, float d, float lo, float hi, bool parallel, ref float near, ref float far)
    {
        if (parallel)
            return !(o < lo || o > hi);
        var t1 = (lo - o) / d;
        var t2 = (hi - o) / d;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return !(near > far);
    }

    private static float? RayBox(Vector3 origin, Vector3 direction, in WorldShape box)
    {
        var o = box.ToBoxLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var near = 0f;
        var far = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var di = Component(d, i);
            var h = Component(box.HalfExtents, i);
            if (!Slab(Component(o, i), di, -h, h, MathF.Abs(di) < 1e-9f, ref near, ref far))
                return null;
        }
        return near;
    }

    private static float? RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius)
    {
        float? best = RaySphere(origin, direction, a, radius);
        if (RaySphere(origin, direction, b, radius) is { } tb && (best is null || tb < best))
            best = tb;
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-6f)
            return best;
        var u = axis / length;
        var m = origin - a;
        var dPerp = direction - Vector3.Dot(direction, u) * u;
        var mPerp = m - Vector3.Dot(m, u) * u;
        var qa = dPerp.LengthSquared();
        var qb = 2f * Vector3.Dot(mPerp, dPerp);
        var qc = mPerp.LengthSquared() - radius * radius;
        var along = Vector3.Dot(m, u);
        if (qc <= 0f && along >= 0f && along <= length)
            return 0f;
        if (qa < 1e-12f)
            return best;
        var disc = qb * qb - 4f * qa * qc;
        if (disc < 0f)
            return best;
        var t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
        if (t < 0f)
            return best;
        var s = along + t * Vector3.Dot(direction, u);
        if (s >= 0f && s <= length && (best is null || t < best))
            best = t;
        return best;
    }

    private static float? RaySphere(Vector3 origin, Vector3 direction, Vector3 centre, float radius)
    {
        var m = origin - centre;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0f)
            return 0f;
        var b = Vector3.Dot(m, direction);
        if (b > 0f)
            return null;
        var disc = b * b - c;
        if (disc < 0f)
            return null;
        return -b - MathF.Sqrt(disc);
    }

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
