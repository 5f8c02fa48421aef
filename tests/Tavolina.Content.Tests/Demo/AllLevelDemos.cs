namespace Tavolina.Content.Tests.Demo;

/// <summary>
/// One demo run per level, all started together when the first case asks: each run takes about a
/// second of real time, and played one after another they were most of the suite's wall time.
/// A run keeps to the one thread it starts on, so the per-thread coordinator and music stay its own.
/// </summary>
public sealed class AllLevelDemos : IDisposable
{
    // Half the cores: the rest of the suite runs beside these, and each run holds a whole hotel.
    private readonly SemaphoreSlim _gate = new(Math.Max(1, Environment.ProcessorCount / 2));
    private readonly Lazy<Task<DemoOutcome>[]> _runs;

    public AllLevelDemos() => _runs = new(Start);

    public DemoOutcome Outcome(int level) => _runs.Value[level].GetAwaiter().GetResult();

    private Task<DemoOutcome>[] Start()
    {
        var runs = new Task<DemoOutcome>[LevelCatalogue.LevelCount];
        for (var level = 0; level < runs.Length; level++)
        {
            var id = level;
            runs[id] = Task.Factory.StartNew(() =>
            {
                _gate.Wait();
                try
                {
                    return DemoRun.Play(id, id);
                }
                finally
                {
                    _gate.Release();
                }
            }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        return runs;
    }

    public void Dispose()
    {
        // The gate outlives every run; a failed run has already failed its own case.
        if (_runs.IsValueCreated)
            Task.WhenAll(_runs.Value).ContinueWith(_ => { }, TaskScheduler.Default).Wait();
        _gate.Dispose();
    }
}
