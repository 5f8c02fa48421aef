namespace Tavolina.Engine.Raylib;

/// <summary>What the desktop host does besides running frames: window mode, screenshots, limits.</summary>
public sealed record DesktopHostOptions
{
    public DesktopWindowOptions Window { get; init; } = new();

    public IReadOnlyList<TimedScreenshot> Screenshots { get; init; } = [];

    /// <summary>Stop after this many frames.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>Stop after this much unscaled game time.</summary>
    public double? MaxSeconds { get; init; }

    /// <summary>
    /// How far each frame moves the game clock, in place of the time the frame took: a window test
    /// then steps exactly as a headless run does, however fast or busy the machine. Unset, real time.
    /// </summary>
    public FrameTimes? FrameTimes { get; init; }

    /// <summary>Frames a second to hold to, whatever the screen: 0 for as fast as it goes; unset, the screen's rate.</summary>
    public int? FpsCap { get; init; }

    /// <summary>Where the frames are measured; the F3 overlay shows them live. One is made for the overlay when unset.</summary>
    public FrameStats? Stats { get; init; }

    /// <summary>Close once the last requested screenshot is saved.</summary>
    public bool QuitAfterScreenshots { get; init; }

    /// <summary>Called after every frame's drawing, before it is shown: tests inject input and look at the picture here.</summary>
    public Action<Runtime, DesktopBackend>? AfterFrame { get; init; }
}
