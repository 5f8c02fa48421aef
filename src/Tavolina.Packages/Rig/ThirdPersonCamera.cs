using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Packages;

/// <summary>
/// The gameplay camera's follow, on the camera's object: in its late step it sits behind and
/// above the rig's facing and looks just over the rig's shoulders. Heading and position ease after the
/// rig, so turns and jumps read smoothly; a rig that jumps far in one frame (a checkpoint placing
/// it, a level start) is taken at once, and so is the rig when the camera's object is switched
/// on again. Walls, furniture and other solid, still colliders between the rig and the camera pull the
/// camera in, so the view never passes through them; it eases back out when the way is clear.
/// Pulled in close, it swings up over the rig's head, and once nearer the head than
/// <see cref="FadeDistance"/> the rig's body fades, so the view never opens inside it. The
/// mouse wheel moves it nearer or farther within <see cref="MinZoom"/> and <see cref="MaxZoom"/>.
/// While <see cref="Partner"/> is set (a conversation), it frames the rig and the partner from
/// the side, a little behind the rig, so that the partner's face shows.
/// The target is <see cref="Target"/>, or when that is unset the first active rig (the object
/// carrying the <see cref="PlayerInputControllerC"/>) of the open scene. The camera on the same
/// object takes the player's field of view.
/// </summary>
public sealed class ThirdPersonCamera : Component
{
    private bool _snap = true;
    private float _yaw;
    private Vector3 _pivot;
    private Vector3 _lastTargetPosition;
    private float _distance;
    private float _zoom = 1f;
    private float _fade = 1f;
    private Transform? _fadedTarget;
    // Room for a person's pieces: the body faded changes in play (the player, then whoever is spoken to).
    private readonly List<MeshRenderer> _body = new(64);

    public Transform? Target { get; set; }

    /// <summary>Height above the rig's feet that the camera looks at.</summary>
    public float PivotHeight { get; set; } = 1.35f;

    /// <summary>How far above the pivot the camera aims, so the player sits a little low and the way ahead shows.</summary>
    public float LookAbove { get; set; } = 0.3f;

    /// <summary>How far ahead of the rig, along the camera's heading, it aims: looking down on the way ahead puts the rig low in the view.</summary>
    public float LookAhead { get; set; }

    /// <summary>Distance behind the pivot, along the rig's facing, with nothing in the way.</summary>
    public float Distance { get; set; } = 3.8f;

    /// <summary>Height of the camera above the pivot.</summary>
    public float Height { get; set; } = 1.25f;

    /// <summary>How quickly the heading catches up with the rig's (per second; higher is tighter).</summary>
    public float TurnSharpness { get; set; } = 6f;

    /// <summary>How quickly the camera catches up with the rig's position across the floor.</summary>
    public float FollowSharpness { get; set; } = 12f;

    /// <summary>The same upwards, lower so that a jump does not shake the view.</summary>
    public float VerticalSharpness { get; set; } = 5f;

    /// <summary>How quickly the camera moves back out once a wall no longer blocks it.</summary>
    public float ReturnSharpness { get; set; } = 4f;

    /// <summary>Space kept between the camera and whatever it is pulled in by.</summary>
    public float WallMargin { get; set; } = 0.25f;

    /// <summary>Closest the camera comes to the pivot when pulled in.</summary>
    public float MinDistance { get; set; } = 0.5f;

    /// <summary>A rig that moves further than this in one frame has been placed, not walked.</summary>
    public float SnapDistance { get; set; } = 3f;

    /// <summary>Nearest and farthest the wheel takes the camera, as a share of the usual distance.</summary>
    public float MinZoom { get; set; } = 0.55f;
    public float MaxZoom { get; set; } = 1.6f;

    /// <summary>How much one turn of the wheel changes the zoom.</summary>
    public float ZoomPerWheelTurn { get; set; } = 0.1f;

    /// <summary>How far the camera rises over the pivot when pulled all the way in.</summary>
    public float SwingUp { get; set; } = 0.9f;

    /// <summary>Nearer the rig's head than this, the rig's body fades.</summary>
    public float FadeDistance { get; set; } = 0.8f;

    /// <summary>Height of the rig's head above the pivot.</summary>
    public float HeadAbovePivot { get; set; } = 0.45f;

    /// <summary>The one the rig talks to: while set, the camera frames them both from the side.</summary>
    public Transform? Partner { get; set; }

    /// <summary>The wheel's share of the usual distance now.</summary>
    public float Zoom => _zoom;

    /// <summary>How opaque the rig's body is drawn now: 1 unless the camera is close to its head.</summary>
    public float BodyFade => _fade;

    /// <summary>Takes the rig's position and heading at once in the next late step.</summary>
    public void Snap() => _snap = true;

    protected override void OnEnable() => _snap = true;

    protected override void OnLateUpdate()
    {
        // The player's field of view, so a change on the Options screen shows at once.
        if (GetComponent<Camera>() is { } camera)
            camera.FieldOfView = Runtime.PlayerSettings.FieldOfView;
        var target = FindTarget();
        if (target is null)
            return;
        var dt = Time.DeltaTime;
        var feet = target.Position;
        var pivot = feet + new Vector3(0, PivotHeight, 0);
        var forward = target.Forward;
        var targetYaw = MathF.Abs(forward.X) + MathF.Abs(forward.Z) < 1e-5f ? _yaw : MathF.Atan2(forward.X, forward.Z) * Angles.Rad2Deg;

        var snap = _snap || Vector3.Distance(feet, _lastTargetPosition) > SnapDistance;
        _snap = false;
        if (snap)
        {
            _yaw = targetYaw;
            _pivot = pivot;
        }
        else
        {
            _yaw += Angles.DeltaAngle(_yaw, targetYaw) * Ease(TurnSharpness, dt);
            var across = Ease(FollowSharpness, dt);
            _pivot = new Vector3(
                _pivot.X + (pivot.X - _pivot.X) * across,
                _pivot.Y + (pivot.Y - _pivot.Y) * Ease(VerticalSharpness, dt),
                _pivot.Z + (pivot.Z - _pivot.Z) * across);
        }
        _lastTargetPosition = feet;

        _zoom = Math.Clamp(_zoom - Input.Wheel * ZoomPerWheelTurn, MinZoom, MaxZoom);
        if (Partner is { } partner && partner && partner.SceneObject.ActiveInHierarchy)
        {
            TwoShot(target, partner, snap);
            FadeBody(target);
            return;
        }

        var yaw = _yaw * Angles.Deg2Rad;
        var offset = new Vector3(-MathF.Sin(yaw) * Distance * _zoom, Height * _zoom, -MathF.Cos(yaw) * Distance * _zoom);
        var full = offset.Length();
        var direction = offset / full;
        var clear = ClearDistance(_pivot, direction, full, target);
        // Pulled in at once, eased back out.
        _distance = snap || clear < _distance ? clear : _distance + (clear - _distance) * Ease(ReturnSharpness, dt);
        // Never through the wall to keep a minimum: closer than that, it rises and the body fades instead.
        _distance = Math.Clamp(_distance, MathF.Min(MathF.Min(MinDistance, full), MathF.Max(clear, 0.05f)), full);

        var position = _pivot + direction * _distance;
        // Pulled in by a wall behind, the camera rises to look down over the head instead of into it.
        var pulled = 1f - _distance / full;
        var look = _pivot + new Vector3(MathF.Sin(yaw) * LookAhead, LookAbove, MathF.Cos(yaw) * LookAhead);
        if (pulled > 0.25f)
        {
            var share = (pulled - 0.25f) / 0.75f;
            var rise = share * SwingUp;
            // The filter of the pull-in above, still reading this rig.
            var ceiling = Runtime.Physics.Raycast(position, Vector3.UnitY, rise + WallMargin, _blocksView);
            position.Y += ceiling is { } h ? MathF.Max(0f, h.Distance - WallMargin) : rise;
            // From up there it looks past the head at the way ahead, not down onto the crown.
            var ahead = new Vector3(-direction.X, 0, -direction.Z);
            if (ahead.LengthSquared() > 1e-6f)
                look += Vector3.Normalize(ahead) * (share * 2.5f);
        }
        Transform.Position = position;
        Transform.LookAt(look);
        FadeBody(target);
    }

    /// <summary>
    /// Both people from the side they stand clear on: the camera a little behind the rig's
    /// shoulder line, far enough to hold both, looking between their faces.
    /// </summary>
    private void TwoShot(Transform target, Transform partner, bool snap)
    {
        var a = target.Position;
        var b = partner.Position;
        var across = (b - a) with { Y = 0 };
        var apart = across.Length();
        across = apart > 1e-3f ? across / apart : target.Forward with { Y = 0 };
        var side = new Vector3(across.Z, 0, -across.X);
        var middle = (a + b) / 2 + new Vector3(0, 1.45f, 0);
        var back = MathF.Max(1.9f, apart * 1.2f + 0.6f);
        var best = Vector3.Zero;
        var bestClear = -1f;
        for (var sign = 1f; sign >= -1f; sign -= 2f)
        {
            var way = Vector3.Normalize(side * sign * back - across * (apart * 0.8f + 0.9f) + new Vector3(0, 0.4f, 0));
            var length = back + 0.6f;
            var clear = ClearDistance(middle, way, length, target, partner);
            if (clear > bestClear + 0.05f)
            {
                bestClear = clear;
                best = middle + way * MathF.Max(MinDistance, clear);
            }
        }
        Transform.Position = snap ? best : Vector3.Lerp(Transform.Position, best, Ease(FollowSharpness, Time.DeltaTime));
        Transform.LookAt(middle);
    }

    /// <summary>Fades the rig's body while the camera is close to its head, and brings it back after.</summary>
    private void FadeBody(Transform target)
    {
        var head = target.Position + new Vector3(0, PivotHeight + HeadAbovePivot, 0);
        var near = Vector3.Distance(Transform.Position, head);
        // Gone altogether right at the head, so the view never fills with a see-through face.
        var fade = near >= FadeDistance ? 1f : Math.Clamp((near - 0.45f) / (FadeDistance - 0.45f), 0f, 1f);
        if (fade < 1f && !ReferenceEquals(_fadedTarget, target))
        {
            SetBodyAlpha(1f);
            _fadedTarget = target;
            _body.Clear();
            target.SceneObject.GetComponentsInChildren(_body, includeInactive: true);
        }
        if (MathF.Abs(fade - _fade) < 0.01f && (fade < 1f || _fade == 1f))
            return;
        _fade = fade;
        SetBodyAlpha(fade);
    }

    private void SetBodyAlpha(float alpha)
    {
        foreach (var r in _body)
        {
            if (!r || r.Material is not { } m)
                continue;
            m.Color = m.Color.WithAlpha(alpha);
            // Fully faded, it is not drawn at all, so that nothing see-through is left in front of the view.
            r.Enabled = alpha > 0.02f;
        }
    }

    /// <summary>How far the camera may go from the pivot along the direction before it touches something solid.</summary>
    private float ClearDistance(Vector3 from, Vector3 direction, float length, Transform target, Transform? also = null)
    {
        _rayTarget = target;
        _rayAlso = also;
        var hit = Runtime.Physics.Raycast(from, direction, length + WallMargin, _blocksView);
        return hit is { } h ? MathF.Max(0f, h.Distance - WallMargin) : length;
    }

    private Transform? _rayTarget;
    private Transform? _rayAlso;
    private readonly Func<Collider, bool> _blocksView;

    // One filter made with the camera, reading the targets of the moment: a new closure in play would be garbage.
    public ThirdPersonCamera() => _blocksView = c => !c.IsMovingBody && !c.IsTrigger && !IsPartOf(c, _rayTarget!) && (_rayAlso is null || !IsPartOf(c, _rayAlso));

    private static bool IsPartOf(Collider c, Transform target)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, target))
                return true;
        }
        return false;
    }

    private Transform? FindTarget()
    {
        if (Target is { } t && t && t.SceneObject.ActiveInHierarchy)
            return t;
        foreach (var rig in SceneObject.Scene.FindAll<PlayerInputControllerC>())
        {
            if (!rig.IsActiveAndEnabled)
                continue;
            Target ??= rig.Transform;
            return rig.Transform;
        }
        return Target is { } kept && kept ? kept : null;
    }

    // Fraction of the remaining gap closed this frame, the same whatever the frame rate.
    private static float Ease(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);
}
