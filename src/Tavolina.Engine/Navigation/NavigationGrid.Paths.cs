using System.Numerics;

namespace Tavolina.Engine;

public sealed partial class NavigationGrid
{
    private const float Diagonal = 1.41421356f;
    private readonly float[] _gScore;
    private readonly int[] _cameFrom;
    private readonly int[] _visited;
    // Room for the open cells of a long search across the hotel from the start, so that planning
    // a way in play does not grow it.
    private readonly PriorityQueue<int, float> _open = new(OpenRoom);
    private const int OpenRoom = 4096;
    private readonly List<int> _cells = new(1024);
    private int _search;
    // The cells of the last way searched: asked again for the same cells on the same generation
    // (a walker and the task pointer replanning from where they stand), the search is not run again.
    private (int Start, int Goal, int Generation) _lastWay = (-1, -1, -1);

    /// <summary>
    /// Plans from <paramref name="origin"/> to <paramref name="to"/> with A* over the open cells (eight
    /// ways, no cutting of blocked corners), then pulls the string tight so the walk runs straight
    /// wherever it can. The corners end at <paramref name="to"/>, or at the nearest open cell when the
    /// destination itself is inside a solid further than a step away. False when no way leads there.
    /// </summary>
    public bool FindPath(Vector3 origin, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var start = Nearest(CellOf(origin));
        var goal = Nearest(CellOf(to));
        if (start < 0 || goal < 0)
            return false;
        if (_lastWay != (start, goal, Generation))
        {
            _lastWay = (-1, -1, -1);
            if (!Search(start, goal))
                return false;
            _cells.Clear();
            for (var c = goal; c != start; c = _cameFrom[c])
                _cells.Add(c);
            _cells.Add(start);
            _cells.Reverse();
            _lastWay = (start, goal, Generation);
        }

        var y = origin.Y;
        var goalCentre = Centre(goal, y);
        var target = to with { Y = y };
        var end = IsWalkable(to) || Vector3.Distance(goalCentre, target) < CellSize * 3f ? target : goalCentre;
        // Walk along the cells while the straight way from the last corner stays open; where it
        // closes, the last cell that could still be seen becomes a corner.
        var anchor = origin with { Y = y };
        var last = 0;
        for (var k = 1; k < _cells.Count; k++)
        {
            if (LineOfSight(anchor, Centre(_cells[k], y)))
            {
                last = k;
                continue;
            }
            anchor = Centre(_cells[last], y);
            corners.Add(anchor);
            last = k;
        }
        if (!LineOfSight(anchor, end) && last > 0)
            corners.Add(Centre(_cells[last], y));
        corners.Add(end);
        return true;
    }

    /// <summary>
    /// Whether a body <paramref name="halfWidth"/> either side of the line fits the straight way:
    /// the grid keeps room for a slimmer walker, so the lines beside it must be open too, or a
    /// broader body's shoulder catches a corner or a door's jamb.
    /// </summary>
    public bool LineOfSight(Vector3 a, Vector3 b, float halfWidth)
    {
        var along = (b - a) with { Y = 0 };
        if (along.LengthSquared() < 1e-6f)
            return true;
        var side = Vector3.Normalize(new Vector3(along.Z, 0, -along.X)) * halfWidth;
        return LineOfSight(a, b) && LineOfSight(a + side, b + side) && LineOfSight(a - side, b - side);
    }

    /// <summary>Whether the straight way between two points keeps to open cells.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        var d = b - a;
        d.Y = 0;
        var length = d.Length();
        var steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        for (var s = 0; s <= steps; s++)
        {
            var p = a + d * (s / (float)steps);
            var (x, z) = CellOf(p);
            if (Contains(x, z) && !_walkable[z * Width + x])
                return false;
        }
        return true;
    }

    private Vector3 Centre(int cell, float y) => CenterOf(cell % Width, cell / Width, y);

    private bool Search(int start, int goal)
    {
        _search++;
        _open.Clear();
        _gScore[start] = 0;
        _cameFrom[start] = start;
        _visited[start] = _search;
        _open.Enqueue(start, Heuristic(start, goal));
        while (_open.TryDequeue(out var current, out var f))
        {
            if (current == goal)
                return true;
            var g = _gScore[current];
            // A stale queue entry: this cell was reached more cheaply since.
            if (f - Heuristic(current, goal) > g + 1e-4f)
                continue;
            var cx = current % Width;
            var cz = current / Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0)
                        continue;
                    var nx = cx + dx;
                    var nz = cz + dz;
                    if (!IsWalkable(nx, nz))
                        continue;
                    if (dx != 0 && dz != 0 && (!IsWalkable(cx + dx, cz) || !IsWalkable(cx, cz + dz)))
                        continue;
                    var n = nz * Width + nx;
                    var ng = g + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (_visited[n] == _search && ng >= _gScore[n])
                        continue;
                    _visited[n] = _search;
                    _gScore[n] = ng;
                    _cameFrom[n] = current;
                    _open.Enqueue(n, ng + Heuristic(n, goal));
                }
            }
        }
        return false;
    }

    private float Heuristic(int a, int b)
    {
        var dx = Math.Abs(a % Width - b % Width);
        var dz = Math.Abs(a / Width - b / Width);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>The open cell nearest to the given one (itself when open), searched in growing rings; -1 when none is near.</summary>
    private int Nearest((int X, int Z) cell)
    {
        var (x, z) = (Math.Clamp(cell.X, 0, Width - 1), Math.Clamp(cell.Z, 0, Depth - 1));
        if (_walkable[z * Width + x])
            return z * Width + x;
        var maxRing = Math.Max(Width, Depth);
        for (var ring = 1; ring < maxRing; ring++)
        {
            var best = -1;
            var bestD = float.MaxValue;
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Abs(dx) != ring && Math.Abs(dz) != ring)
                        continue;
                    if (!IsWalkable(x + dx, z + dz))
                        continue;
                    var d = dx * dx + dz * dz;
                    if (d < bestD)
                    {
                        bestD = d;
                        best = (z + dz) * Width + x + dx;
                    }
                }
            }
            if (best >= 0)
                return best;
        }
        return -1;
    }
}
