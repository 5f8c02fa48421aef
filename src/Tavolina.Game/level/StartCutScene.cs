using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>The intro camera's flight over one level (an entry of <see cref="GameManager.CutSceneNo"/>).</summary>
public sealed class StartCutScene
{
    /// <summary>Where the intro camera starts: its world position and rotation are copied.</summary>
    public Transform? StartPoint;

    /// <summary>The point the intro camera moves toward.</summary>
    public Transform? TargetPoint;

    /// <summary>Seconds of flight before the objective box opens.</summary>
    public float TimeOfScene = 3f;

    /// <summary>World units per second.</summary>
    public float camspeed = 2f;
}
