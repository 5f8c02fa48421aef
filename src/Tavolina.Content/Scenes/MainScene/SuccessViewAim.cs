using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Scenes.MainScene;

/// <summary>
/// On the rig's success-view camera: each time the view comes on, it takes the first of a few
/// spots around the player (front-right, front-left, straight ahead) that has a clear line to
/// the player with room to spare behind it, so the view never sits in a wall or against a shelf,
/// and, where one of them has it, nothing standing close behind the player's head, so that no
/// plant or lamp seems to grow out of it.
/// </summary>
public sealed class SuccessViewAim : Component
{
    private static readonly Vector3 Chest = new(0, 1.1f, 0);
    private static readonly Vector3 Head = new(0, 1.6f, 0);

    /// <summary>Spots in the rig's own space, the preferred one first.</summary>
    public static readonly Vector3[] Spots = [new(2.2f, 2.1f, 1.6f), new(-2.2f, 2.1f, 1.6f), new(0, 1.9f, 2.6f)];

    /// <summary>Free space wanted beyond the lens, so wall fittings stay out of the picture.</summary>
    public float Room { get; set; } = 1f;

    /// <summary>How far behind the head, seen from the view, nothing but walls should stand.</summary>
    public float Backdrop { get; set; } = 4f;

    /// <summary>Things at least this tall are walls and tall cupboards: a backdrop, not something growing out of the head.</summary>
    public const float WallLike = 2.4f;

    protected override void OnEnable()
    {
        var rig = Transform.Parent;
        if (rig is null)
            return;
        Aim(Transform, Choose(Runtime.Physics, rig, Room, Backdrop));
    }

    /// <summary>The first spot with a clear line to the chest and a clear backdrop, or failing that the first with a clear line.</summary>
    public static Vector3 Choose(PhysicsWorld physics, Transform rig, float room, float backdrop)
    {
        var chest = rig.TransformPoint(Chest);
        var head = rig.TransformPoint(Head);
        Vector3? open = null;
        Aiming.Rig = rig;
        try
        {
            foreach (var spot in Spots)
            {
                var at = rig.TransformPoint(spot);
                var along = at - chest;
                if (physics.Raycast(chest, along, along.Length() + room, Aiming.Solid) is not null)
                    continue;
                if (physics.Raycast(head, head - at, backdrop, Aiming.SolidBelowWalls) is null)
                    return spot;
                open ??= spot;
            }
            return open ?? Spots[0];
        }
        finally
        {
            // Held no longer than the choice: the rig's scene must be free to go.
            Aiming.Rig = null;
        }
    }

    /// <summary>The two ray filters, made once, reading the rig being aimed at on this thread: new closures each time would be garbage.</summary>
    private static class Aiming
    {
        [ThreadStatic]
        public static Transform? Rig;

        public static readonly Func<Collider, bool> Solid = c => !c.IsMovingBody && !IsOnRig(c, Rig!);
        public static readonly Func<Collider, bool> SolidBelowWalls = c => !c.IsMovingBody && !IsOnRig(c, Rig!) && c.Bounds.Size.Y < WallLike;
    }

    /// <summary>Places the view at <paramref name="spot"/> of the rig, looking at the player's chest.</summary>
    public static void Aim(Transform view, Vector3 spot)
    {
        var look = Chest - spot;
        var yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
        var pitch = MathF.Atan2(-look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)) * 180f / MathF.PI;
        view.LocalPosition = spot;
        view.LocalEulerAngles = new Vector3(pitch, yaw, 0);
    }

    private static bool IsOnRig(Collider c, Transform rig)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, rig))
                return true;
        }
        return false;
    }
}
