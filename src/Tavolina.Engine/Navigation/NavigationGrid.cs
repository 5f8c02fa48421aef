using System.Runtime.CompilerServices;
using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// Walkable cells on one floor level, built from the solid colliders around it: a cell is open
/// when an upright body of the agent's radius and height stands there without touching any of
/// them. Colliders lower than a step are floor; those above head height are overhead.
/// </summary>
public sealed partial class NavigationGrid
{
    private readonly bool[] _walkable;

    private NavigationGrid(Vector2 origin, float floorY, float cellSize, int width, int depth)
    {
        Origin = origin;
        FloorY = floorY;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _walkable = new bool[width * depth];
        Array.Fill(_walkable, true);
        _gScore = new float[width * depth];
        _cameFrom = new int[width * depth];
        _visited = new int[width * depth];
    }

    /// <summary>Counts the times the cells were made again in place; ways planned on an older generation are planned again.</summary>
    public int Generation { get; private set; }

    /// <summary>World X and Z of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    public float FloorY { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>Grid bounds in world space, floor height at the bottom.</summary>
    public Bounds Area => new(new Vector3(Origin.X, FloorY, Origin.Y), new Vector3(Origin.X + Width * CellSize, FloorY + 2f, Origin.Y + Depth * CellSize));

    public static NavigationGrid Build(IReadOnlyList<Collider> solids, Bounds area, float floorY, NavigationSettings settings)
    {
        var cell = settings.CellSize;
        var width = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cell));
        var depth = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cell));
        var grid = new NavigationGrid(new Vector2(area.Min.X, area.Min.Z), floorY, cell, width, depth);
        grid.Rasterise(solids, settings);
        return grid;
    }

    /// <summary>Whether a grid built for this area, floor and cell size would have this one's cells.</summary>
    internal bool Fits(Bounds area, float floorY, float cell) =>
        FloorY == floorY && CellSize == cell && Origin == new Vector2(area.Min.X, area.Min.Z) &&
        Width == Math.Max(1, (int)MathF.Ceiling(area.Size.X / cell)) && Depth == Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cell));

    /// <summary>
    /// The same cells made again from the solids as they stand now (a door moved, a chair taken
    /// away): no new arrays, and whoever holds this grid walks on the new one.
    /// </summary>
    internal NavigationGrid Refill(IReadOnlyList<Collider> solids, NavigationSettings settings)
    {
        Generation++;
        Array.Fill(_walkable, true);
        Rasterise(solids, settings);
        return this;
    }

    public bool Contains(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool IsWalkable(int x, int z) => Contains(x, z) && _walkable[z * Width + x];

    public bool IsWalkable(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return IsWalkable(x, z);
    }

    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Y) / CellSize));

    public Vector3 CenterOf(int x, int z, float y) =>
        new(Origin.X + (x + 0.5f) * CellSize, y, Origin.Y + (z + 0.5f) * CellSize);

    public int WalkableCount
    {
        get
        {
            var n = 0;
            foreach (var w in _walkable)
            {
                if (w)
                    n++;
            }
            return n;
        }
    }

    // Run once a level, over every cell near every solid: compiled optimised from the first
    // call, since unoptimised it held that frame for 7 ms and more.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Rasterise(IReadOnlyList<Collider> solids, NavigationSettings s)
    {
        var low = FloorY + s.StepHeight;
        var high = FloorY + s.AgentHeight;
        var stamp = solids.Count > 0 ? solids[0].Runtime.Physics.NextStamp() : 0;
        var bottom = low + s.AgentRadius;
        var top = MathF.Max(bottom, high - s.AgentRadius);
        // An index loop: a foreach over the list as an interface would make an enumerator each time.
        for (var n = 0; n < solids.Count; n++)
        {
            var c = solids[n];
            ref readonly var shape = ref c.ShapeAt(stamp);
            if (shape.Max.Y <= low || shape.Min.Y >= high)
                continue;
            var (x0, z0) = CellOf(shape.Min - new Vector3(s.AgentRadius));
            var (x1, z1) = CellOf(shape.Max + new Vector3(s.AgentRadius));
            x0 = Math.Max(0, x0);
            z0 = Math.Max(0, z0);
            x1 = Math.Min(Width - 1, x1);
            z1 = Math.Min(Depth - 1, z1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var i = z * Width + x;
                    if (!_walkable[i])
                        continue;
                    var centre = CenterOf(x, z, 0);
                    var body = WorldShape.Capsule(centre with { Y = bottom }, centre with { Y = top }, s.AgentRadius);
                    if (Geometry.Overlap(body, shape))
                        _walkable[i] = false;
                }
            }
        }
    }
}
