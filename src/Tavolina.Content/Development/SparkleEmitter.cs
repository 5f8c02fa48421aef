/*
 * Each update spawns motes at a steady rate, ages them, and rebuilds the particle list that
 * LiveParticles exposes; _motes holds the lasting state and _live is only that frame's result.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Development;

/// <summary>Golden motes rising from a ring and fading out, as over a task marker.</summary>
public sealed class SparkleEmitter : Component, IParticleSource
{
    private readonly List<Particle> _live = [];
    private readonly List<(Vector3 Start, float Age, float Life, float Size)> _motes = [];
    private float _carry;
    private uint _seed = 12345;

    public float Radius { get; set; } = 0.6f;
    public float Rate { get; set; } = 24f;
    public float RiseSpeed { get; set; } = 0.55f;
    public Color Tint { get; set; } = Color.FromHex("#FFD67A");

    public ListView<Particle> LiveParticles => new(_live);

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        // Carries the fraction over between frames: at 60 frames a second 0.4 is added each time,
        // so the third frame spawns one mote and keeps 0.2.
        _carry += Rate * dt;
        while (_carry >= 1f)
        {
            _carry -= 1f;
            var angle = Next() * MathF.Tau;
            var r = Radius * (0.75f + 0.25f * Next());
            _motes.Add((new Vector3(MathF.Cos(angle) * r, 0.05f, MathF.Sin(angle) * r), 0f, 1.2f + Next() * 0.8f, 0.06f + Next() * 0.07f));
        }
        _live.Clear();
        var origin = Transform.Position;
        // Runs backwards so that RemoveAt shifts only entries already handled.
        for (var i = _motes.Count - 1; i >= 0; i--)
        {
            var m = _motes[i];
            m.Age += dt;
            if (m.Age >= m.Life)
            {
                _motes.RemoveAt(i);
                continue;
            }
            // The tuple is a copy, so the new age must be written back.
            _motes[i] = m;
            var t = m.Age / m.Life;
            var fade = MathF.Sin(t * MathF.PI);
            var p = origin + m.Start + new Vector3(0, m.Age * RiseSpeed, 0);
            _live.Add(new Particle(p, m.Size * (1 - 0.4f * t), Tint.WithAlpha(fade)));
        }
    }

    private float Next()
    {
        _seed = _seed * 1664525u + 1013904223u;
        // Keeps the top 24 bits, giving 0 up to but not including 1.
        return (_seed >> 8) / 16777216f;
    }
}
