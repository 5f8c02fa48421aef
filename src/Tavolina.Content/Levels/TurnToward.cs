using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>
/// Turns the player to face this object's spot when it comes on: after the chef hands over a
/// tray at the pass, the player turns round to the room with the table to serve ahead.
/// </summary>
public sealed class TurnToward : Component
{
    public Transform? Player { get; set; }

    protected override void OnEnable()
    {
        if (!Player)
            return;
        var yaw = LevelContext.YawToward(Player!.Position, Transform.Position);
        Player.EulerAngles = new Vector3(0, yaw, 0);
    }
}
