using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// Emits camera-facing particles in world space and simulates them on the game clock. Playing
/// starts emission (with its burst); stopping ends it and lets the live particles fade out.
/// Plays from its first frame unless stopped before.
/// </summary>
public sealed class ParticleSystem : Component, IParticleSource
{
    private readonly List<Particle> _live = [];
    private Mote[] _motes = [];
    private int _count;
    private float _carry;
    private float _emitTime;
    private uint _rng;
    private bool _seeded;
    private bool _burstDue = true;

    /// <summary>
    /// Room for the particles is made when the effect is first switched on (for what shows from
    /// the start, as its scene goes live), not when the settings are given: a scene holds the
    /// markers of every level, and those of the levels not played never need any. It is as much
    /// as the settings keep alive at once, not the limit (a hotel has hundreds of small effects).
    /// </summary>
    public ParticleSettings Settings { get; set; } = new();

    private void MakeRoom()
    {
        // Once for each settings: the room may have grown since, and must not shrink back every frame.
        if (ReferenceEquals(Settings, _roomFor))
            return;
        _roomFor = Settings;
        var room = Math.Max(Math.Min(Limit, PeakAlive(Settings)), Math.Min(_count, Limit));
        if (_motes.Length != room)
            Resize(room);
    }

    private ParticleSettings? _roomFor;

    /// <summary>
    /// Makes the room now rather than when the effect is first switched on: for the effects a
    /// level will show, made as it starts, so that switching one on in play allocates nothing.
    /// </summary>
    public void PrepareRoom() => MakeRoom();

    private int Limit => Math.Max(1, Settings.MaxParticles);

    /// <summary>The most particles these settings keep alive at once: the burst and the longest life's worth of the rate, with some to spare.</summary>
    internal static int PeakAlive(ParticleSettings s)
    {
        var longest = MathF.Max(0.05f, s.Lifetime * (1f + Math.Abs(s.LifetimeJitter)));
        var alive = Math.Max(0, s.Burst) + MathF.Max(0f, s.Rate) * longest * 1.25f + 4;
        return float.IsFinite(alive) ? (int)MathF.Min(alive, 1 << 20) : 1 << 20;
    }

    private void Resize(int room)
    {
        Array.Resize(ref _motes, room);
        _count = Math.Min(_count, room);
        if (_live.Capacity < room)
            _live.Capacity = room;
    }

    public bool IsEmitting { get; private set; } = true;

    /// <summary>Emitting, or still showing particles that have not faded yet.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    /// <summary>The live particles as the renderer draws them, updated each frame.</summary>
    public ListView<Particle> Particles => new(_live);

    public ListView<Particle> LiveParticles => new(_live);

    public void Play()
    {
        if (IsEmitting)
            return;
        IsEmitting = true;
        _emitTime = 0f;
        _burstDue = true;
    }

    public void Stop()
    {
        if (!IsEmitting)
            return;
        IsEmitting = false;
        // Live particles fade out soon instead of living out their full span.
        for (var i = 0; i < _count; i++)
        {
            ref var m = ref _motes[i];
            m.FadeFrom = MathF.Min(m.FadeFrom, m.Age);
            m.Life = MathF.Min(m.Life, m.Age + Settings.StopFade);
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        _live.Clear();
    }

    public void Emit(int count)
    {
        MakeRoom();
        for (var i = 0; i < count; i++)
            Spawn();
    }

    protected override void OnEnable() => MakeRoom();

    protected override void OnUpdate() => Simulate(Time.DeltaTime);

    internal void Simulate(float dt)
    {
        var s = Settings;
        MakeRoom();
        if (!_seeded)
        {
            _rng = (uint)(s.Seed * 747796405 + 2891336453);
            _seeded = true;
        }
        if (IsEmitting)
        {
            if (_burstDue)
            {
                _burstDue = false;
                Emit(s.Burst);
            }
            _carry += s.Rate * dt;
            while (_carry >= 1f)
            {
                _carry -= 1f;
                Spawn();
            }
            _emitTime += dt;
            if (!s.Looping && _emitTime >= s.Duration)
                IsEmitting = false;
        }
        var drag = MathF.Max(0f, 1f - s.Drag * dt);
        _live.Clear();
        for (var i = 0; i < _count; i++)
        {
            ref var m = ref _motes[i];
            m.Age += dt;
            if (m.Age >= m.Life)
            {
                _motes[i] = _motes[--_count];
                i--;
                continue;
            }
            m.Velocity = (m.Velocity + s.Gravity * dt) * drag;
            m.Position += m.Velocity * dt;
            _live.Add(Look(m, s));
        }
    }

    private static Particle Look(in Mote m, ParticleSettings s)
    {
        var t = m.Age / m.Life;
        var size = s.StartSize + (s.EndSize - s.StartSize) * t;
        var color = Color.Lerp(s.StartColor, s.EndColor, t) * m.Tint;
        var fadeIn = s.FadeIn > 0f ? Math.Clamp(t / s.FadeIn, 0f, 1f) : 1f;
        var fadeOut = 1f;
        if (m.Age > m.FadeFrom)
            fadeOut = 1f - Math.Clamp((m.Age - m.FadeFrom) / MathF.Max(1e-3f, m.Life - m.FadeFrom), 0f, 1f);
        var position = m.Position;
        if (s.Wobble > 0f)
            position += new Vector3(MathF.Sin(m.Age * 3.1f + m.Phase), 0, MathF.Cos(m.Age * 2.3f + m.Phase)) * s.Wobble;
        return new Particle(position, size, color.WithAlpha(color.A * fadeIn * fadeOut));
    }

    private void Spawn()
    {
        // More than the settings alone keep alive (extra emits, a restart while the last ones fade):
        // the room grows, up to the limit.
        if (_count >= _motes.Length)
        {
            if (_motes.Length >= Limit)
                return;
            Resize(Math.Min(Limit, _motes.Length * 2));
        }
        var s = Settings;
        var local = s.Shape switch
        {
            EmitterShape.Sphere => InBall() * s.ShapeRadius,
            EmitterShape.Ring => OnCircle() * s.ShapeRadius,
            EmitterShape.Disc => OnCircle() * (s.ShapeRadius * MathF.Sqrt(Next())),
            _ => Vector3.Zero,
        };
        var dir = Cone(s.Direction, s.Spread);
        var speed = s.Speed * (1f + s.SpeedJitter * (Next() * 2f - 1f));
        var life = s.Lifetime * (1f + s.LifetimeJitter * (Next() * 2f - 1f));
        var tint = s.Palette is { Count: > 0 } p ? p[(int)(Next() * p.Count) % p.Count] : Color.White;
        _motes[_count++] = new Mote
        {
            Position = Transform.TransformPoint(local),
            Velocity = Transform.TransformDirection(dir) * speed,
            Life = MathF.Max(0.05f, life),
            FadeFrom = float.MaxValue,
            Tint = tint,
            Phase = Next() * MathF.Tau,
        };
    }

    private Vector3 Cone(Vector3 axis, float spreadDegrees)
    {
        axis = axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Vector3.UnitY;
        if (spreadDegrees <= 0f)
            return axis;
        var cosMax = MathF.Cos(spreadDegrees * Angles.Deg2Rad);
        var z = 1f - Next() * (1f - cosMax);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var phi = Next() * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(side, axis));
        var v = Vector3.Cross(axis, u);
        return axis * z + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * r;
    }

    private Vector3 OnCircle()
    {
        var a = Next() * MathF.Tau;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    private Vector3 InBall()
    {
        while (true)
        {
            var v = new Vector3(Next() * 2 - 1, Next() * 2 - 1, Next() * 2 - 1);
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }

    private float Next()
    {
        _rng = _rng * 747796405u + 2891336453u;
        var x = ((_rng >> (int)((_rng >> 28) + 4u)) ^ _rng) * 277803737u;
        return ((x >> 22) ^ x) / 4294967296f;
    }

    private struct Mote
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float FadeFrom;
        public Color Tint;
        public float Phase;
    }
}
