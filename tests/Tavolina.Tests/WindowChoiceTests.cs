/*
 * Checks how WindowChoice.For combines a parsed command line with saved PlayerSettings. Each test
 * starts from Saved(), and asserts the resulting window values as one tuple, so a mismatch shows
 * them all together.
 */
using Tavolina.Engine;

namespace Tavolina.Tests;

/// <summary>The window opens as saved in Options, and the command line wins for its run without changing what is saved.</summary>
public sealed class WindowChoiceTests
{
    /// <summary>
    /// Borderless, 1600x900 and a cap of 30 are distinct enough that a value taken from the command
    /// line can be told from a saved one.
    /// </summary>
    private static PlayerSettings Saved() =>
        new() { WindowMode = WindowMode.Borderless, WindowSize = (1600, 900), Msaa = true, FrameCap = 30, Vsync = true };

    [Fact]
    public void Without_options_the_window_opens_as_saved()
    {
        var w = WindowChoice.For(CommandLine.Parse([]), Saved());

        Assert.Equal((1600, 900, false, true, true, true, 30), (w.Width, w.Height, w.Fullscreen, w.Borderless, w.Msaa, w.Vsync, w.FrameCap));
    }

    [Fact]
    public void Size_full_screen_multisampling_and_frame_cap_win_for_the_run_and_the_saved_choice_stays()
    {
        var saved = Saved();

        var w = WindowChoice.For(CommandLine.Parse(["--size", "800x600", "--msaa", "0", "--fps-cap", "120"]), saved);
        var full = WindowChoice.For(CommandLine.Parse(["--fullscreen"]), saved);

        // A size given for the run also ends borderless mode, and vsync is expected off here
        // although it is saved as on.
        Assert.Equal((800, 600, false, false, false, false, 120), (w.Width, w.Height, w.Fullscreen, w.Borderless, w.Msaa, w.Vsync, w.FrameCap));
        Assert.True(full.Fullscreen);
        Assert.False(full.Borderless);
        Assert.Equal((WindowMode.Borderless, (1600, 900), true, 30), (saved.WindowMode, saved.WindowSize, saved.Msaa, saved.FrameCap));
    }
}
