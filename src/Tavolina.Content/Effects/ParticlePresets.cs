using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Effects;

/// <summary>The game's particle effects: the golden sparkles and glow ring of task markers, and confetti.</summary>
public static class ParticlePresets
{
    private static readonly Color Gold = Color.FromHex("#FFD67A");

    /// <summary>Golden motes rising slowly from a ring on the floor and fading as they go.</summary>
    public static readonly ParticleSettings MarkerSparkles = new()
    {
        Rate = 22, Lifetime = 1.8f, Shape = EmitterShape.Ring, ShapeRadius = 0.5f, Direction = Vector3.UnitY, Spread = 8,
        Speed = 0.55f, SpeedJitter = 0.35f, Wobble = 0.04f, StartSize = 0.09f, EndSize = 0.03f,
        StartColor = Gold, EndColor = Color.FromHex("#FFF2C0").WithAlpha(0), FadeIn = 0.2f, Seed = 11,
    };

    /// <summary>A soft ring of glow on the floor: many large, dim, nearly still motes on a circle.</summary>
    public static readonly ParticleSettings GlowRing = new()
    {
        Rate = 60, Lifetime = 1.1f, LifetimeJitter = 0.2f, Shape = EmitterShape.Ring, ShapeRadius = 0.55f, Speed = 0.03f,
        Spread = 90, StartSize = 0.32f, EndSize = 0.28f, StartColor = Gold.WithAlpha(0.45f), EndColor = Gold.WithAlpha(0),
        FadeIn = 0.4f, MaxParticles = 128, Seed = 12,
    };

    /// <summary>A burst of paper in the game's palette, thrown up and fluttering down.</summary>
    public static readonly ParticleSettings Confetti = new()
    {
        Rate = 0, Burst = 140, Looping = false, Duration = 0.1f, Lifetime = 2.6f, Shape = EmitterShape.Disc, ShapeRadius = 0.2f,
        Direction = Vector3.UnitY, Spread = 35, Speed = 5.5f, SpeedJitter = 0.3f, Gravity = new Vector3(0, -7f, 0), Drag = 1.6f,
        Wobble = 0.08f, StartSize = 0.07f, EndSize = 0.06f, StartColor = Color.White, EndColor = Color.White.WithAlpha(0.2f),
        FadeIn = 0.02f, MaxParticles = 200, Seed = 13,
        Palette = [Color.FromHex("#C8553D"), Color.FromHex("#E0A838"), Color.FromHex("#1F5F67"), Color.FromHex("#D4AF37"), Color.FromHex("#2F6B3A"), Color.FromHex("#B3261E")],
    };

    /// <summary>A child object under <paramref name="parent"/> that plays the preset.</summary>
    public static ParticleSystem Add(SceneObject parent, string name, ParticleSettings settings, Vector3 localPosition = default)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = localPosition;
        var system = o.AddComponent<ParticleSystem>();
        system.Settings = settings;
        return system;
    }
}
