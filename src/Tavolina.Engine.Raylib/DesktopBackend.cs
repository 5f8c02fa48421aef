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
        _icon = options.Icon;
        ShowIconWhenMade();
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

    /// <summary>
    /// Why no window can open here, when that can be told beforehand (Linux: no display, a local
    /// one that is gone, or one whose X server refuses us).
    /// </summary>
    public static string? DisplayProblem() =>
        OperatingSystem.IsLinux() ? DisplayProblem(Environment.GetEnvironmentVariable, XDisplayProbe.CanConnect) : null;

    internal static string? DisplayProblem(Func<string, string?> environment, Func<string, bool?> canConnect)
    {
        var wayland = environment("WAYLAND_DISPLAY");
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(wayland) ? "no display to open the window on (DISPLAY is not set)" : null;
        // With Wayland beside it the window library has another way in; X is not the only judge.
        if (!string.IsNullOrEmpty(wayland))
            return null;
        // A local display ":N" has its socket in /tmp/.X11-unix.
        if (LocalDisplayNumber(display) is { } number && !File.Exists($"/tmp/.X11-unix/X{number}"))
            return $"no X server answers on display {display}";
        // Any other refusal (a remote display that is not there, a bad XAUTHORITY) the X library tells.
        if (canConnect(display) == false)
            return $"the X server of display {display} cannot be reached (not running, or refusing us: check DISPLAY and XAUTHORITY)";
        return null;
    }

    /// <summary>N of a local display ":N", "unix:N" or either with a screen ".S" after it; null for any other.</summary>
    internal static string? LocalDisplayNumber(string display)
    {
        // By hand rather than a pattern: the pattern engine would be loaded and compiled for this one line at start.
        var rest = display.StartsWith("unix:", StringComparison.Ordinal) ? display[5..]
            : display.StartsWith(':') ? display[1..]
            : null;
        if (rest is null)
            return null;
        var dot = rest.IndexOf('.');
        var number = dot < 0 ? rest : rest[..dot];
        var screen = dot < 0 ? "0" : rest[(dot + 1)..];
        return number.Length > 0 && screen.Length > 0 && number.All(char.IsAsciiDigit) && screen.All(char.IsAsciiDigit) ? number : null;
    }

    private Task<Sprite>? _icon;

    /// <summary>Gives the window its icon once the worker has made it; called every frame until then.</summary>
    public void ShowIconWhenMade()
    {
        if (_icon is not { IsCompleted: true } made)
            return;
        _icon = null;
        if (!made.IsCompletedSuccessfully)
        {
            _log.Warning("window", $"the window icon could not be made: {made.Exception?.GetBaseException().Message}");
            return;
        }
        var icon = made.Result;
        var image = PixelImage.Load(icon.Width, icon.Height, icon.Pixels);
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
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

    public bool MsaaNeedsRestart => true;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "A question about the window this backend opened.")]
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

    public void SetVsync(bool enabled)
    {
        _vsync = enabled;
        if (enabled)
            RL.SetWindowState(ConfigFlags.VSyncHint);
        else
            RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void SetFrameCap(int framesPerSecond) => FrameCap = Math.Max(0, framesPerSecond);

    public void SetMsaa(bool enabled) =>
        _log.Info("window", enabled == _openedWithMsaa
            ? "multisampling as the window opened"
            : $"multisampling {(enabled ? "on" : "off")} from the next start: a window takes it only when it opens");

    public bool CloseRequested => RL.WindowShouldClose() || Platform.QuitRequested;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "A question about the window this backend opened.")]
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
