using System.Numerics;

namespace Tavolina.Engine;

/// <summary>How a particle system emits and how its particles move, grow and fade.</summary>
public sealed record ParticleSettings
{
    /// <summary>New particles per second while emitting.</summary>
    public float Rate { get; init; } = 20f;

    /// <summary>Particles sent out at once each time the system starts playing.</summary>
    public int Burst { get; init; }

    /// <summary>With looping off, emission ends by itself after <see cref="Duration"/> seconds.</summary>
    public bool Looping { get; init; } = true;

    public float Duration { get; init; } = 1f;

    public float Lifetime { get; init; } = 1.5f;

    /// <summary>Each particle lives <see cref="Lifetime"/> plus or minus up to this fraction of it.</summary>
    public float LifetimeJitter { get; init; } = 0.25f;

    public EmitterShape Shape { get; init; } = EmitterShape.Point;

    public float ShapeRadius { get; init; } = 0.5f;

    /// <summary>Start direction in the object's space, opened into a cone by <see cref="Spread"/> degrees.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    public float Spread { get; init; } = 15f;

    public float Speed { get; init; } = 0.5f;

    public float SpeedJitter { get; init; } = 0.3f;

    /// <summary>World acceleration in m/s² (confetti falls, sparkles rise).</summary>
    public Vector3 Gravity { get; init; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; init; }

    /// <summary>Sideways sway in metres, for drifting motes and fluttering confetti.</summary>
    public float Wobble { get; init; }

    public float StartSize { get; init; } = 0.1f;

    public float EndSize { get; init; } = 0.05f;

    public Color StartColor { get; init; } = Color.White;

    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);

    /// <summary>When set, each particle takes one of these as a tint (confetti).</summary>
    public IReadOnlyList<Color>? Palette { get; init; }

    /// <summary>Fraction of the life spent fading in, so particles never pop.</summary>
    public float FadeIn { get; init; } = 0.15f;

    /// <summary>After a stop, live particles fade out within this many seconds.</summary>
    public float StopFade { get; init; } = 0.6f;

    public int MaxParticles { get; init; } = 256;

    public int Seed { get; init; } = 1;
}
