/*
 * Checks the start info that UrlOpener builds for a link on each desktop, without starting a
 * process. The platform is passed in as an argument, so the cases for other systems run on any
 * machine.
 */
using System.Runtime.InteropServices;
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

public sealed class UrlOpenerTests
{
    private static readonly string[] Shells = ["sh", "bash", "/bin/sh", "cmd", "cmd.exe"];

    /// <summary>
    /// Holds a space and characters a shell would act on, such as $( ), backticks, a semicolon and
    /// a pipe.
    /// </summary>
    private const string Tricky = "https://example.com/a b?q=1&x=$(touch /tmp/pwned);echo `id`|cat";

    /// <summary>
    /// A null program means that no start info may come back: the market link accepted on Linux is
    /// refused on Windows.
    /// </summary>
    public static TheoryData<string, string, string?> Openers => new()
    {
        { "linux", "https://example.com/", "xdg-open" },
        { "linux", "market://details?id=com.example", "xdg-open" },
        { "osx", "https://example.com/", "open" },
        { "windows", "https://example.com/", "https://example.com/" },
        { "windows", "market://details?id=com.example", null },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void Each_desktop_gets_its_own_opener_and_windows_shell_execute_only_sees_web_links(string os, string url, string? program)
    {
        var info = UrlOpener.StartInfoFor(new Uri(url), OSPlatform.Create(os.ToUpperInvariant()));
        if (program is null)
        {
            Assert.Null(info);
            return;
        }
        Assert.NotNull(info);
        Assert.Equal(program, info!.FileName);
        Assert.Equal(os == "windows", info.UseShellExecute);
    }

    [Theory]
    [InlineData("linux")]
    [InlineData("osx")]
    public void The_link_travels_as_one_argument_and_never_through_a_shell(string os)
    {
        var uri = new Uri(Tricky);
        var info = UrlOpener.StartInfoFor(uri, OSPlatform.Create(os.ToUpperInvariant()))!;

        Assert.False(info.UseShellExecute);
        // The text must arrive as written; Uri.AbsoluteUri would turn the space into %20.
        Assert.Equal([Tricky], info.ArgumentList);
        // Process.Start rejects start info that fills both Arguments and ArgumentList.
        Assert.Empty(info.Arguments);
        Assert.DoesNotContain(info.FileName, Shells);
    }
}
