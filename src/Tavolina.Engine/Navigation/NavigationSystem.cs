using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// The walkable grids of the live scenes, one per floor level, built on demand from the solid
/// colliders and rebuilt when solids come or go or a point beyond the grid is asked for.
/// </summary>
public sealed class NavigationSystem
{
    private readonly PhysicsWorld _physics;
    private readonly Dictionary<int, (NavigationGrid Grid, int Version)> _grids = [];
    private readonly List<Collider> _solids = [];

    internal NavigationSystem(PhysicsWorld physics) => _physics = physics;

    public NavigationSettings Settings { get; set; } = new();

    /// <summary>How many grids have been built so far.</summary>
    public int Builds { get; private set; }

    /// <summary>The grid for the floor at <paramref name="floorY"/>, covering both points.</summary>
    public NavigationGrid GridFor(float floorY, Vector3 a, Vector3 b)
    {
        var level = (int)MathF.Round(floorY * 2f);
        if (_grids.TryGetValue(level, out var entry) && entry.Version == _physics.StaticVersion &&
            Covers(entry.Grid, a) && Covers(entry.Grid, b))
            return entry.Grid;

        _solids.Clear();
        _physics.CollectStatic(_solids);
        var y = level / 2f;
        var s = Settings;
        var area = new Bounds(Vector3.Min(a, b), Vector3.Max(a, b));
        if (entry.Grid is not null)
            area = area.Encapsulate(entry.Grid.Area);
        var stamp = _physics.NextStamp();
        foreach (var c in _solids)
        {
            ref readonly var shape = ref c.ShapeAt(stamp);
            if (shape.Max.Y > y + s.StepHeight && shape.Min.Y < y + s.AgentHeight)
                area = area.Encapsulate(new Bounds(shape.Min, shape.Max));
            else if (shape.Max.Y <= y + s.StepHeight && shape.Max.Y >= y - s.StepHeight)
                area = area.Encapsulate(new Bounds(shape.Min, shape.Max));
        }
        area = area.Expand(s.Margin);
        var longest = MathF.Max(area.Size.X, area.Size.Z);
        var cell = MathF.Max(s.CellSize, longest / s.MaxCellsPerSide);
        var grid = NavigationGrid.Build(_solids, area, y, s with { CellSize = cell });
        _grids[level] = (grid, _physics.StaticVersion);
        Builds++;
        return grid;
    }

    private static bool Covers(NavigationGrid grid, Vector3 p)
    {
        var (x, z) = grid.CellOf(p);
        return grid.Contains(x, z);
    }
}
