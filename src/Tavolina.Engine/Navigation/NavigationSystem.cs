using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// The walkable grids of the live scenes, one per floor level, built on demand from the solid
/// colliders and rebuilt when solids come or go or a point beyond the grid is asked for. A grid
/// is made from the solids of its moment and the points asked of them alone, so its cells and
/// area are the same however many scenes were loaded before.
/// </summary>
public sealed class NavigationSystem
{
    private readonly PhysicsWorld _physics;
    private readonly Dictionary<int, (NavigationGrid Grid, int Version, Bounds Asked)> _grids = [];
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
        var asked = new Bounds(Vector3.Min(a, b), Vector3.Max(a, b));
        // Grown for a point beyond it: the same solids, so the points asked of them still count.
        // Once the solids have changed (another scene, a door that moved) only the new ones do.
        if (entry.Grid is not null && entry.Version == _physics.StaticVersion)
            asked = asked.Encapsulate(entry.Asked);
        var area = asked;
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
        var sized = SizedFor(s, cell);
        var grid = entry.Grid is { } old && old.Fits(area, y, cell)
            ? old.Refill(_solids, sized)
            : NavigationGrid.Build(_solids, area, y, sized);
        // Kept, the solids would hold their scene alive after it unloads.
        _solids.Clear();
        _grids[level] = (grid, _physics.StaticVersion, asked);
        Builds++;
        return grid;
    }

    // The settings at each cell size grids were built at, kept: a door that moves rebuilds its
    // grid in play, at one of the sizes already made.
    private readonly Dictionary<float, NavigationSettings> _sized = new(8);
    private NavigationSettings? _sizedFrom;

    private NavigationSettings SizedFor(NavigationSettings s, float cell)
    {
        if (!ReferenceEquals(_sizedFrom, s))
        {
            _sized.Clear();
            _sizedFrom = s;
        }
        if (!_sized.TryGetValue(cell, out var sized))
            _sized[cell] = sized = s with { CellSize = cell };
        return sized;
    }

    private static bool Covers(NavigationGrid grid, Vector3 p)
    {
        var (x, z) = grid.CellOf(p);
        return grid.Contains(x, z);
    }
}
