using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Scenes;

/// <summary>A slow drift of the backdrop camera, so the street feels alive behind the menus.</summary>
public sealed class CameraSway : Component
{
    private Vector3 _home;
    private Quaternion _homeRotation;

    public float Amplitude { get; set; } = 0.35f;

    protected override void OnStart()
    {
        _home = Transform.Position;
        _homeRotation = Transform.Rotation;
    }

    protected override void OnLateUpdate()
    {
        var t = (float)Time.UnscaledTime;
        Transform.Position = _home + new Vector3(MathF.Sin(t * 0.21f) * Amplitude, MathF.Sin(t * 0.13f) * Amplitude * 0.3f, 0);
        Transform.Rotation = _homeRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(t * 0.17f) * 0.01f);
    }
}
