using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Core;

public sealed class OpenUrlTests
{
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

    [Fact]
    public void A_store_link_nothing_handles_becomes_a_notice_for_the_player()
    {
        var platform = new HeadlessPlatform { Answer = UrlOpenResult.NoHandler };
        using var runtime = new Runtime(new RuntimeOptions { Platform = platform, Log = new Log { WriteToStderr = false } });
        runtime.OpenUrl("market://details?id=com.example.game");
        var notice = Assert.Single(runtime.Notices.Current);
        Assert.Contains("market://details?id=com.example.game", notice.Text);
        Assert.DoesNotContain(runtime.Log.History, e => e.Level == LogLevel.Error);
        runtime.RunSeconds(5);
        Assert.Empty(runtime.Notices.Current);
    }
}
