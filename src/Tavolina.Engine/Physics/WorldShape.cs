/*
 * Reduces a collider to world-space numbers, so that a query need not go back to its transform.
 * Box and Capsule each fill every field, and IsBox tells which ones carry meaning: the axes and
 * HalfExtents for a box, A, B and Radius otherwise. BoundsOverlap compares only Min and Max and
 * works for either kind, while ClosestOnBox and ToBoxLocal project onto the box's axes and suit
 * box shapes.
 */
using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// A collider's shape in world space for one query: an oriented box, or a capsule (a sphere is a
/// capsule whose two ends meet). Carries its axis-aligned bounds for the cheap first test.
/// </summary>
internal readonly struct WorldShape
{
    public readonly bool IsBox;
    public readonly Vector3 Center;
    public readonly Vector3 AxisX, AxisY, AxisZ;
    public readonly Vector3 HalfExtents;
    public readonly Vector3 A, B;
    public readonly float Radius;
    public readonly Vector3 Min, Max;

    private WorldShape(bool isBox, Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half,
        Vector3 a, Vector3 b, float radius, Vector3 min, Vector3 max)
    {
        IsBox = isBox;
        Center = center;
        AxisX = ax;
        AxisY = ay;
        AxisZ = az;
        HalfExtents = half;
        A = a;
        B = b;
        Radius = radius;
        Min = min;
        Max = max;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        // A negative half extent would make Math.Clamp in ClosestOnBox throw, since its minimum
        // would exceed its maximum.
        halfExtents = Vector3.Abs(halfExtents);
        // Sums what each box axis adds along each world axis: half extents of 1 turned 45° about Y
        // reach 0.707 + 0.707 = 1.414 along X, but still 1 along Y.
        var reach = Vector3.Abs(ax) * halfExtents.X + Vector3.Abs(ay) * halfExtents.Y + Vector3.Abs(az) * halfExtents.Z;
        return new WorldShape(true, center, ax, ay, az, halfExtents, center, center, 0f, center - reach, center + reach);
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape(false, (a + b) * 0.5f, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero,
            a, b, radius, Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }

    /// <summary>
    /// Touching bounds count as overlapping. The margin widens this shape only, so it is the whole
    /// gap allowed, not half of it.
    /// </summary>
    public bool BoundsOverlap(in WorldShape other, float margin = 0f) =>
        Min.X - margin <= other.Max.X && Max.X + margin >= other.Min.X &&
        Min.Y - margin <= other.Max.Y && Max.Y + margin >= other.Min.Y &&
        Min.Z - margin <= other.Max.Z && Max.Z + margin >= other.Min.Z;

    /// <summary>The point of the box nearest to <paramref name="p"/> (p itself when inside).</summary>
    public Vector3 ClosestOnBox(Vector3 p)
    {
        var d = p - Center;
        var x = Math.Clamp(Vector3.Dot(d, AxisX), -HalfExtents.X, HalfExtents.X);
        var y = Math.Clamp(Vector3.Dot(d, AxisY), -HalfExtents.Y, HalfExtents.Y);
        var z = Math.Clamp(Vector3.Dot(d, AxisZ), -HalfExtents.Z, HalfExtents.Z);
        return Center + AxisX * x + AxisY * y + AxisZ * z;
    }

    public Vector3 ToBoxLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>
    /// An index other than 0 or 1 gives AxisZ rather than an error.
    /// </summary>
    public Vector3 Axis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };
}
