namespace Tavolina.Engine;

/// <summary>What the player's keys and buttons do, each bound to two keys and one pad input.</summary>
public enum InputAction
{
    WalkForward,
    WalkBack,
    StrafeLeft,
    StrafeRight,
    TurnLeft,
    TurnRight,
    Sprint,
    Jump,
    Action,
    Back,
    Screenshot,
    FullScreen,
}
