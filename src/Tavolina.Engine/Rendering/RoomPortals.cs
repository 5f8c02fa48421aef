using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// A building as rooms on the floor plan and the openings between them, so that only what can be
/// seen is drawn: from the camera's room, a neighbour shows only through an opening that is in
/// view, and only in the part of the view that opening covers; a room behind two doorways only
/// through both. Everything outside the rooms is one more region, the outdoors. Rooms are upright
/// and open at the top; a camera above <see cref="Roof"/> also sees the others over its room's
/// walls, and from above the outdoors it may see them all.
/// </summary>
public sealed class RoomPortals : Component
{
    private const int MaxSteps = 512;

    private readonly List<(Vector2 Min, Vector2 Max)> _rooms = [];
    private readonly List<Opening> _openings = [];
    private readonly Stack<(int Room, ViewRect Through)> _pending = new();
    private bool _linked;

    private struct Opening
    {
        public Vector3 Min;
        public Vector3 Max;
        public int A;
        public int B;
    }

    /// <summary>Height of the walls' tops: a camera over them sees over its room's walls.</summary>
    public float Roof { get; set; } = float.PositiveInfinity;

    public int RoomCount => _rooms.Count;

    /// <summary>The region index of everything outside the rooms.</summary>
    public int Outdoors => _rooms.Count;

    /// <summary>Changes whenever a room or an opening is added: what was sorted into rooms must be sorted again.</summary>
    public int Version { get; private set; }

    /// <summary>A room by its floor's corners (X and Z); rooms should not overlap. Its index is answered.</summary>
    public int AddRoom(Vector2 min, Vector2 max)
    {
        _rooms.Add((Vector2.Min(min, max), Vector2.Max(min, max)));
        _linked = false;
        Version++;
        return _rooms.Count - 1;
    }

    /// <summary>An upright opening (a doorway, a serving hatch) by its corners; it joins whatever lies on its two sides.</summary>
    public void AddOpening(Vector3 min, Vector3 max)
    {
        _openings.Add(new Opening { Min = Vector3.Min(min, max), Max = Vector3.Max(min, max) });
        _linked = false;
        Version++;
    }

    public int OpeningCount => _openings.Count;

    /// <summary>The two regions an opening joins.</summary>
    public (int A, int B) SidesOf(int opening)
    {
        Link();
        return (_openings[opening].A, _openings[opening].B);
    }

    /// <summary>The region a point is in: a room's index, or <see cref="Outdoors"/>.</summary>
    public int RegionOf(Vector3 p)
    {
        for (var i = 0; i < _rooms.Count; i++)
        {
            var (min, max) = _rooms[i];
            if (p.X >= min.X && p.X <= max.X && p.Z >= min.Y && p.Z <= max.Y)
                return i;
        }
        return Outdoors;
    }

    /// <summary>
    /// Whether a point lies in the region or within <paramref name="margin"/> of a room's floor
    /// (its walls); for the outdoors, whether it lies outside every room.
    /// </summary>
    public bool Near(int region, Vector3 p, float margin)
    {
        if (region < 0 || region > _rooms.Count)
            return false;
        if (region == Outdoors)
            return RegionOf(p) == Outdoors;
        var (min, max) = _rooms[region];
        return p.X >= min.X - margin && p.X <= max.X + margin && p.Z >= min.Y - margin && p.Z <= max.Y + margin;
    }

    /// <summary>
    /// Fills <paramref name="visible"/> (one entry per room and one for the outdoors) with the part
    /// of the view each region can be seen in, empty where it cannot. False when the camera is
    /// above the roof outside every room: then everything in front of it may show.
    /// </summary>
    public bool Find(in ViewPoint view, Span<ViewRect> visible)
    {
        if (visible.Length < _rooms.Count + 1)
            throw new ArgumentException("one entry per room and one for the outdoors", nameof(visible));
        var start = RegionOf(view.Eye);
        var overRoof = view.Eye.Y > Roof;
        if (overRoof && start == Outdoors)
            return false;
        Link();
        // A camera over the walls of its room sees the others only over those walls: where its
        // view does not come down through the room's open top.
        var overWalls = ViewRect.None;
        if (overRoof)
        {
            var (min, max) = _rooms[start];
            overWalls = view.RectBeside(new Vector3(min.X, Roof, min.Y), new Vector3(max.X, Roof, min.Y),
                new Vector3(max.X, Roof, max.Y), new Vector3(min.X, Roof, max.Y));
        }
        for (var i = 0; i < visible.Length; i++)
            visible[i] = overWalls;
        visible[start] = ViewRect.Full;
        _pending.Clear();
        _pending.Push((start, ViewRect.Full));
        var steps = 0;
        while (_pending.Count > 0 && steps++ < MaxSteps)
        {
            var (room, through) = _pending.Pop();
            foreach (var o in _openings)
            {
                var other = o.A == room ? o.B : o.B == room ? o.A : -1;
                if (other < 0 || other == room)
                    continue;
                // From over the walls a doorway is taken to reach their tops: what is over its
                // lintel is not known to be wall, and looking down through it the view goes there.
                var top = overRoof ? o.Max with { Y = MathF.Max(o.Max.Y, Roof) } : o.Max;
                var seen = view.RectOf(o.Min, top).Intersect(through);
                if (seen.IsEmpty || visible[other].Holds(seen))
                    continue;
                visible[other] = visible[other].Union(seen);
                _pending.Push((other, seen));
            }
        }
        return true;
    }

    /// <summary>Finds each opening's two sides, a little way out from its middle across its thin side.</summary>
    private void Link()
    {
        if (_linked)
            return;
        _linked = true;
        for (var i = 0; i < _openings.Count; i++)
        {
            var o = _openings[i];
            var centre = (o.Min + o.Max) / 2;
            var size = o.Max - o.Min;
            var across = size.X < size.Z ? Vector3.UnitX : Vector3.UnitZ;
            var reach = MathF.Max(0.3f, (size.X < size.Z ? size.X : size.Z) + 0.3f);
            o.A = RegionOf(centre - across * reach);
            o.B = RegionOf(centre + across * reach);
            _openings[i] = o;
        }
    }
}
