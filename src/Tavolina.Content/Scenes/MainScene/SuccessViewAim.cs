using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Scenes.MainScene;

/// <summary>
/// On the rig's success-view camera: each time the view comes on, it takes the first of a few
/// spots around the player (front-right, front-left, straight ahead) that has a clear line to
/// the player with room to spare behind it, so the view never sits in a wall or against a shelf.
/// </summary>
public sealed class SuccessViewAim : Component
{
    private static readonly Vector3 Chest = new(0, 1.1f, 0);

    /// <summary>Spots in the rig's own space, the preferred one first.</summary>
    public static readonly Vector3[] Spots = [new(2.2f, 2.1f, 1.6f), new(-2.2f, 2.1f, 1.6f), new(0, 1.9f, 2.6f)];

    /// <summary>Free space wanted beyond the lens, so wall fittings stay out of the picture.</summary>
    public float Room { get; set; } = 1f;

    protected override void OnEnable()
    {
        var rig = Transform.Parent;
        if (rig is null)
            return;
        var chest = rig.TransformPoint(Chest);
        var chosen = Spots[0];
        foreach (var spot in Spots)
        {
            var along = rig.TransformPoint(spot) - chest;
            var hit = Runtime.Physics.Raycast(chest, along, along.Length() + Room, c => !c.IsMovingBody && !IsOnRig(c, rig));
            if (hit is null)
            {
                chosen = spot;
                break;
            }
        }
        Aim(Transform, chosen);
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
