using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>
/// On a customer: a speech bubble over the head while the customer's task is the one up (it is
/// switched on when its turn comes and goes when done), turned towards the player.
/// </summary>
public sealed class WantsBubble : Component
{
    public SceneObject? Task { get; set; }

    public SceneObject? Bubble { get; set; }

    public Transform? Player { get; set; }

    protected override void OnLateUpdate()
    {
        if (!Bubble)
            return;
        var wanted = Task is not null && EngineObject.IsSet(Task) && Task.ActiveInHierarchy;
        if (Bubble!.ActiveSelf != wanted)
            Bubble.SetActive(wanted);
        if (!wanted || Player is null)
            return;
        var to = Player.Position - Bubble.Transform.Position;
        if (to.X * to.X + to.Z * to.Z > 1e-4f)
            Bubble.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
    }
}
