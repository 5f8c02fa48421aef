using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavolina.Engine;

namespace Tavolina.Bench;

/// <summary>
/// One frame of 30 walking agents in a furnished room of 60 × 40 m, each given a destination that
/// moves every frame at about 3 m/s (so targets keep changing cells and ways are planned again).
/// </summary>
[MemoryDiagnoser]
public class MotionAgentBenchmarks : IDisposable
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        Solid("Floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 40), 0);
        Solid("North", new Vector3(0, 1.5f, 20), new Vector3(60, 3, 0.2f), 0);
        Solid("South", new Vector3(0, 1.5f, -20), new Vector3(60, 3, 0.2f), 0);
        Solid("East", new Vector3(30, 1.5f, 0), new Vector3(0.2f, 3, 40), 0);
        Solid("West", new Vector3(-30, 1.5f, 0), new Vector3(0.2f, 3, 40), 0);
        // Inner walls with doorways, and tables.
        for (var i = -2; i <= 2; i++)
        {
            Solid($"Wall{i}a", new Vector3(i * 12, 1.5f, -11), new Vector3(0.2f, 3, 18), 0);
            Solid($"Wall{i}b", new Vector3(i * 12, 1.5f, 11), new Vector3(0.2f, 3, 16), 0);
        }
        var random = new Random(3);
        for (var i = 0; i < 60; i++)
            Solid($"Table{i}", new Vector3(random.NextSingle() * 56 - 28, 0.375f, random.NextSingle() * 36 - 18), new Vector3(1.2f, 0.75f, 0.8f), random.NextSingle() * 90);

        for (var i = 0; i < 30; i++)
        {
            var o = _runtime.CreateObject($"walker{i}");
            o.Transform.Position = new Vector3(random.NextSingle() * 50 - 25, 0, random.NextSingle() * 30 - 15);
            o.AddComponent<CapsuleCollider>().Radius = 0.25f;
            o.AddComponent<NavigationAgent>().Speed = 1.5f;
            o.AddComponent<Chaser>().Phase = i;
        }
        _runtime.RunFrames(10);
    }

    [Benchmark]
    public void OneFrame() => _runtime.Frame(1f / 60f);

    [GlobalCleanup]
    public void Dispose()
    {
        _runtime.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Solid(string name, Vector3 at, Vector3 size, float yaw)
    {
        var o = _runtime.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        o.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Sets a destination that drifts around the room, as a walker following a moving guide would.</summary>
    public sealed class Chaser : Component
    {
        public float Phase { get; set; }

        protected override void OnUpdate()
        {
            var t = (float)Time.Time * 0.12f + Phase;
            GetComponent<NavigationAgent>()!.Destination = new Vector3(MathF.Cos(t) * 24, 0, MathF.Sin(t * 0.7f) * 16);
        }
    }
}
