/*
 * Measures the engine's physics step on its own, without running whole frames. Setup scatters
 * still trigger boxes from a fixed seed, adds kinematic capsules and takes one step before
 * measuring begins. After that, each benchmark call advances the shared clock, places the bodies
 * along their paths and steps physics, so every call starts from where the last one left off.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavolina.Engine;

namespace Tavolina.Bench;

/// <summary>Trigger detection of one fixed step: 200 trigger volumes, 20 moving bodies walking among them.</summary>
[MemoryDiagnoser]
public class MotionTriggerBenchmarks : IDisposable
{
    private Runtime _runtime = null!;
    private readonly List<Transform> _bodies = [];
    private float _t;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var o = _runtime.CreateObject($"trigger{i}");
            o.Transform.Position = new Vector3(random.NextSingle() * 60 - 30, 1, random.NextSingle() * 40 - 20);
            o.Transform.EulerAngles = new Vector3(0, random.NextSingle() * 90, 0);
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.5f, 2, 1.5f);
            box.IsTrigger = true;
        }
        for (var i = 0; i < 20; i++)
        {
            var o = _runtime.CreateObject($"body{i}");
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.75f;
            capsule.IsKinematic = true;
            _bodies.Add(o.Transform);
        }
        Step();
    }

    [Benchmark]
    public void FixedStepTriggers() => Step();

    private void Step()
    {
        _t += 0.02f;
        for (var i = 0; i < _bodies.Count; i++)
        {
            // Each body runs one radian ahead of the one before, on its own width: body 4 at _t =
            // 10 has a = 7 and swings 9 either side in x. The widest reach is 24, inside the field
            // of triggers.
            var a = _t * 0.3f + i;
            _bodies[i].Position = new Vector3(MathF.Cos(a) * (5 + i), 0.9f, MathF.Sin(a * 1.3f) * 15);
        }
        _runtime.Physics.Step();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
