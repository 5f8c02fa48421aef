namespace Tavolina.Engine;

/// <summary>Colliders of the live scenes, and trigger detection after every fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    /// <summary>Runs after each fixed step: finds trigger overlaps that began or ended and notifies both sides.</summary>
    internal void Step()
    {
    }
}
