using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina;

/// <summary>How the window opens: as the player chose in Options, with the command line winning for this run only.</summary>
public static class WindowChoice
{
    /// <summary>
    /// --size, --fullscreen, --msaa and --fps-cap win over the saved choices; the saved choices
    /// themselves are not changed, so the next run without the options opens as Options says.
    /// </summary>
    public static DesktopWindowOptions For(LaunchOptions options, PlayerSettings settings)
    {
        var sized = options.Width is not null;
        return new()
        {
            Width = options.Width ?? settings.WindowSize.Width,
            Height = options.Height ?? settings.WindowSize.Height,
            Fullscreen = options.Fullscreen || (!sized && settings.WindowMode == WindowMode.FullScreen),
            Borderless = !options.Fullscreen && !sized && settings.WindowMode == WindowMode.Borderless,
            Msaa = options.Msaa is { } msaa ? msaa > 1 : settings.Msaa,
            // A cap of the run's own replaces the screen's pacing, as the host does with it.
            Vsync = options.FpsCap is null && settings.Vsync,
            FrameCap = options.FpsCap ?? settings.FrameCap,
            Icon = Task.Run(() => GameIcon.Square(64)),
        };
    }
}
