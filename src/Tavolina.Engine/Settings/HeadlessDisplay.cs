/*
 * Stands in for a real window: each setter stores its arguments unchecked and adds one to Changes,
 * even when the value is the same as before, so a test can check both the last values and the
 * number of calls.
 */
namespace Tavolina.Engine;

/// <summary>No window: keeps what it was told, for tests.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    public WindowMode Mode { get; private set; }
    /// <summary>
    /// The starting values match the defaults of PlayerSettings: 1280 by 720, vsync on, no cap.
    /// </summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Vsync { get; private set; } = true;
    public int FrameCap { get; private set; }
    public bool Msaa { get; private set; }
    public int Changes { get; private set; }

    public bool MsaaNeedsRestart => false;

    public void SetMode(WindowMode mode, int width, int height)
    {
        (Mode, Width, Height) = (mode, width, height);
        Changes++;
    }

    public void SetVsync(bool enabled)
    {
        Vsync = enabled;
        Changes++;
    }

    public void SetFrameCap(int framesPerSecond)
    {
        FrameCap = framesPerSecond;
        Changes++;
    }

    public void SetMsaa(bool enabled)
    {
        Msaa = enabled;
        Changes++;
    }
}
