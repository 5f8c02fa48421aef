using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// Walks its object to <see cref="Destination"/> over the walkable grid, around solids, turning
/// toward the way as it goes and stopping within <see cref="StoppingDistance"/>. The destination
/// may be set every frame: only a move of the target to another cell plans the way again. Its
/// object's colliders count as a moving body for triggers.
/// </summary>
public sealed class NavigationAgent : Component
{
    private readonly List<Vector3> _corners = [];
    private Vector3 _destination;
    private bool _hasDestination;
    private (int X, int Z) _targetCell;
    private NavigationGrid? _grid;
    private int _gridGeneration;
    private int _next;

    public Vector3 Destination
    {
        get => _destination;
        set
        {
            _destination = value;
            _hasDestination = true;
        }
    }

    /// <summary>Walking speed in metres per second.</summary>
    public float Speed { get; set; } = 1.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 540f;

    public float StoppingDistance { get; set; } = 0.1f;

    /// <summary>A stopped agent keeps its way but does not walk it.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath => _corners.Count > 0;

    /// <summary>The corners still ahead, the last one the destination (or the nearest reachable point).</summary>
    public IReadOnlyList<Vector3> Path => _corners.Count == 0 ? [] : _corners.GetRange(_next, _corners.Count - _next);

    /// <summary>How many times a way has been planned; setting the same target cell again does not count.</summary>
    public int Plans { get; private set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>Distance along the way still to walk.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0f;
            var d = 0f;
            var p = Flat(Transform.Position);
            for (var i = _next; i < _corners.Count; i++)
            {
                d += Vector3.Distance(p, Flat(_corners[i]));
                p = Flat(_corners[i]);
            }
            return d;
        }
    }

    /// <summary>True once the agent stands within the stopping distance of the end of its way.</summary>
    public bool HasArrived { get; private set; }

    /// <summary>Forgets the destination and the way; the agent stands.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _corners.Clear();
        _next = 0;
        Velocity = Vector3.Zero;
    }

    protected override void OnEnable() => Runtime.Physics.SetAgent(SceneObject, true);

    protected override void OnDisable() => Runtime.Physics.SetAgent(SceneObject, false);

    protected override void OnUpdate()
    {
        if (!_hasDestination)
            return;
        Plan();
        Walk(Time.DeltaTime);
    }

    private void Plan()
    {
        var pos = Transform.Position;
        var grid = Runtime.Physics.Navigation.GridFor(pos.Y, pos, _destination);
        var cell = grid.CellOf(_destination);
        // The same grid as last time, and not made again since (a refill keeps the object).
        var same = ReferenceEquals(grid, _grid) && grid.Generation == _gridGeneration;
        if (same && cell == _targetCell && HasPath)
        {
            // Same cell: follow the target within it without planning again.
            if (grid.IsWalkable(_destination) || Vector3.Distance(Flat(_corners[^1]), Flat(_destination)) < grid.CellSize * 3f)
                _corners[^1] = _destination with { Y = pos.Y };
            return;
        }
        HasArrived = false;
        Plans++;
        // A target that moved to another cell but is still in plain view from the start of the
        // last leg only moves that leg's end: no search needed.
        if (same && HasPath && grid.IsWalkable(_destination))
        {
            var legStart = _corners.Count - 1 > _next ? _corners[^2] : pos;
            if (grid.LineOfSight(legStart, _destination))
            {
                _targetCell = cell;
                _corners[^1] = _destination with { Y = pos.Y };
                return;
            }
        }
        _grid = grid;
        _gridGeneration = grid.Generation;
        _targetCell = cell;
        _next = 0;
        if (!grid.FindPath(pos, _destination, _corners))
            Log.Warning(ToString(), $"no way from {Format(pos)} to {Format(_destination)}");
    }

    private void Walk(float dt)
    {
        Velocity = Vector3.Zero;
        if (!HasPath || IsStopped || dt <= 0f)
            return;
        var pos = Transform.Position;
        var budget = Speed * dt;
        var heading = Vector3.Zero;
        while (_next < _corners.Count)
        {
            var target = _corners[_next] with { Y = pos.Y };
            var isLast = _next == _corners.Count - 1;
            var toTarget = target - pos;
            var distance = toTarget.Length();
            var stopAt = isLast ? StoppingDistance : 0f;
            if (distance <= stopAt + 1e-4f)
            {
                if (isLast)
                {
                    HasArrived = true;
                    break;
                }
                _next++;
                continue;
            }
            HasArrived = false;
            heading = toTarget / distance;
            var step = MathF.Min(budget, distance - stopAt);
            pos += heading * step;
            budget -= step;
            if (budget <= 1e-6f)
                break;
        }
        pos = Transform.Position + Avoid(Transform.Position, pos - Transform.Position);
        Velocity = (pos - Transform.Position) / dt;
        Transform.Position = pos;
        if (heading != Vector3.Zero)
            TurnToward(heading, dt);
    }

    /// <summary>
    /// Bends a step around the other walkers and the player close ahead, and slows it when one is
    /// right in the way; a bend that would leave the walkable grid is not taken.
    /// </summary>
    private Vector3 Avoid(Vector3 from, Vector3 step)
    {
        var length = step.Length();
        if (length < 1e-6f || _grid is null)
            return step;
        var dir = step / length;
        var bent = step;
        var slow = 1f;
        foreach (var c in Runtime.Physics.Colliders)
        {
            if (!c.IsMovingBody || c.IsUnder(Transform) || c is not (CharacterController or { OnAgent: true }))
                continue;
            var away = Flat(from - c.Transform.Position);
            var distance = away.Length();
            if (distance >= AvoidRadius || distance < 1e-4f || Vector3.Dot(dir, away) > 0f)
                continue;
            // To the side of the other that the step already leans to; straight at it, to the right.
            var side = new Vector3(dir.Z, 0, -dir.X);
            if (Vector3.Dot(side, away) < 0f)
                side = -side;
            var closeness = 1f - distance / AvoidRadius;
            bent += side * (length * 3f * closeness);
            if (distance < AvoidRadius * 0.55f)
                slow = MathF.Min(slow, 0.35f);
        }
        if (bent == step)
            return step;
        bent = Vector3.Normalize(bent) * length * slow;
        return _grid.IsWalkable(from + bent) ? bent : step * slow;
    }

    /// <summary>How near another walker or the player comes before this one steps aside.</summary>
    public const float AvoidRadius = 1.3f;

    private void TurnToward(Vector3 heading, float dt)
    {
        var want = MathF.Atan2(heading.X, heading.Z) * Angles.Rad2Deg;
        var forward = Transform.Forward;
        var have = MathF.Atan2(forward.X, forward.Z) * Angles.Rad2Deg;
        var turn = Angles.DeltaAngle(have, want);
        var max = AngularSpeed * dt;
        turn = Math.Clamp(turn, -max, max);
        Transform.Rotation = Angles.FromEuler(0, have + turn, 0);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    private static string Format(Vector3 v) => $"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})";
}
