using Tavolina.Engine;

namespace Tavolina.Packages;

/// <summary>The character rig's input controller on the rig root: sprint and speed from the player's input.</summary>
public sealed class PlayerInputControllerC : Component
{
    public SceneObject? mainModel;

    public bool sprint;
}
