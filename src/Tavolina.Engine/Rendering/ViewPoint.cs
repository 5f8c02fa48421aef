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

    /// <summary>The direction (not of unit length) through a point of the view, -1..1 across and up, as <see cref="RectOf"/> measures it.</summary>
    public Vector3 RayThrough(float x, float y) => _forward + x * _tanX * _right + y * _tanY * _up;

    /// <summary>
    /// The part of the view a box covers: empty when it lies wholly behind the near plane, else
    /// the rectangle round what of it lies in front (a box the camera stands in is cut by the near
    /// plane, so a doorway at the camera's side covers only the side of the view it is on).
    /// </summary>
    public ViewRect RectOf(Vector3 min, Vector3 max)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        var behind = 0;
        for (var i = 0; i < 8; i++)
        {
            corners[i] = ToView(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z));
            if (corners[i].Z < _near)
                behind++;
        }
        if (behind == 8)
            return ViewRect.None;
        var bounds = new Bounds();
        for (var i = 0; i < 8; i++)
        {
            if (corners[i].Z >= _near)
                bounds.Add(Project(corners[i]));
            // The edges to the corners one axis further on: where one crosses the near plane, the
            // cut through the box has a corner there.
            if (behind == 0)
                continue;
            for (var axis = 1; axis < 8; axis <<= 1)
            {
                if ((i & axis) != 0)
                    continue;
                var (a, b) = (corners[i], corners[i | axis]);
                if ((a.Z < _near) != (b.Z < _near))
                    bounds.Add(Project(Vector3.Lerp(a, b, (_near - a.Z) / (b.Z - a.Z))));
            }
        }
        return bounds.Rect.Intersect(ViewRect.Full);
    }

    /// <summary>
    /// The part of the view not covered by a flat quad (its corners in order round it): the
    /// rectangle round every point of the view whose ray misses the quad in front of the near plane.
    /// </summary>
    public ViewRect RectBeside(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // The quad cut by the near plane, then by the view's four sides, as a polygon in the view.
        Span<Vector3> cut = stackalloc Vector3[8];
        Span<Vector3> quad = [ToView(a), ToView(b), ToView(c), ToView(d)];
        var n = 0;
        for (var i = 0; i < 4; i++)
        {
            var (p, q) = (quad[i], quad[(i + 1) % 4]);
            if (p.Z >= _near)
                cut[n++] = p;
            if ((p.Z < _near) != (q.Z < _near))
                cut[n++] = Vector3.Lerp(p, q, (_near - p.Z) / (q.Z - p.Z));
        }
        Span<Vector2> polygon = stackalloc Vector2[16];
        Span<Vector2> scratch = stackalloc Vector2[16];
        for (var i = 0; i < n; i++)
            polygon[i] = Project(cut[i]);
        n = ClipToView(polygon, scratch, n);
        if (n == 0)
            return ViewRect.Full;
        // Along each side of the view: if the polygon covers the whole side, the uncovered part
        // starts further in, at the nearer of the two points where the polygon leaves the view's
        // corners' edges (the polygon is convex, so its reach along a line across is least at an end).
        ReadOnlySpan<Vector2> cover = polygon[..n];
        var bottom = Covers(cover, -1, -1) && Covers(cover, 1, -1) ? MathF.Min(Reach(cover, true, -1, true), Reach(cover, true, 1, true)) : -1;
        var top = Covers(cover, -1, 1) && Covers(cover, 1, 1) ? MathF.Max(Reach(cover, true, -1, false), Reach(cover, true, 1, false)) : 1;
        var left = Covers(cover, -1, -1) && Covers(cover, -1, 1) ? MathF.Min(Reach(cover, false, -1, true), Reach(cover, false, 1, true)) : -1;
        var right = Covers(cover, 1, -1) && Covers(cover, 1, 1) ? MathF.Max(Reach(cover, false, -1, false), Reach(cover, false, 1, false)) : 1;
        // A hair wider, so that rounding never trims a sliver that shows.
        const float Slack = 1e-4f;
        return new ViewRect(left - Slack, bottom - Slack, right + Slack, top + Slack).Intersect(ViewRect.Full);
    }

    /// <summary>How near a point of the cut polygon must be to a side of the view to lie on it.</summary>
    private const float OnSide = 1e-5f;

    /// <summary>Whether a corner of the view is one of the polygon's points, that is, lies in it.</summary>
    private static bool Covers(ReadOnlySpan<Vector2> polygon, float x, float y)
    {
        foreach (var p in polygon)
        {
            if (MathF.Abs(p.X - x) <= OnSide && MathF.Abs(p.Y - y) <= OnSide)
                return true;
        }
        return false;
    }

    /// <summary>How far the polygon reaches (up, or across when not <paramref name="alongX"/>) on the view's side at <paramref name="at"/>.</summary>
    private static float Reach(ReadOnlySpan<Vector2> polygon, bool alongX, float at, bool highest)
    {
        var best = highest ? float.MinValue : float.MaxValue;
        foreach (var p in polygon)
        {
            var (on, other) = alongX ? (p.X, p.Y) : (p.Y, p.X);
            if (MathF.Abs(on - at) <= OnSide)
                best = highest ? MathF.Max(best, other) : MathF.Min(best, other);
        }
        return best;
    }

    /// <summary>Cuts a convex polygon of <paramref name="n"/> points to the view, in place; answers the points left.</summary>
    private static int ClipToView(Span<Vector2> polygon, Span<Vector2> scratch, int n)
    {
        for (var side = 0; side < 4 && n > 0; side++)
        {
            // Keep the part where sign * coordinate <= 1, for x then y, the low side then the high.
            var alongX = side < 2;
            var sign = side % 2 == 0 ? -1f : 1f;
            float Inside(Vector2 p) => 1 - sign * (alongX ? p.X : p.Y);
            var m = 0;
            for (var i = 0; i < n; i++)
            {
                var (p, q) = (polygon[i], polygon[(i + 1) % n]);
                var (fp, fq) = (Inside(p), Inside(q));
                if (fp >= 0)
                    scratch[m++] = p;
                if ((fp >= 0) != (fq >= 0))
                    scratch[m++] = Vector2.Lerp(p, q, fp / (fp - fq));
            }
            scratch[..m].CopyTo(polygon);
            n = m;
        }
        return n;
    }

    /// <summary>A point in the camera's frame: across, up, and ahead.</summary>
    private Vector3 ToView(Vector3 p)
    {
        var d = p - Eye;
        return new Vector3(Vector3.Dot(d, _right), Vector3.Dot(d, _up), Vector3.Dot(d, _forward));
    }

    private Vector2 Project(Vector3 v) => new(v.X / (v.Z * _tanX), v.Y / (v.Z * _tanY));

    private struct Bounds
    {
        private float _minX, _minY, _maxX, _maxY;
        private bool _any;

        public void Add(Vector2 p)
        {
            if (!_any)
            {
                (_minX, _minY, _maxX, _maxY, _any) = (p.X, p.Y, p.X, p.Y, true);
                return;
            }
            _minX = MathF.Min(_minX, p.X);
            _maxX = MathF.Max(_maxX, p.X);
            _minY = MathF.Min(_minY, p.Y);
            _maxY = MathF.Max(_maxY, p.Y);
        }

        public readonly ViewRect Rect => _any ? new ViewRect(_minX, _minY, _maxX, _maxY) : ViewRect.None;
    }
}
