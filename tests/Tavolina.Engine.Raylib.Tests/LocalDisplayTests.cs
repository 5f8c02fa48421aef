/*
 * Pins how DesktopBackend reads DISPLAY: ":N" and "unix:N" give N without any ".screen" part, a
 * named host or a malformed value gives null, and the problem text is checked against a made-up
 * environment instead of the machine's own.
 */
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

public sealed class LocalDisplayTests
{
    [Theory]
    [InlineData(":0", "0")]
    [InlineData(":12.1", "12")]
    [InlineData("unix:3", "3")]
    [InlineData("unix:3.0", "3")]
    [InlineData("localhost:10.0", null)]
    [InlineData("host:0", null)]
    [InlineData(":", null)]
    [InlineData(":1.", null)]
    [InlineData(":x", null)]
    [InlineData("unix:", null)]
    public void A_local_display_gives_its_number_and_any_other_none(string display, string? number) =>
        Assert.Equal(number, DesktopBackend.LocalDisplayNumber(display));

    [Fact]
    public void A_local_display_without_its_socket_is_told_plainly_and_a_remote_one_is_left_to_the_x_library()
    {
        Assert.Equal("no X server answers on display :4093", DesktopBackend.DisplayProblem(Env(":4093"), _ => true));
        Assert.Null(DesktopBackend.DisplayProblem(Env("far.example:0"), _ => null));
    }

    /// <summary>
    /// Names other than DISPLAY read as unset.
    /// </summary>
    private static Func<string, string?> Env(string display) => name => name == "DISPLAY" ? display : null;
}
