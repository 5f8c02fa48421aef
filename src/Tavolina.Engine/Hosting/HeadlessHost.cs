namespace Tavolina.Engine;

/// <summary>
/// Runs a runtime without a window: fixed 1/60 s frames, or the given frame times, as fast as the
/// machine goes, until the frame or game-time limit, or until the game quits.
/// </summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Returns the number of frames run.</summary>
    public static long Run(Runtime runtime, long? maxFrames, double? maxSeconds, Action<Runtime>? afterFrame = null, FrameTimes? frameTimes = null, FrameStats? stats = null)
    {
        frameTimes ??= FrameTimes.Default;
        long frames = 0;
        while (!runtime.QuitRequested)
        {
            if (maxFrames is { } f && frames >= f)
                break;
            if (maxSeconds is { } s && runtime.Clock.UnscaledTime >= s - 1e-9)
                break;
            stats?.BeginFrame();
            runtime.Frame(frameTimes.Next());
            stats?.EndFrame(runtime, 0);
            frames++;
            afterFrame?.Invoke(runtime);
        }
        runtime.Prefs.Flush();
        return frames;
    }
}
