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

    public Transform? Target { get; set; }

    /// <summary>Height above the rig's feet that the camera looks at.</summary>
    public float PivotHeight { get; set; } = 1.35f;

    /// <summary>How far above the pivot the camera aims, so the player sits a little low and the way ahead shows.</summary>
    public float LookAbove { get; set; } = 0.3f;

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

        var yaw = _yaw * Angles.Deg2Rad;
        var offset = new Vector3(-MathF.Sin(yaw) * Distance, Height, -MathF.Cos(yaw) * Distance);
        var full = offset.Length();
        var direction = offset / full;
        var clear = ClearDistance(_pivot, direction, full, target);
        // Pulled in at once, eased back out.
        _distance = snap || clear < _distance ? clear : _distance + (clear - _distance) * Ease(ReturnSharpness, dt);
        _distance = Math.Clamp(_distance, MathF.Min(MinDistance, full), full);

        Transform.Position = _pivot + direction * _distance;
        Transform.LookAt(_pivot + new Vector3(0, LookAbove, 0));
    }

    /// <summary>How far the camera may go from the pivot along the direction before it touches something solid.</summary>
    private float ClearDistance(Vector3 from, Vector3 direction, float length, Transform target)
    {
        var hit = Runtime.Physics.Raycast(from, direction, length + WallMargin, c => !c.IsMovingBody && !IsPartOf(c, target));
        return hit is { } h ? MathF.Max(0f, h.Distance - WallMargin) : length;
    }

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
