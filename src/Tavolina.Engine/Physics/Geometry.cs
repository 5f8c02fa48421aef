/*
 * Answers two questions about box and capsule shapes: whether two of them touch, for the trigger
 * step, and how far and which way a capsule must move to get clear of one, for the character
 * controller. A capsule is handled as its core segment plus a radius, so its tests come down to
 * finding the closest points to that segment and comparing their distance with the radii. Two
 * boxes have no such core and go through a separating-axis test instead. Nothing is kept between
 * calls.
 */
using System.Numerics;

namespace Tavolina.Engine;

/// <summary>Closest points, overlaps and penetration between the shapes colliders use.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A capsule no taller than its two caps has a core of zero length; returning its end
        // avoids dividing by zero.
        if (len2 < 1e-12f)
            return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-10f;
        // Squared lengths this small mean points, not segments. Each such case is taken apart,
        // because the divisions below need a and e to be non-zero.
        if (a <= eps && e <= eps)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel segments, such as two upright capsules, make denom zero, so s starts at
                // 0 and the steps below settle the pair. With (0,0,0)-(4,0,0) and (3,1,0)-(5,1,0),
                // t comes out as -1.5 and is held to 0, then s becomes 12/16 = 0.75: the points
                // (3,0,0) and (3,1,0).
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Holding t to an end of the second segment makes the earlier s stale, so s is
                // solved again for that end point.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Closest points between a segment and a box, by alternating projections (they converge for
    /// convex shapes; a few rounds are plenty at game scales). Distance 0 means the segment enters the box.
    /// </summary>
    public static void ClosestSegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var p = ClosestOnSegment(a, b, box.Center);
        var q = box.ClosestOnBox(p);
        for (var i = 0; i < 6; i++)
        {
            var next = ClosestOnSegment(a, b, q);
            var nq = box.ClosestOnBox(next);
            var moved = (next - p).LengthSquared();
            p = next;
            q = nq;
            // The threshold is squared: the rounds end once the point on the segment moves less
            // than 1e-5.
            if (moved < 1e-10f)
                break;
        }
        onSegment = p;
        onBox = q;
    }

    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        if (!x.BoundsOverlap(y))
            return false;
        if (x.IsBox && y.IsBox)
            return BoxesOverlap(x, y);
        // The helper wants the capsule first, hence the swapped arguments. Shapes that exactly
        // touch count as overlapping.
        if (x.IsBox)
            return CapsuleBoxDistanceSq(y, x) <= y.Radius * y.Radius;
        if (y.IsBox)
            return CapsuleBoxDistanceSq(x, y) <= x.Radius * x.Radius;
        ClosestSegmentSegment(x.A, x.B, y.A, y.B, out var c1, out var c2);
        var r = x.Radius + y.Radius;
        return (c1 - c2).LengthSquared() <= r * r;
    }

    private static float CapsuleBoxDistanceSq(in WorldShape capsule, in WorldShape box)
    {
        ClosestSegmentBox(capsule.A, capsule.B, box, out var s, out var q);
        return (s - q).LengthSquared();
    }

    /// <summary>Separating-axis test of two oriented boxes: 3 + 3 face axes and 9 edge cross products.</summary>
    private static bool BoxesOverlap(in WorldShape p, in WorldShape q)
    {
        var t = q.Center - p.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(p.Axis(i), p, q, t))
                return false;
            if (Separated(q.Axis(i), p, q, t))
                return false;
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(p.Axis(i), q.Axis(j));
                // Parallel edges give a cross product near zero, whose direction is only rounding
                // noise; the face axes already cover that case.
                if (axis.LengthSquared() > 1e-8f && Separated(axis, p, q, t))
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The axis need not be of unit length, since its length scales both sides of the comparison
    /// alike.
    /// </summary>
    private static bool Separated(Vector3 axis, in WorldShape p, in WorldShape q, Vector3 t)
    {
        var rp = p.HalfExtents.X * MathF.Abs(Vector3.Dot(p.AxisX, axis)) + p.HalfExtents.Y * MathF.Abs(Vector3.Dot(p.AxisY, axis)) +
                 p.HalfExtents.Z * MathF.Abs(Vector3.Dot(p.AxisZ, axis));
        var rq = q.HalfExtents.X * MathF.Abs(Vector3.Dot(q.AxisX, axis)) + q.HalfExtents.Y * MathF.Abs(Vector3.Dot(q.AxisY, axis)) +
                 q.HalfExtents.Z * MathF.Abs(Vector3.Dot(q.AxisZ, axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > rp + rq;
    }

    /// <summary>
    /// How far a capsule must move, and along which unit normal, to stop overlapping <paramref name="other"/>.
    /// Returns the signed gap: negative when penetrating (its magnitude is the depth), positive when apart.
    /// </summary>
    public static float CapsuleSeparation(Vector3 a, Vector3 b, float radius, in WorldShape other, out Vector3 normal, out Vector3 contact)
    {
        if (!other.IsBox)
        {
            ClosestSegmentSegment(a, b, other.A, other.B, out var c1, out var c2);
            var d = c1 - c2;
            var len = d.Length();
            // The normal points from the other shape towards the capsule. Where the cores meet
            // there is no direction to take, so up is chosen.
            normal = len > 1e-6f ? d / len : Vector3.UnitY;
            contact = c2 + normal * other.Radius;
            return len - radius - other.Radius;
        }
        ClosestSegmentBox(a, b, other, out var s, out var q);
        contact = q;
        var gap = s - q;
        var dist = gap.Length();
        // A shorter gap is too small to give a reliable direction. Otherwise a core 0.25 from the
        // box with radius 0.3 returns -0.05.
        if (dist > 1e-5f)
        {
            normal = gap / dist;
            return dist - radius;
        }
        // The capsule's core is inside the box: leave through the nearest face.
        var local = other.ToBoxLocal(s);
        var best = float.MaxValue;
        normal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            var coord = i == 0 ? local.X : i == 1 ? local.Y : local.Z;
            var half = i == 0 ? other.HalfExtents.X : i == 1 ? other.HalfExtents.Y : other.HalfExtents.Z;
            // With half extents (1, 0.5, 1) and a local point (0.2, 0.4, 0) the depths are 0.8,
            // 0.1 and 1, so the Y face wins; radius 0.3 then gives -0.4.
            var depth = half - MathF.Abs(coord);
            if (depth < best)
            {
                best = depth;
                // A coordinate of exactly 0 takes the positive side, so the normal never becomes
                // zero.
                normal = other.Axis(i) * (coord >= 0 ? 1f : -1f);
            }
        }
        return -(best + radius);
    }
}
