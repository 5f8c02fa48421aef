/*
 * Times one headless engine frame over a populated scene. Setup builds the scene and runs ten
 * frames so that start-up work stays out of the figure; OneFrame then keeps stepping that same
 * runtime until Dispose ends it.
 */
using BenchmarkDotNet.Attributes;
using Tavolina.Engine;

namespace Tavolina.Bench;

/// <summary>The engine's own cost of a frame: 2,000 objects, 200 with per-frame steps, 50 with pending delayed calls.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks : IDisposable
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        _runtime.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < 2000; i++)
            {
                var o = scene.CreateObject($"o{i}");
                // Spinners go on 0, 10, 20 and so on, waiters on 1, 41, 81 and so on, so no object
                // carries both.
                if (i % 10 == 0)
                    o.AddComponent<Spinner>();
                if (i % 40 == 1)
                    o.AddComponent<Waiter>();
            }
        });
        _runtime.Scenes.LoadNow("Bench");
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

    public sealed class Spinner : Component
    {
        protected override void OnUpdate() => Transform.LocalPosition += new System.Numerics.Vector3(0, 0, Time.DeltaTime);
    }

    public sealed class Waiter : Component
    {
        /// <summary>
        /// A million seconds is about 60 million frames at this step, so the call stays pending
        /// throughout.
        /// </summary>
        protected override void OnStart() => Invoke(nameof(Later), 1e6f);

        [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Invoked on its component by name.")]
        public void Later() { }
    }
}
