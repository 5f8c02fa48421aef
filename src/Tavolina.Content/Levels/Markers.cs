using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>
/// The task marker: a soft golden ring on the floor with sparkles rising from it. Its first three
/// children are particle systems (dialogue checkpoints and end triggers stop them when the player
/// arrives); the ring itself is child 3.
/// </summary>
public static class Markers
{
    private static readonly Color Warm = Color.FromHex("#FFD67A");
    private static readonly Color Gold = Color.FromHex("#E0A838");
    private static Mesh? _disc;

    private static Mesh Disc => _disc ??= MeshFactory.Cylinder(0.75f, 0.02f, 40);

    public static void Dress(SceneObject marker)
    {
        Effect(marker, "Sparkles", new ParticleSettings
        {
            Rate = 26, Lifetime = 1.6f, Shape = EmitterShape.Ring, ShapeRadius = 0.7f, Speed = 0.6f, Spread = 8,
            StartSize = 0.09f, EndSize = 0.02f, StartColor = Warm, EndColor = Warm.WithAlpha(0), Wobble = 0.3f, Seed = 3,
        });
        Effect(marker, "Motes", new ParticleSettings
        {
            Rate = 10, Lifetime = 2.2f, Shape = EmitterShape.Disc, ShapeRadius = 0.55f, Speed = 0.35f, Spread = 20,
            StartSize = 0.05f, EndSize = 0.01f, StartColor = Color.White, EndColor = Gold.WithAlpha(0), Seed = 7,
        });
        Effect(marker, "Glow", new ParticleSettings
        {
            Rate = 4, Lifetime = 1.4f, Shape = EmitterShape.Point, Speed = 0.2f, Spread = 0,
            StartSize = 1.1f, EndSize = 1.5f, StartColor = Gold.WithAlpha(0.22f), EndColor = Gold.WithAlpha(0), Seed = 11,
        });
        var ring = marker.CreateChild("Ring");
        ring.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = Disc;
        // Additive light on a light floor saturates quickly: the texture alone carries the glow, with no emission.
        renderer.Material = new Material { Name = "marker glow", Color = Color.White, Texture = Art.Textures.GlowRing, Additive = true };
        // Under the glow, its dark rim: with the ring it goes on and off.
        var rim = ring.CreateChild("Rim");
        rim.Transform.LocalPosition = new Vector3(0, -0.005f, 0);
        var edge = rim.AddComponent<MeshRenderer>();
        edge.Mesh = Disc;
        edge.Material = new Material { Name = "marker rim", Color = Color.White.WithAlpha(0.98f), Texture = Art.Textures.MarkerRim };
    }

    private static void Effect(SceneObject marker, string name, ParticleSettings settings)
    {
        var child = marker.CreateChild(name);
        child.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        child.AddComponent<ParticleSystem>().Settings = settings;
    }
}
