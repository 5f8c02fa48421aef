/*
 * Each update rewrites the local position as the position captured in OnStart plus a sine offset,
 * so a position set later by other code is overwritten; the optional turn accumulates on the
 * rotation instead.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Development;

/// <summary>A gentle breathing sway and turn, so the showcase shows moving, instanced things.</summary>
public sealed class Bobbing : Component
{
    private Vector3 _home;
    private float _phase;

    public float Height { get; set; } = 0.04f;
    public float TurnSpeed { get; set; }

    protected override void OnStart() => _home = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        _phase += Time.DeltaTime;
        Transform.LocalPosition = _home + new Vector3(0, MathF.Sin(_phase * 2.2f) * Height, 0);
        if (TurnSpeed != 0)
            Transform.Rotate(new Vector3(0, TurnSpeed * Time.DeltaTime, 0));
    }
}
