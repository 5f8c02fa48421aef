namespace Tavolina.Engine;

/// <summary>Emits camera-facing particles; stopping ends emission and lets the live ones fade.</summary>
public sealed class ParticleSystem : Component
{
    public bool IsEmitting { get; private set; } = true;

    public void Play() => IsEmitting = true;

    public void Stop() => IsEmitting = false;
}
