/*
 * Maps an input action to a fixed English label through a single stateless switch.
 */
using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>What the player reads for each action, on the Options screen and the controls sheet.</summary>
public static class ActionNames
{
    /// <summary>
    /// An action with no arm of its own falls through to its enum identifier, so a newly added one
    /// shows as a raw name such as WalkForward instead of throwing.
    /// </summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.WalkForward => "Walk forward",
        InputAction.WalkBack => "Walk back",
        InputAction.StrafeLeft => "Step left",
        InputAction.StrafeRight => "Step right",
        InputAction.TurnLeft => "Turn left",
        InputAction.TurnRight => "Turn right",
        InputAction.Sprint => "Sprint",
        InputAction.Jump => "Jump",
        InputAction.Action => "Action / confirm",
        InputAction.Back => "Back / pause",
        InputAction.Screenshot => "Screenshot",
        InputAction.FullScreen => "Full screen",
        _ => action.ToString(),
    };
}
