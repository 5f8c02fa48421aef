using Tavolina.Engine;

namespace Tavolina.Content.Tests.Demo;

/// <summary>
/// One demo run per level, and a few under other frame times, all started together when the first
/// case asks: each run takes about a second of real time, and played one after another they were
/// most of the suite's wall time. A run keeps to the one thread it starts on, so the per-thread
/// coordinator and music stay its own.
/// </summary>
public sealed class AllLevelDemos : IDisposable
{
    /// <summary>Long, short and uneven frames change how many fixed steps fall in a frame, which is where order races show.</summary>
    public static TheoryData<int, string> OtherFrameTimes => new()
    {
        { 16, "0.0333" },
        { 16, "0.005-0.066" },
        { 0, "0.0069" },
        { 7, "0.0333" },
        { 12, "0.005-0.066" },
        { 21, "0.0069" },
    };

    // Half the cores: the rest of the suite runs beside these, and each run holds a whole hotel.
    private readonly SemaphoreSlim _gate = new(Math.Max(1, Environment.ProcessorCount / 2));
    private readonly Lazy<Dictionary<(int Level, string? FrameTime), Task<DemoOutcome>>> _runs;

    public AllLevelDemos() => _runs = new(Start);

    /// <summary>The outcome of the level's run at the fixed frame time (null) or under <paramref name="frameTime"/>.</summary>
    public DemoOutcome Outcome(int level, string? frameTime) => _runs.Value[(level, frameTime)].GetAwaiter().GetResult();

    private Dictionary<(int, string?), Task<DemoOutcome>> Start()
    {
        var runs = new Dictionary<(int, string?), Task<DemoOutcome>>();
        for (var level = 0; level < LevelCatalogue.LevelCount; level++)
            runs[(level, null)] = Run(level, null);
        foreach (var row in OtherFrameTimes)
            runs[((int)row[0], (string)row[1])] = Run((int)row[0], (string)row[1]);
        return runs;
    }

    private Task<DemoOutcome> Run(int level, string? frameTime) => Task.Factory.StartNew(() =>
    {
        _gate.Wait();
        try
        {
            var frames = frameTime is null
                ? null
                : FrameTimes.TryParse(frameTime, seed: 1, out var problem) ?? throw new ArgumentException(problem);
            return DemoRun.Play(level, level, frames: frames);
        }
        finally
        {
            _gate.Release();
        }
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public void Dispose()
    {
        // The gate outlives every run; a failed run has already failed its own case.
        if (_runs.IsValueCreated)
            Task.WhenAll(_runs.Value.Values).ContinueWith(_ => { }, TaskScheduler.Default).Wait();
        _gate.Dispose();
    }
}
