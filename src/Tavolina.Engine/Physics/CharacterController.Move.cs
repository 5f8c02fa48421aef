using System.Numerics;

namespace Tavolina.Engine;

public sealed partial class CharacterController
{
    private const int MaxSubsteps = 32;
    private const int ResolveRounds = 4;
    private readonly List<Collider> _solids = [];
    private ListView<Collider> _blocking;

    /// <summary>
    /// Moves by <paramref name="displacement"/>, sliding along what it hits. Returns the flags of
    /// this move: sides, above, below (bit value 4, set exactly when the move ends grounded).
    /// </summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        var start = Transform.Position;
        var world = Runtime.Physics;
        var stamp = world.NextStamp();
        // The world's solids as they are, unless one of its own colliders is among them: those are
        // not in its way (a loop: a capturing predicate would be garbage every move).
        _blocking = world.StaticSolids;
        var own = OwnColliders();
        if (AnyStatic(own))
        {
            _solids.Clear();
            foreach (var solid in _blocking)
            {
                if (!Holds(own, solid))
                    _solids.Add(solid);
            }
            _blocking = new(_solids);
        }

        CollisionFlags flags;
        var pos = start;
        var horizontal = displacement with { Y = 0 };
        var stepping = StepOffset > 0f && IsGrounded && horizontal.LengthSquared() > 1e-10f && displacement.Y <= 1e-5f;
        if (stepping)
        {
            // Up by the step, across, then down by the step and the asked drop: ledges lower than the step are walked over.
            var (_, raised) = Pass(ref pos, new Vector3(0, StepOffset, 0), stamp);
            var (side, _) = Pass(ref pos, horizontal, stamp);
            var (down, _) = Pass(ref pos, new Vector3(0, displacement.Y - raised.Y, 0), stamp);
            flags = (side & ~CollisionFlags.Below) | down;
        }
        else
            (flags, _) = Pass(ref pos, displacement, stamp);

        Transform.Position = pos;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        var dt = Runtime.Clock.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>
    /// The colliders of its own object and of everything below it (the rig's bodies, what it
    /// carries), found again only when its scene's hierarchy has changed: asking every solid whether
    /// it hangs below the rig walked each one's parents on every move, and copied the list.
    /// </summary>
    private List<Collider> OwnColliders()
    {
        var scene = SceneObject.Scene;
        if (!ReferenceEquals(scene, _ownScene) || scene.HierarchyVersion != _ownVersion)
        {
            _own.Clear();
            SceneObject.GetComponentsInChildren(_own, includeInactive: true);
            _ownScene = scene;
            _ownVersion = scene.HierarchyVersion;
        }
        return _own;
    }

    private readonly List<Collider> _own = [];
    private Scene? _ownScene;
    private int _ownVersion;

    private static bool AnyStatic(List<Collider> colliders)
    {
        foreach (var c in colliders)
        {
            if (c.Registered && !c.IsTrigger && !c.IsMovingBody)
                return true;
        }
        return false;
    }

    private static bool Holds(List<Collider> colliders, Collider c)
    {
        foreach (var mine in colliders)
        {
            if (ReferenceEquals(mine, c))
                return true;
        }
        return false;
    }

    /// <summary>Moves in substeps no longer than half the radius, pushing out of solids after each.</summary>
    private (CollisionFlags Flags, Vector3 Travelled) Pass(ref Vector3 pos, Vector3 move, long stamp)
    {
        var from = pos;
        var flags = CollisionFlags.None;
        var length = move.Length();
        if (length < 1e-7f)
        {
            flags = Resolve(ref pos, Vector3.Zero, stamp);
            return (flags, pos - from);
        }
        var steps = Math.Clamp((int)MathF.Ceiling(length / (MathF.Max(0.01f, Radius) * 0.5f)), 1, MaxSubsteps);
        var step = move / steps;
        var dir = move / length;
        for (var i = 0; i < steps; i++)
        {
            pos += step;
            flags |= Resolve(ref pos, dir, stamp);
        }
        return (flags, pos - from);
    }

    private CollisionFlags Resolve(ref Vector3 pos, Vector3 dir, long stamp)
    {
        var flags = CollisionFlags.None;
        var walkable = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * Angles.Deg2Rad) - 1e-4f;
        for (var round = 0; round < ResolveRounds; round++)
        {
            var (a, b, r) = Segment(pos);
            var me = WorldShape.Capsule(a, b, r);
            var pushed = false;
            foreach (var solid in _blocking)
            {
                ref readonly var shape = ref solid.ShapeAt(stamp);
                if (!me.BoundsOverlap(shape, SkinWidth))
                    continue;
                var gap = Geometry.CapsuleSeparation(a, b, r, shape, out var n, out var contact);
                // Coming down onto the rim of a step or table top: stand on it.
                var onEdge = dir.Y < -0.5f && n.Y > 0.1f && n.Y < walkable && OnWalkableTop(shape, contact, walkable);
                if (gap < -1e-5f)
                {
                    flags |= onEdge ? CollisionFlags.Below : Classify(n, walkable);
                    var push = onEdge ? Vector3.UnitY : n;
                    // Too steep to stand on: it holds like a wall instead of lifting the capsule.
                    if (n.Y > 0.1f && n.Y < walkable && !onEdge)
                    {
                        var flat = n with { Y = 0 };
                        if (flat.LengthSquared() > 1e-8f)
                            push = Vector3.Normalize(flat);
                    }
                    var along = MathF.Max(0.2f, Vector3.Dot(push, n));
                    pos += push * (-gap / along);
                    (a, b, r) = Segment(pos);
                    me = WorldShape.Capsule(a, b, r);
                    pushed = true;
                }
                else if (round == 0 && gap < SkinWidth && Vector3.Dot(dir, n) < -1e-3f)
                    flags |= onEdge ? CollisionFlags.Below : Classify(n, walkable);
            }
            if (!pushed)
                break;
        }
        return flags;
    }

    /// <summary>
    /// Whether a contact sits on the rim of a box's walkable top face (the edge of a step or a
    /// table), where the round bottom of the capsule meets it at a steep angle yet stands on it.
    /// </summary>
    private static bool OnWalkableTop(in WorldShape shape, Vector3 contact, float walkable)
    {
        if (!shape.IsBox)
            return false;
        var best = 0;
        var bestUp = 0f;
        for (var i = 0; i < 3; i++)
        {
            var up = MathF.Abs(shape.Axis(i).Y);
            if (up > bestUp)
            {
                bestUp = up;
                best = i;
            }
        }
        if (bestUp < walkable)
            return false;
        var local = shape.ToBoxLocal(contact);
        var coord = best == 0 ? local.X : best == 1 ? local.Y : local.Z;
        var half = best == 0 ? shape.HalfExtents.X : best == 1 ? shape.HalfExtents.Y : shape.HalfExtents.Z;
        var sign = shape.Axis(best).Y >= 0 ? 1f : -1f;
        return coord * sign >= half - 1e-3f;
    }

    private static CollisionFlags Classify(Vector3 n, float walkable) =>
        n.Y >= walkable && n.Y > 0.1f ? CollisionFlags.Below
        : n.Y < -0.1f ? CollisionFlags.Above
        : CollisionFlags.Sides;
}
