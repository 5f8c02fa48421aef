namespace Tavolina.Engine;

/// <summary>The window as the player's display options change it; each call is made only when that option changes.</summary>
public interface IDisplay
{
    /// <summary>Window mode, and the window's size for <see cref="WindowMode.Windowed"/>.</summary>
    void SetMode(WindowMode mode, int width, int height);

    void SetVsync(bool enabled);

    /// <summary>Most frames a second; 0 for no cap.</summary>
    void SetFrameCap(int framesPerSecond);

    /// <summary>4× multisampling; a window can only take it when it opens, so it may count from the next start.</summary>
    void SetMsaa(bool enabled);

    /// <summary>Whether a change of multisampling shows only after the game starts again.</summary>
    bool MsaaNeedsRestart { get; }
}
