using System.Numerics;

namespace Tavolina.Engine;

/// <summary>Walks its object to a destination over the walkable grid, around obstacles.</summary>
public sealed class NavigationAgent : Component
{
    public Vector3 Destination { get; set; }

    public float Speed { get; set; } = 1.5f;

    public float StoppingDistance { get; set; } = 0.1f;

    public bool IsStopped { get; set; }
}
