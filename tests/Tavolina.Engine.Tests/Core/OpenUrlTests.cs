/*
 * Checks which links the runtime hands to the platform, and what the player is told when a link
 * does not open. HeadlessPlatform stands in for the system: it records opened links and the
 * clipboard, and replies with a preset Answer or through a Handler that returns a task. OpenUrl
 * does not wait for a slow reply, so its return value says only that the link was passed on; the
 * outcome appears later as a notice, after a frame has run.
 */
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Core;

public sealed class OpenUrlTests
{
    /// <summary>
    /// The http, https and market rows are passed on. For the others OpenUrl returns false, the
    /// platform records nothing and the log says the link was refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/tavolina", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=com.example.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_and_store_links_reach_the_platform(string url, bool passed)
    {
        var platform = new HeadlessPlatform();
        using var runtime = new Runtime(new RuntimeOptions { Platform = platform, Log = new Log { WriteToStderr = false } });
        Assert.Equal(passed, runtime.OpenUrl(url));
        Assert.Equal(passed ? 1 : 0, platform.OpenedUrls.Count);
        if (!passed)
            Assert.True(runtime.Log.Contains("refused to open"));
    }

    /// <summary>
    /// The caller owns the runtime and has to dispose it.
    /// </summary>
    private static (Runtime Runtime, HeadlessPlatform Platform) Rig(Func<Uri, Task<UrlOpenResult>>? handler = null, UrlOpenResult answer = UrlOpenResult.Opened)
    {
        var platform = new HeadlessPlatform { Handler = handler, Answer = answer };
        return (new Runtime(new RuntimeOptions { Platform = platform, Log = new Log { WriteToStderr = false } }), platform);
    }

    [Fact]
    public void A_store_link_nothing_handles_is_copied_with_a_friendly_notice_for_the_player()
    {
        var (runtime, platform) = Rig(answer: UrlOpenResult.NoHandler);
        // With using, the underscore is a real variable and not a discard, so the runtime taken
        // out of the tuple is disposed when the test ends.
        using var _ = runtime;
        runtime.OpenUrl("market://details?id=com.example.game");

        var notice = Assert.Single(runtime.Notices.Current);
        Assert.Equal("The store opens on phones; the link is copied", notice.Text);
        Assert.Equal("market://details?id=com.example.game", platform.Clipboard);
        // A device without a store is an expected outcome, so it may not be logged as an error.
        // The five seconds that follow outlast the notice.
        Assert.DoesNotContain(runtime.Log.History, e => e.Level == LogLevel.Error);
        runtime.RunSeconds(5);
        Assert.Empty(runtime.Notices.Current);
    }

    [Fact]
    public async Task A_slow_handler_never_holds_a_frame_and_its_answer_is_told_on_the_main_loop()
    {
        // With this option SetResult does not run waiting continuations inline on the thread that
        // answers.
        var answer = new TaskCompletionSource<UrlOpenResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        var (runtime, platform) = Rig(_ => answer.Task);
        using var _ = runtime;

        Assert.True(runtime.OpenUrl("market://details?id=com.example.game"));
        // The task is still open through all thirty frames; a runtime that waited for it would
        // hang here.
        runtime.RunFrames(30);
        Assert.Empty(runtime.Notices.Current);

        // The handler answers from its own thread; the player hears of it at the end of the next frame.
        await Task.Run(() => answer.SetResult(UrlOpenResult.NoHandler));
        Assert.Empty(runtime.Notices.Current);
        runtime.RunFrames(1);
        Assert.Equal("The store opens on phones; the link is copied", Assert.Single(runtime.Notices.Current).Text);
        Assert.Equal("market://details?id=com.example.game", platform.Clipboard);
    }

    /// <summary>
    /// The cases travel as plain strings, and the test's lambda turns them into tasks: "fails"
    /// completes with Failed, "throws" is a faulted task. Both must end the same way for the
    /// player.
    /// </summary>
    public static TheoryData<string> Failures => new() { "fails", "throws" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_handler_that_fails_leaves_a_notice_and_the_link_on_the_clipboard(string how)
    {
        var (runtime, platform) = Rig(_ => how == "fails"
            ? Task.FromResult(UrlOpenResult.Failed)
            : Task.FromException<UrlOpenResult>(new InvalidOperationException("the opener crashed")));
        using var _ = runtime;

        runtime.OpenUrl("https://example.org/tavolina");
        runtime.RunFrames(1);

        Assert.Equal("The link could not be opened; it is copied", Assert.Single(runtime.Notices.Current).Text);
        Assert.Equal("https://example.org/tavolina", platform.Clipboard);
        // A failed opener is a warning, not an error, and the entry must name the link.
        Assert.Contains(runtime.Log.History, e => e.Level == LogLevel.Warning && e.Message.Contains("https://example.org/tavolina", StringComparison.Ordinal));
    }
}
