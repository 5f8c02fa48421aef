using System.Diagnostics;
using System.Runtime.InteropServices;
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

/// <summary>The desktop opener with stand-in handlers: slow ones never hold the caller, failing ones are told apart.</summary>
public sealed class DesktopLinkTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly string _folder = Directory.CreateTempSubdirectory("tavolina-links-").FullName;
    private readonly Log _log = new() { WriteToStderr = false };

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static ProcessStartInfo Program(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        return info;
    }

    private DesktopPlatform Platform(Func<Uri, ProcessStartInfo?> opener, Func<string, ProcessStartInfo?>? query = null, double limit = 1) => new(_log)
    {
        Opener = opener,
        SchemeQuery = query ?? (_ => null),
        TimeLimit = TimeSpan.FromSeconds(limit),
    };

    [Fact]
    public async Task A_handler_that_keeps_running_never_holds_the_caller_and_counts_as_opened_at_the_limit()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var platform = Platform(_ => Program("sleep", "20"));

        var opening = platform.OpenUrl(new Uri("https://example.com/"));

        // The handler sleeps for 20 s: the call came back long before it could have ended.
        Assert.False(opening.IsCompleted);
        Assert.Equal(UrlOpenResult.Opened, await opening.WaitAsync(Patience));
    }

    [Fact]
    public async Task A_scheme_query_that_never_answers_is_given_up_at_the_limit_as_no_handler()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var opened = false;
        var platform = Platform(_ => { opened = true; return Program("true"); }, _ => Program("sleep", "20"));

        var opening = platform.OpenUrl(new Uri("market://details?id=com.example.game"));

        Assert.False(opening.IsCompleted);
        Assert.Equal(UrlOpenResult.NoHandler, await opening.WaitAsync(Patience));
        Assert.False(opened);
    }

    public static TheoryData<string, string, UrlOpenResult> FailingHandlers => new()
    {
        { "false", "", UrlOpenResult.Failed },
        { "sh", "exit 4", UrlOpenResult.NoHandler },
        { "/nonexistent/xdg-open", "", UrlOpenResult.NoHandler },
    };

    [Theory]
    [MemberData(nameof(FailingHandlers))]
    public async Task A_handler_that_fails_is_reported_as_failed_or_as_no_handler(string program, string script, UrlOpenResult expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The shell here is the stand-in handler itself, given a fixed script; the link is never part of a command.
        // A limit far beyond the handler's run: on a busy machine it still ends, and is heard ending, in time.
        var platform = Platform(_ => script.Length == 0 ? Program(program) : Program(program, "-c", script), limit: 10);

        var opening = platform.OpenUrl(new Uri("https://example.com/"));

        Assert.Equal(expected, await opening.WaitAsync(Patience));
    }

    [Theory]
    [InlineData("market://details?id=com.tavolina.hotel")]
    [InlineData("market://search?q=pub:Tavolina+Hotel+Games")]
    [InlineData("https://example.com/a b?q=1&x=$(touch /tmp/pwned);echo `id`")]
    public async Task The_link_reaches_the_handler_exactly_as_the_game_wrote_it(string url)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // A stand-in opener that writes down the argument it was given.
        var handler = Path.Combine(_folder, "opener");
        var got = Path.Combine(_folder, "got");
        File.WriteAllText(handler, $"#!/bin/sh\nprintf '%s' \"$1\" > '{got}'\n");
        File.SetUnixFileMode(handler, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var platform = Platform(link =>
        {
            var info = UrlOpener.StartInfoFor(link, OSPlatform.Linux)!;
            info.FileName = handler;
            return info;
        }, limit: 10);

        var opening = platform.OpenUrl(new Uri(url));

        Assert.Equal(UrlOpenResult.Opened, await opening.WaitAsync(Patience));
        Assert.Equal(url, File.ReadAllText(got));
        Assert.False(File.Exists("/tmp/pwned"));
    }
}
