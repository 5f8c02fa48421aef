namespace Tavolina.Engine;

public sealed partial class Runtime
{
    private DisplayChoice _applied;

    /// <summary>The display options as last applied, so that a change reaches the window only in what it changes.</summary>
    private readonly record struct DisplayChoice(WindowMode Mode, (int Width, int Height) Size, bool Vsync, int FrameCap, bool Msaa)
    {
        public static DisplayChoice Of(PlayerSettings s) => new(s.WindowMode, s.WindowSize, s.Vsync, s.FrameCap, s.Msaa);
    }

    private void ApplyVolumes(PlayerSettings settings)
    {
        Mixer.Master = settings.MasterVolume / 100f;
        Mixer.Music = settings.MusicVolume / 100f;
        Mixer.Effects = settings.EffectsVolume / 100f;
    }

    /// <summary>
    /// A change of the player's options takes effect at once. The window options set for this run
    /// on the command line were applied when the window opened; only what the player changes now
    /// reaches the window.
    /// </summary>
    private void ApplySettings(PlayerSettings settings)
    {
        ApplyVolumes(settings);
        var now = DisplayChoice.Of(settings);
        var was = _applied;
        _applied = now;
        if (now.Mode != was.Mode || (now.Mode == WindowMode.Windowed && now.Size != was.Size))
            Display.SetMode(now.Mode, now.Size.Width, now.Size.Height);
        if (now.Vsync != was.Vsync)
            Display.SetVsync(now.Vsync);
        if (now.FrameCap != was.FrameCap)
            Display.SetFrameCap(now.FrameCap);
        if (now.Msaa != was.Msaa)
            Display.SetMsaa(now.Msaa);
    }
}
