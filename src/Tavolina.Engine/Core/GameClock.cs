namespace Tavolina.Engine;

/// <summary>
/// The game's clock: scaled frame time, the fixed step, and the time that delayed calls and
/// timed sequences are due on. One per <see cref="Runtime"/>, advanced only by its frame loop.
/// </summary>
public sealed class GameClock
{
    /// <summary>A long hitch must not turn into a burst of catch-up steps (the spiral of death).</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Fixed steps per frame at most; the rest of the backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>Global time scale; 0 pauses scaled time, fixed steps and timed waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled time of this frame; inside a fixed step, the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the runtime started: the clock of delayed calls.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal float FixedAccumulator;

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
            realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxFrameTime);
        _frameDelta = MathF.Min(realDelta * _timeScale, MaxFrameTime);
        Time += _frameDelta;
        UnscaledTime += UnscaledDeltaTime;
        FixedAccumulator += _frameDelta;
    }
}
