namespace Tavolina.Engine;

/// <summary>A view into the scene. The active camera is the enabled one on an active object with the highest depth.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 300f;

    public float Depth { get; set; }
}
