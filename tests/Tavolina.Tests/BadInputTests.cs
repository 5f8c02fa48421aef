/*
 * Feeds the program blank names, oversized numbers, control characters, a broken stdout and
 * unreachable displays, and checks the exit code and the error text. Most tests call Program.Run
 * in process with writers that capture the output. The display tests use RunGame to start a
 * separate process, because they need other environment variables than the test host's. In these
 * tests a refused option value exits with 2, while an unreachable display or an autoplay run cut
 * short exits with 1.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavolina.Tests;

/// <summary>Hostile command lines, displays and terminals: one clear line and an exit code, never a stack trace or a crash.</summary>
public sealed class BadInputTests
{
    private static string[] Lines(StringWriter writer) => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData("--data-dir", "", "--data-dir needs a folder name")]
    [InlineData("--data-dir", " ", "--data-dir needs a folder name")]
    [InlineData("--screenshot", "", "--screenshot needs a file name")]
    [InlineData("--screenshot", "\t", "--screenshot needs a file name")]
    public void A_blank_name_exits_2_with_one_line(string option, string value, string message)
    {
        var err = new StringWriter();
        // The value is passed as an array element of its own, so a blank one reaches the parser
        // intact. The frame count keeps the run short should the value be accepted.
        var code = Program.Run(["--headless", "--frames", "5", option, value], TextWriter.Null, err);
        Assert.Equal(2, code);
        Assert.Contains(message, Assert.Single(Lines(err)));
    }

    /// <summary>
    /// The first value is the largest long, the second is beyond int, and the third is one more
    /// than long can hold.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807", true)]
    [InlineData("3000000000", true)]
    [InlineData("9223372036854775808", false)]
    public void Frames_takes_any_count_its_type_holds(string count, bool accepted)
    {
        if (accepted)
            Assert.Equal(long.Parse(count, System.Globalization.CultureInfo.InvariantCulture), CommandLine.Parse(["--frames", count]).Frames);
        else
            Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--frames", count]));
    }

    [Theory]
    [InlineData("--frames", "\u001b[2J\u001b[31mred", @"\x1B[2J\x1B[31mred")]
    [InlineData("--scene", "Main\nMenu", @"Main\nMenu")]
    [InlineData("--size", "1x1\u009b7m", @"1x1\x9B7m")]
    public void Control_characters_in_an_echoed_value_are_shown_escaped(string option, string value, string shown)
    {
        var err = new StringWriter();
        var code = Program.Run(["--headless", option, value, "--data-dir", CommandLineTests.NewFolder()], TextWriter.Null, err);
        Assert.Equal(2, code);
        // An unescaped newline, as in the --scene row, would split the message and fail this
        // check.
        var line = Assert.Single(Lines(err));
        Assert.Contains(shown, line);
        // char.IsControl also covers U+0080 to U+009F, so the one-character escape introducer
        // U+009B in the --size row is caught as well as ESC.
        Assert.DoesNotContain(line, char.IsControl);
    }

    /// <summary>Stdout closed under the game, as with <c>tavolina --autoplay &gt;&amp;-</c>: .NET answers every write so.</summary>
    private sealed class ClosedWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void Write(char value) => throw new UnauthorizedAccessException("Access to the path is denied.", new IOException("Bad file descriptor"));

        /// <summary>
        /// Passing on a fixed character makes even a null or empty string throw, where the base
        /// class would write nothing.
        /// </summary>
        public override void Write(string? value) => Write('x');

        public override void WriteLine(string? value) => Write('x');
    }

    [Fact]
    public void A_closed_stdout_does_not_make_the_autoplay_summary_throw()
    {
        var err = new StringWriter();
        var code = Program.Run(["--headless", "--autoplay", "0", "--seconds", "2", "--data-dir", CommandLineTests.NewFolder()], new ClosedWriter(), err);
        // Cut short at 2 s, so 1 as always; the summary went to stderr instead.
        Assert.Equal(1, code);
        // Searches among the lines, not for a single one, as a run cut short also reports its
        // unfinished level on stderr.
        Assert.Contains(Lines(err), l => l.StartsWith("autoplay: completed 0 of 1 levels", StringComparison.Ordinal) && l.Contains("stdout could not be written", StringComparison.Ordinal));
    }

    /// <summary>The executable in a process of its own, with the environment changed as given.</summary>
    internal static (int Code, string[] Errors) RunGame(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        using var process = Process.Start(info)!;
        // Both pipes are drained at the same time. Reading one to its end first could leave the
        // child blocked on the other once that pipe's buffer is full, and neither side would go
        // on.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not end");
        return (process.ExitCode, errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Tries to load the library itself, as being on Linux does not mean X11 is installed. Where
    /// this is false, the display tests return early and count as passed.
    /// </summary>
    private static bool HasX11 => OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libX11.so.6", out _);

    [Fact]
    public void A_display_that_refuses_the_connection_exits_1_with_one_line_before_any_window()
    {
        if (!HasX11)
            return;
        // X display 5 on a host means TCP port 6005, where no server is expected to listen.
        // WAYLAND_DISPLAY is removed so that a Wayland session on the test machine cannot serve as
        // another way to a window.
        var (code, errors) = RunGame(new Dictionary<string, string?> { ["DISPLAY"] = "127.0.0.1:5", ["WAYLAND_DISPLAY"] = null },
            "--frames", "30", "--data-dir", CommandLineTests.NewFolder());
        Assert.Equal(1, code);
        Assert.Contains("display 127.0.0.1:5 cannot be reached", Assert.Single(errors));
    }

    [Fact]
    public void A_display_that_refuses_our_authorisation_exits_1_with_one_line()
    {
        // Only where the tests run on a display that asks for a cookie (xvfb-run makes one).
        if (!HasX11 || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } display ||
            Environment.GetEnvironmentVariable("XAUTHORITY") is not { Length: > 0 })
            return;
        // DISPLAY is inherited, so the server is reachable, but /dev/null holds no cookie to show
        // it. The failure is then one of authorisation and not of connection.
        var (code, errors) = RunGame(new Dictionary<string, string?> { ["XAUTHORITY"] = "/dev/null", ["WAYLAND_DISPLAY"] = null },
            "--frames", "30", "--data-dir", CommandLineTests.NewFolder());
        Assert.Equal(1, code);
        Assert.Contains($"display {display} cannot be reached", Assert.Single(errors));
    }
}
