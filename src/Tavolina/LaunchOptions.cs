using Tavolina.Engine;

namespace Tavolina;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public double? Seconds { get; init; }
    public long? Frames { get; init; }
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];
    // The window options below win over the saved settings for this run only; unset, the saved ones hold.
    public bool Fullscreen { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public int? Msaa { get; init; }
    public bool Dev { get; init; }
    public AutoplayRequest? Autoplay { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    public FrameTimes FrameTimes { get; init; } = FrameTimes.Default;

    /// <summary>Print the frame figures at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>Frames a second in the window: 0 for no limit; unset, the screen's rate.</summary>
    public int? FpsCap { get; init; }
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
}
