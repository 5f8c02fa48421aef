/*
 * Checks how many particles a system keeps alive, where they are and when they end. Emitter puts a
 * system with the given settings on a fresh object; the tests then run frames, since that is when
 * particles are born, move and age, and read the Particles list. Expected counts follow from rate,
 * burst, lifetime and the MaxParticles limit.
 */
using System.Numerics;

namespace Tavolina.Engine.Tests.Motion;

public sealed class ParticleSystemTests
{
    private static (Runtime runtime, ParticleSystem system) Emitter(ParticleSettings settings)
    {
        var w = new MotionWorld();
        var o = w.Runtime.CreateObject("Marker");
        var system = o.AddComponent<ParticleSystem>();
        system.Settings = settings;
        return (w.Runtime, system);
    }

    [Fact]
    public void Stopping_ends_emission_and_the_live_particles_fade_out_within_the_stop_fade()
    {
        var (runtime, system) = Emitter(new ParticleSettings { Rate = 30, Lifetime = 3, StopFade = 0.5f, Speed = 0.5f });
        runtime.RunSeconds(1);
        var live = system.Particles.Count;
        // One second at a rate of 30 gives about 30 particles, with some leeway for when the first
        // is born.
        Assert.InRange(live, 25, 31);

        system.Stop();
        Assert.False(system.IsEmitting);
        var before = system.Particles.Sum(p => p.Color.A);
        runtime.RunSeconds(0.25);
        Assert.True(system.Particles.Count <= live);
        // Halfway through the 0.5 s fade about half of the summed alpha should be left; 0.6 leaves
        // a margin.
        Assert.True(system.Particles.Sum(p => p.Color.A) < before * 0.6f);

        // Now 0.55 s after the stop. The fade must have removed particles that their lifetime of 3
        // s would have kept.
        runtime.RunSeconds(0.3);
        Assert.Empty(system.Particles);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void A_burst_comes_at_each_play_and_a_non_looping_system_stops_emitting_by_itself()
    {
        var (runtime, system) = Emitter(new ParticleSettings
        {
            Rate = 0, Burst = 40, Looping = false, Duration = 0.2f, Lifetime = 0.5f, LifetimeJitter = 0,
            Gravity = new Vector3(0, -9.8f, 0), Speed = 3, Spread = 30,
        });
        runtime.Frame(1 / 60f);
        Assert.Equal(40, system.Particles.Count);
        var start = system.Particles.Average(p => p.Position.Y);
        runtime.RunSeconds(0.3);
        Assert.False(system.IsEmitting);
        // A particle going straight up at 3 m/s is after 0.32 s about 0.46 m higher, even with
        // gravity. Average would throw on an empty list, so the burst must still be alive here.
        Assert.True(system.Particles.Average(p => p.Position.Y) > start, "the burst goes up first");
        runtime.RunSeconds(0.5);
        Assert.Empty(system.Particles);

        system.Play();
        runtime.Frame(1 / 60f);
        Assert.Equal(40, system.Particles.Count);
    }

    [Fact]
    public void Particles_emitted_by_hand_before_the_effect_was_ever_switched_on_are_kept_and_shown()
    {
        var w = new MotionWorld();
        var o = w.Runtime.CreateObject("Marker");
        o.SetActive(false);
        var system = o.AddComponent<ParticleSystem>();
        system.Settings = new ParticleSettings { Rate = 0, Burst = 0, Lifetime = 5, MaxParticles = 8 };
        // Emits 12 into a system with a limit of 8 on an inactive object. Switching on must
        // neither clear them nor lift the limit.
        system.Emit(12);

        o.SetActive(true);
        w.Runtime.Frame(1 / 60f);
        Assert.Equal(8, system.Particles.Count);
    }

    [Fact]
    public void Particles_stay_in_the_world_where_they_were_born_when_the_emitter_moves()
    {
        // With speed and its jitter at zero, any change of position could only come from following
        // the emitter.
        var (runtime, system) = Emitter(new ParticleSettings { Rate = 0, Burst = 5, Speed = 0, SpeedJitter = 0, Lifetime = 2 });
        runtime.Frame(1 / 60f);
        system.Transform.Position = new Vector3(10, 0, 0);
        runtime.RunFrames(5);
        Assert.All(system.Particles, p => Assert.Equal(Vector3.Zero, p.Position));
    }

    [Theory]
    [InlineData(30f, 3f, 0.25f, 0)]
    [InlineData(200f, 1.5f, 0.5f, 20)]
    [InlineData(5f, 0.01f, 0f, 0)]
    [InlineData(0f, 2f, 0f, 60)]
    public void A_running_system_fits_in_the_room_made_for_its_settings(float rate, float lifetime, float jitter, int burst)
    {
        var settings = new ParticleSettings { Rate = rate, Lifetime = lifetime, LifetimeJitter = jitter, Burst = burst, MaxParticles = 100_000 };
        var (runtime, system) = Emitter(settings);
        var most = 0;
        // Six seconds outlast every lifetime in the rows, so the count gets past its build-up. The
        // high MaxParticles keeps the limit from hiding a wrong estimate by PeakAlive.
        for (var i = 0; i < 6 * 60; i++)
        {
            runtime.Frame(1 / 60f);
            most = Math.Max(most, system.Particles.Count);
        }
        // Fitting means the room never has to grow in play, which would make garbage mid-level.
        Assert.InRange(most, Math.Min(1, burst + (int)rate), ParticleSystem.PeakAlive(settings));
    }

    [Fact]
    public void Extra_emits_find_room_up_to_the_limit_and_no_further()
    {
        var (runtime, system) = Emitter(new ParticleSettings { Rate = 2, Lifetime = 5, MaxParticles = 300 });
        system.Emit(250);
        runtime.Frame(1 / 60f);
        // The rate of 2 a second may add a particle or two to the 250 emitted by hand.
        Assert.InRange(system.Particles.Count, 250, 252);
        // Another 250 would make 500, so the count must stop at exactly 300.
        system.Emit(250);
        runtime.Frame(1 / 60f);
        Assert.Equal(300, system.Particles.Count);
    }
}
