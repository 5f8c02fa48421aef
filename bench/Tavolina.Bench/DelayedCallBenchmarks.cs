/*
 * Measures scheduling by method name, with building and disposing the runtime included in the
 * figure.
 */
using BenchmarkDotNet.Attributes;
using Tavolina.Engine;

namespace Tavolina.Bench;

/// <summary>Scheduling 10,000 delayed calls and running frames until all have fired.</summary>
[MemoryDiagnoser]
public class DelayedCallBenchmarks
{
    [Benchmark]
    public int ScheduleAndFire10000()
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        var target = runtime.CreateObject("Target").AddComponent<Counter>();
        // Delays repeat every 60 calls, from 0 to 59/60 s: call 90 waits 0.5 s.
        for (var i = 0; i < 10_000; i++)
            target.Invoke(nameof(Counter.Hit), (i % 60) / 60f);
        runtime.RunFrames(62);
        // Returning the count keeps the work observable.
        return target.Hits;
    }

    public sealed class Counter : Component
    {
        public int Hits { get; set; }

        public void Hit() => Hits++;
    }
}
