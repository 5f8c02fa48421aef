using System.Diagnostics;

namespace Tavolina.Engine;

/// <summary>
/// A frame's share of work spread over frames (a scene's build, the level pictures): the first
/// step always runs, another only while it still fits, judged by the step before it. Deciding on
/// the time used alone would start a long step just under the budget and run the frame far over it.
/// Without a budget one step runs a frame, which keeps headless runs the same on every machine.
/// </summary>
public struct FrameBudget
{
    private readonly TimeSpan? _budget;
    private readonly long _started;
    private long _stepStarted;

    public FrameBudget(TimeSpan? budget)
    {
        _budget = budget;
        _started = _stepStarted = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// Called after each step: with a budget, says whether the next step fits in what is left of
    /// the frame's budget, and in what the frame may allocate before a collection is due (see
    /// <see cref="BuildCollections"/>).
    /// </summary>
    public bool NextFits()
    {
        if (_budget is null)
            return false;
        if (BuildCollections.AfterStep())
            return false;
        var now = Stopwatch.GetTimestamp();
        var last = now - _stepStarted;
        _stepStarted = now;
        return Stopwatch.GetElapsedTime(_started, now + last) < _budget.Value;
    }
}
