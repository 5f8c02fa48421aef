/*
 * Builds functions that map a point to its distance from a shape's edge: negative inside, zero on
 * the edge, positive outside. SpritePainter samples them at pixel centres and turns 0.5 minus the
 * distance into coverage, so results must stay in pixel units for edges to be one pixel soft.
 * Union, Subtract and Intersect combine such functions into new ones by taking minima and maxima.
 */
namespace Tavolina.Content.Ui;

/// <summary>Signed distances of the shapes the interface art is made of, in pixels.</summary>
public static class Shapes
{
    public static Func<float, float, float> Circle(float cx, float cy, float r) =>
        (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>
    /// The band is twice halfWidth thick: r = 30 with halfWidth = 2.5 covers radii 27.5 to 32.5.
    /// </summary>
    public static Func<float, float, float> Ring(float cx, float cy, float r, float halfWidth) =>
        (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - halfWidth;

    public static Func<float, float, float> RoundRect(float left, float top, float w, float h, float radius)
    {
        var hx = w / 2;
        var hy = h / 2;
        var cx = left + hx;
        var cy = top + hy;
        // Limits the radius to half the shorter side, so an oversized one gives a pill: a 40×10
        // box with radius 8 uses 5.
        radius = MathF.Min(radius, MathF.Min(hx, hy));
        return (x, y) =>
        {
            var qx = MathF.Abs(x - cx) - (hx - radius);
            var qy = MathF.Abs(y - cy) - (hy - radius);
            var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            // Measures from a core shrunk by the radius, then moves the edge back out. At the
            // centre of a 20×10 box with radius 2 this is 0 - 3 - 2 = -5.
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        };
    }

    public static Func<float, float, float> Segment(float x0, float y0, float x1, float y1, float radius) =>
        (x, y) =>
        {
            var dx = x1 - x0;
            var dy = y1 - y0;
            var len2 = dx * dx + dy * dy;
            // Clamping to the ends gives round caps; a segment of zero length becomes a disc
            // instead of dividing by zero.
            var t = len2 > 0 ? Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len2, 0f, 1f) : 0f;
            var px = x0 + t * dx - x;
            var py = y0 + t * dy - y;
            return MathF.Sqrt(px * px + py * py) - radius;
        };

    /// <summary>A convex polygon, points in either winding order.</summary>
    public static Func<float, float, float> ConvexPolygon((float X, float Y)[] points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var (ax, ay) = points[i];
            var (bx, by) = points[(i + 1) % points.Length];
            area += ax * by - bx * ay;
        }
        // The sign of the summed area reveals the winding, so that side is negative inside for
        // both orders.
        var sign = area > 0 ? 1f : -1f;
        return (x, y) =>
        {
            var d = float.MinValue;
            for (var i = 0; i < points.Length; i++)
            {
                var (ax, ay) = points[i];
                var (bx, by) = points[(i + 1) % points.Length];
                var ex = bx - ax;
                var ey = by - ay;
                var len = MathF.Sqrt(ex * ex + ey * ey);
                // Outward normal distance of the point from this edge.
                var side = sign * ((x - ax) * ey - (y - ay) * ex) / len;
                // The farthest edge decides, which is why the polygon must be convex. Neighbouring
                // points must differ, since each edge's length is a divisor.
                d = MathF.Max(d, side);
            }
            return d;
        };
    }

    public static Func<float, float, float> Union(params Func<float, float, float>[] shapes) =>
        (x, y) =>
        {
            // With no shapes this value is returned, so nothing is painted.
            var d = float.MaxValue;
            foreach (var s in shapes)
                d = MathF.Min(d, s(x, y));
            return d;
        };

    public static Func<float, float, float> Subtract(Func<float, float, float> shape, Func<float, float, float> cut) =>
        (x, y) => MathF.Max(shape(x, y), -cut(x, y));

    public static Func<float, float, float> Intersect(Func<float, float, float> a, Func<float, float, float> b) =>
        (x, y) => MathF.Max(a(x, y), b(x, y));

    /// <summary>The half plane above the line y = <paramref name="edge"/>.</summary>
    public static Func<float, float, float> Above(float edge) => (_, y) => y - edge;

    /// <summary>
    /// Y grows downward, so points with y greater than edge are inside.
    /// </summary>
    public static Func<float, float, float> Below(float edge) => (_, y) => edge - y;
}
