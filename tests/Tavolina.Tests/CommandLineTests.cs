/*
 * Covers the command line at two levels. CommandLine.Parse is tested alone for the values it
 * yields and the messages it refuses with, and Program.Run is tested for exit codes, output lines
 * and the files a run leaves behind. The full runs are headless and write to a fresh folder from
 * NewFolder, so they share no preferences or log with one another. Summary and statistics are
 * expected on stdout, problems on stderr.
 */
using System.Reflection;

namespace Tavolina.Tests;

/// <summary>
/// The argument strings in the theories are split at spaces, so no value in them can itself contain
/// a space.
/// </summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames x", "expected a whole number")]
    [InlineData("--level 25", "levels are 0 to 24")]
    [InlineData("--size 10x10", "at least 320x240")]
    [InlineData("--at 3", "--at must follow --screenshot")]
    [InlineData("--scene A --level 3", "cannot be used together")]
    [InlineData("--autoplay 7-3", "the first no later than the last")]
    [InlineData("--autoplay 25", "levels are 0 to 24")]
    [InlineData("--autoplay x", "expected a level A, a range A-B or A-")]
    [InlineData("--autoplay -2", "expected a level A, a range A-B or A-")]
    [InlineData("--autoplay 3 --level 3", "leave out --scene and --level")]
    [InlineData("--fps-cap -1", "0 (no limit) to 1000")]
    [InlineData("--fps-cap x", "expected a whole number")]
    [InlineData("--frame-time 0.03", "--frame-time needs --headless")]
    [InlineData("--headless --frame-time 0", "each more than 0 and at most 1")]
    [InlineData("--headless --frame-time 0.06-0.01", "the shorter frame time comes first")]
    [InlineData("--headless --frame-time fast", "expected seconds S or a range A-B")]
    public void Bad_options_are_refused_with_one_line(string args, string message)
    {
        // Assert.Throws wants exactly CommandLineException, so a stray FormatException or
        // OverflowException from number parsing fails the row. The row with frame time 0 includes
        // --headless because without it the message about the missing option could come first.
        var ex = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Contains(message, ex.Message);
    }

    /// <summary>
    /// The value is optional: a following option such as --headless leaves both ends null, whereas
    /// -2 in the refused rows above is taken as a malformed value. An open range is closed by the
    /// parser, so 20- ends at level 24.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", null, null)]
    [InlineData("--autoplay --headless", null, null)]
    [InlineData("--autoplay 5", 5, 5)]
    [InlineData("--autoplay 3-7", 3, 7)]
    [InlineData("--autoplay 20-", 20, 24)]
    public void Autoplay_takes_an_optional_level_or_range(string args, int? first, int? last)
    {
        var o = CommandLine.Parse(args.Split(' '));
        Assert.Equal(new AutoplayRequest(first, last), o.Autoplay);
    }

    [Fact]
    public void A_jittered_frame_time_repeats_with_its_seed_and_changes_with_another()
    {
        // Parses anew for every sequence, because Next moves the generator on; each draw therefore
        // starts from its seed.
        static float[] Draw(string args)
        {
            var times = CommandLine.Parse(args.Split(' ')).FrameTimes;
            return [.. Enumerable.Range(0, 50).Select(_ => times.Next())];
        }
        var first = Draw("--headless --frame-time 0.005-0.066");
        // Equality with the draw that names seed 1 shows that 1 is the seed used when none is
        // given.
        Assert.Equal(first, Draw("--headless --frame-time 0.005-0.066 --frame-seed 1"));
        Assert.NotEqual(first, Draw("--headless --frame-time 0.005-0.066 --frame-seed 2"));
        Assert.All(first, t => Assert.InRange(t, 0.005f, 0.066f));
        // A single value instead of a range gives the same time for every frame.
        Assert.Equal(Enumerable.Repeat(0.03f, 50), Draw("--headless --frame-time 0.03"));
    }

    [Fact]
    public void A_headless_demo_run_ends_with_one_line_and_exits_zero()
    {
        var output = new StringWriter();
        var code = Program.Run(["--headless", "--autoplay", "0", "--data-dir", NewFolder()], output, TextWriter.Null);
        Assert.Equal(0, code);
        // Splitting at the newline leaves a carriage return on Windows, which the pattern below
        // allows for.
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(@"^autoplay: completed 1 of 1 levels in \d+\.\d s game time\r?$", line);
    }

    [Fact]
    public void A_demo_run_cut_short_exits_1_naming_the_level_it_was_on()
    {
        var output = new StringWriter();
        var err = new StringWriter();
        var code = Program.Run(["--headless", "--autoplay", "0", "--seconds", "5", "--data-dir", NewFolder()], output, err);
        Assert.Equal(1, code);
        Assert.StartsWith("autoplay: completed 0 of 1 levels in 5.0 s game time", output.ToString());
        // Only lines that start with autoplay: are counted, so other messages on stderr do not
        // disturb the check.
        var problem = Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("autoplay:", StringComparison.Ordinal));
        Assert.Contains("level 0", problem);
    }

    [Fact]
    public void Stats_name_each_level_of_a_demo_run_and_report_the_figures_after_its_summary()
    {
        var output = new StringWriter();
        var code = Program.Run(["--headless", "--autoplay", "0", "--stats", "--data-dir", NewFolder()], output, TextWriter.Null);
        Assert.Equal(0, code);
        // Trimming removes a trailing carriage return, which would otherwise defeat the patterns
        // that end in $.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The first two positions are fixed, summary and then frame count; the later lines are
        // looked up wherever they stand.
        Assert.StartsWith("autoplay: completed 1 of 1", lines[0]);
        Assert.Matches(@"^stats: frames \d+$", lines[1]);
        Assert.Contains(lines, l => l.StartsWith("stats: alloc_bytes_per_frame ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("scene Loading frames ", StringComparison.Ordinal));
        Assert.Matches(@"^scene MainScene@level0 frames \d+ total_ms \d+ frame_ms_p50 [\d.]+ .* rss_mb \d+ heap_mb [\d.]+ heap_frag_mb [\d.]+ heap_committed_mb [\d.]+$", Assert.Single(lines, l => l.StartsWith("scene MainScene@", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("--fps-cap 0", 0)]
    [InlineData("--fps-cap 144", 144)]
    public void The_frame_cap_is_the_screens_unless_asked(string args, int? cap)
    {
        // Removing empty entries turns the empty string into no arguments at all instead of one
        // empty argument. A null cap means the option was not given, which differs from 0, an
        // explicit request for no limit.
        var o = CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(cap, o.FpsCap);
    }

    [Fact]
    public void Screenshots_take_the_time_that_follows_them()
    {
        var o = CommandLine.Parse(["--screenshot", "a.png", "--at", "1.5", "--screenshot", "b.png"]);
        // A time belongs to the screenshot before it, so a.png gets 1.5 and b.png, with none after
        // it, falls back to 2 seconds.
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
        // Starting at level 3 is what puts a value in the preferences; five frames are enough for
        // it to be on disk when the run returns.
        Assert.Equal(0, Program.Run(["--headless", "--level", "3", "--frames", "5", "--data-dir", dir], TextWriter.Null, TextWriter.Null));
        var json = File.ReadAllText(Path.Combine(dir, "prefs.json"));
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        Assert.Equal(3, doc.RootElement.GetProperty("Level").GetInt32());
        Assert.True(File.Exists(Path.Combine(dir, "tavolina.log")));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_exits_2_naming_it()
    {
        var file = Path.Combine(NewFolder(), "not-a-folder");
        File.WriteAllText(file, "");
        var err = new StringWriter();
        // A folder cannot be created beneath an ordinary file, whatever rights the user has, so
        // this fails even for an administrator, unlike a folder with restricted permissions.
        var code = Program.Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(file, "sub")], TextWriter.Null, err);
        Assert.Equal(2, code);
        Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("not-a-folder", err.ToString());
    }

    [Fact]
    public void An_unknown_scene_exits_2_with_one_line()
    {
        var err = new StringWriter();
        // The data folder is valid here, which leaves the scene name as the only thing to refuse.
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
        foreach (var option in new[] { "--data-dir", "--headless", "--scene", "--level", "--autoplay", "--seconds", "--frames", "--screenshot", "--at", "--fullscreen", "--size", "--dev", "--stats", "--fps-cap" })
            Assert.Contains(option, output.ToString());
    }

    [Fact]
    public void The_version_is_printed_by_its_option_and_heads_the_log()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--version"], output, TextWriter.Null));
        // Read from the assembly, so the test follows the build's version and needs no edit when
        // it changes.
        var version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal($"tavolina {version}", output.ToString().TrimEnd());

        var dir = NewFolder();
        Assert.Equal(0, Program.Run(["--headless", "--frames", "2", "--data-dir", dir], TextWriter.Null, TextWriter.Null));
        // Sharing for reading and writing lets this open succeed even if the run's own writer
        // still has the log open in this process.
        using var log = new StreamReader(new FileStream(Path.Combine(dir, "tavolina.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.StartsWith($"Tavolina {version} (", log.ReadLine());
    }

    /// <summary>
    /// Returns an existing, empty folder with a unique name, so tests that run in parallel or are
    /// repeated never meet each other's files. BadInputTests uses it too.
    /// </summary>
    internal static string NewFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tavolina-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
