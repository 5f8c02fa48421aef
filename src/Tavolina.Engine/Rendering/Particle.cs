using System.Numerics;

namespace Tavolina.Engine;

/// <summary>One live particle as the renderer draws it: a camera-facing additive quad.</summary>
public readonly record struct Particle(Vector3 Position, float Size, Color Color);
