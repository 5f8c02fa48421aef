using System.Collections.Concurrent;
using Tavolina.Engine;

namespace Tavolina.Packages.Ads.First;

/// <summary>
/// Hands work from the network's own threads back to the game: anything posted from any thread
/// runs on the main loop at the next frame, in posting order. The queue lives on the ad stage,
/// which survives scene changes.
/// </summary>
public sealed class MainLoopExecutor
{
    private readonly ConcurrentQueue<Action> _queue = new();

    internal MainLoopExecutor(AdStage stage) => stage.AddDrain(Drain);

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public int Pending => _queue.Count;

    private void Drain(Log log)
    {
        // Only what was queued before this frame's drain began; work posted meanwhile waits a frame.
        for (var n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                log.Error("ads", $"main-loop work failed: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
            }
        }
    }
}
