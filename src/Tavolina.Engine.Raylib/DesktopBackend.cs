using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// The game's window and its devices: keyboard, mouse and pad in, the renderer and the sound
/// card out, the desktop for links. Escape is left to the game; closing the window ends it.
/// It is also the display the player's options change: window mode and size, vsync, frame cap.
/// </summary>
public sealed class DesktopBackend : IDisposable, IDisplay
{
    private readonly Log _log;
    private readonly bool _openedWithMsaa;
    private int _windowedWidth;
    private int _windowedHeight;
    private bool _vsync;

    public DesktopBackend(DesktopWindowOptions options, Log log)
    {
        _log = log;
        // Without a display the window library fails deep inside and takes the process with it; say so plainly instead.
        if (DisplayProblem() is { } problem)
            throw new InvalidOperationException($"{problem}; use --headless, or run under xvfb-run");
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Vsync)
            flags |= ConfigFlags.VSyncHint;
        if (options.Msaa)
            flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        _vsync = options.Vsync;
        _openedWithMsaa = options.Msaa;
        FrameCap = Math.Max(0, options.FrameCap);
        RL.InitWindow(Math.Max(320, options.Width), Math.Max(200, options.Height), options.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        GraphicsDriverPin.Hold();
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 200);
        _windowedWidth = RL.GetScreenWidth();
        _windowedHeight = RL.GetScreenHeight();
        Input = new RaylibInput();
        Renderer = new RaylibRenderer(log);
        Audio = new RaylibAudio(log);
        Platform = new DesktopPlatform(log);
        if (options.Fullscreen)
            ToggleFullscreen();
        else if (options.Borderless)
            SetMode(WindowMode.Borderless, _windowedWidth, _windowedHeight);
        // GetMousePosition reads (0, 0) until the devices have been read once.
        RL.PollInputEvents();
    }

    /// <summary>Why no window can open here, when that can be told beforehand (Linux: no display, or a local one that is gone).</summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(wayland) ? "no display to open the window on (DISPLAY is not set)" : null;
        // A local display ":N" has its socket in /tmp/.X11-unix; remote ones cannot be checked cheaply.
        var m = System.Text.RegularExpressions.Regex.Match(display, @"^(unix)?:(\d+)(\.\d+)?$");
        if (m.Success && !File.Exists($"/tmp/.X11-unix/X{m.Groups[2].Value}") && string.IsNullOrEmpty(wayland))
            return $"no X server answers on display {display}";
        return null;
    }

    public RaylibInput Input { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibAudio Audio { get; }
    public DesktopPlatform Platform { get; }

    /// <summary>The runtime's options with this window's devices in place.</summary>
    public RuntimeOptions Attach(RuntimeOptions options) => options with { Input = Input, Renderer = Renderer, Audio = Audio, Platform = Platform, Display = this };

    /// <summary>Most frames a second the host runs; 0 for no cap.</summary>
    public int FrameCap { get; private set; }

    public bool Vsync => _vsync;

    /// <summary>Seconds a frame should last at least: the cap, and with vsync the monitor's rate as well.</summary>
    public double FrameInterval
    {
        get
        {
            var cap = FrameCap > 0 ? 1.0 / FrameCap : 0;
            if (!_vsync)
                return cap;
            // Where the display does not pace the swap (virtual screens, some drivers) the game would otherwise spin every core.
            var rate = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
            return Math.Max(cap, 1.0 / (rate is >= 30 and <= 360 ? rate : 60));
        }
    }

    public bool MsaaNeedsRestart => true;

    public bool IsBorderless => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetMode(WindowMode mode, int width, int height)
    {
        if (IsBorderless && mode != WindowMode.Borderless)
            RL.ToggleBorderlessWindowed();
        if (RL.IsWindowFullscreen() && mode != WindowMode.FullScreen)
            ToggleFullscreen();
        switch (mode)
        {
            case WindowMode.FullScreen when !RL.IsWindowFullscreen():
                ToggleFullscreen();
                break;
            case WindowMode.Borderless when !IsBorderless:
                _windowedWidth = RL.GetScreenWidth();
                _windowedHeight = RL.GetScreenHeight();
                RL.ToggleBorderlessWindowed();
                break;
            case WindowMode.Windowed:
                _windowedWidth = Math.Max(320, width);
                _windowedHeight = Math.Max(200, height);
                RL.SetWindowSize(_windowedWidth, _windowedHeight);
                break;
        }
        _log.Info("window", $"{mode} {RL.GetScreenWidth()}x{RL.GetScreenHeight()}");
    }

    public void SetVsync(bool on)
    {
        _vsync = on;
        if (on)
            RL.SetWindowState(ConfigFlags.VSyncHint);
        else
            RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void SetFrameCap(int framesPerSecond) => FrameCap = Math.Max(0, framesPerSecond);

    public void SetMsaa(bool on) =>
        _log.Info("window", on == _openedWithMsaa
            ? "multisampling as the window opened"
            : $"multisampling {(on ? "on" : "off")} from the next start: a window takes it only when it opens");

    public bool CloseRequested => RL.WindowShouldClose() || Platform.QuitRequested;

    public bool IsFullscreen => RL.IsWindowFullscreen();

    /// <summary>Into or out of full screen at the monitor's size; the windowed size comes back afterwards.</summary>
    public void ToggleFullscreen()
    {
        if (!RL.IsWindowFullscreen())
        {
            _windowedWidth = RL.GetScreenWidth();
            _windowedHeight = RL.GetScreenHeight();
            var monitor = RL.GetCurrentMonitor();
            // Some X servers keep the old size on the switch; taking the monitor's size first avoids that.
            RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            RL.ToggleFullscreen();
        }
        else
        {
            RL.ToggleFullscreen();
            RL.SetWindowSize(_windowedWidth, _windowedHeight);
        }
        _log.Info("window", RL.IsWindowFullscreen() ? "full screen" : "windowed");
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Audio.Dispose();
        RL.CloseWindow();
    }
}
