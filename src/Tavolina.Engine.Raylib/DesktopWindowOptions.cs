namespace Tavolina.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record DesktopWindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>A window without a frame covering the monitor, instead of exclusive full screen.</summary>
    public bool Borderless { get; init; }

    /// <summary>Most frames a second; 0 for no cap.</summary>
    public int FrameCap { get; init; }

    /// <summary>4× multisampling: smoother edges for about 4 ms a frame on a software renderer.</summary>
    public bool Msaa { get; init; }

    public bool Vsync { get; init; } = true;
    public string Title { get; init; } = "Tavolina";

    /// <summary>
    /// The window's icon (taskbar, title bar, switcher; macOS takes it from the app bundle instead),
    /// made on a worker: the window opens at once and takes the icon once it is there.
    /// </summary>
    public Task<Sprite>? Icon { get; init; }
}
