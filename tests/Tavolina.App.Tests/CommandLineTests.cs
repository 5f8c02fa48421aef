/*
 * Checks the command line from parsing to exit code, in process and without a window. The parsing
 * tests call CommandLine.Parse directly; the others call Program.Run with string writers in place
 * of the console and read back the code, the text or the files left behind. The runs that reach
 * the data folder get one of their own from NewFolder, so they share no preferences or log with
 * each other or with an installed game.
 */
namespace Tavolina.App.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each case is split at single spaces, so no argument in it can contain one. Level 25 is the
    /// first number past the allowed range.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames x", "expected a whole number")]
    [InlineData("--level 25", "levels are 0 to 24")]
    [InlineData("--size 10x10", "at least 320x240")]
    [InlineData("--at 3", "--at must follow --screenshot")]
    [InlineData("--scene A --level 3", "cannot be used together")]
    public void Bad_options_are_refused_with_one_line(string args, string message)
    {
        var ex = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void Screenshots_take_the_time_that_follows_them()
    {
        // --at belongs to the screenshot named just before it: a.png gets 1.5, while b.png has
        // none after it and falls back to 2 seconds.
        var o = CommandLine.Parse(["--screenshot", "a.png", "--at", "1.5", "--screenshot", "b.png"]);
        Assert.Equal([new ScreenshotRequest("a.png", 1.5), new ScreenshotRequest("b.png", 2)], o.Screenshots);
    }

    [Fact]
    public void Headless_frames_run_and_exit_zero()
    {
        var err = new StringWriter();
        var code = Program.Run(["--headless", "--frames", "120", "--data-dir", NewFolder()], TextWriter.Null, err);
        Assert.Equal(0, code);
    }

    [Fact]
    public void A_headless_run_leaves_a_readable_preference_file_once_something_was_written()
    {
        var dir = NewFolder();
        Assert.Equal(0, Program.Run(["--headless", "--level", "3", "--frames", "5", "--data-dir", dir], TextWriter.Null, TextWriter.Null));
        var json = File.ReadAllText(Path.Combine(dir, "prefs.json"));
        // Parsing fails on a file cut short, so this also shows that the preferences were written
        // out whole by the time Run returned.
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        Assert.Equal(3, doc.RootElement.GetProperty("Level").GetInt32());
        Assert.True(File.Exists(Path.Combine(dir, "tavolina.log")));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_exits_2_naming_it()
    {
        // An ordinary file stands where a parent folder is needed, so making "sub" beneath it has
        // to fail.
        var file = Path.Combine(NewFolder(), "not-a-folder");
        File.WriteAllText(file, "");
        var err = new StringWriter();
        var code = Program.Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(file, "sub")], TextWriter.Null, err);
        Assert.Equal(2, code);
        // Dropping empty entries discards what follows the final line break; a second line of
        // message would still make two entries.
        Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("not-a-folder", err.ToString());
    }

    [Fact]
    public void An_unknown_scene_exits_2_with_one_line()
    {
        var err = new StringWriter();
        var code = Program.Run(["--headless", "--scene", "Nowhere", "--data-dir", NewFolder()], TextWriter.Null, err);
        Assert.Equal(2, code);
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("unknown scene 'Nowhere'", lines[0]);
    }

    [Fact]
    public void Help_lists_the_options()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--help"], output, TextWriter.Null));
        foreach (var option in new[] { "--data-dir", "--headless", "--scene", "--level", "--seconds", "--frames", "--screenshot", "--at", "--fullscreen", "--size", "--dev" })
            Assert.Contains(option, output.ToString());
    }

    internal static string NewFolder()
    {
        // The fresh GUID keeps tests that run at the same time out of each other's folders.
        var dir = Path.Combine(Path.GetTempPath(), "tavolina-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
