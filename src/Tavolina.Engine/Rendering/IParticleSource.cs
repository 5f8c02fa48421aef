namespace Tavolina.Engine;

/// <summary>
/// A component whose live particles the renderer draws each frame as camera-facing, additive
/// quads (sparkles, steam, glow motes). Positions are in world space.
/// </summary>
public interface IParticleSource
{
    ListView<Particle> LiveParticles { get; }
}
