namespace Tavolina.Packages;

/// <summary>
/// What the rig's input controller drives: the game's movement component on the rig root
/// implements it, and the controller writes its ground speed through it every frame.
/// </summary>
public interface IRigMovement
{
    /// <summary>Ground speed in units per second at full stick deflection.</summary>
    float GroundSpeed { get; set; }
}
