/*
 * Checks how the promotion banner steps through its pictures and which store page its link opens.
 * The position is kept in a static counter, so it carries over from one gameplay scene to the
 * next, and the tests imitate level wins by loading a fresh scene and activating its box. The link
 * follows that shared counter and not the banner it is called on.
 */
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Ads;

/// <summary>The promotion picture on the success box, with the box opened and closed as level completions do.</summary>
public sealed class SuccessBannerTests : IDisposable
{
    /// <summary>
    /// Runs parallel to Games: the picture at an index belongs to the page at the same index.
    /// </summary>
    private static readonly Sprite[] Pictures =
        [new("spa", 1, 1, [0u]), new("garden", 1, 1, [0u]), new("harbour", 1, 1, [0u])];

    private static readonly string[] Games = ["com.example.spa", "com.example.garden", "com.example.harbour"];

    private readonly HeadlessPlatform _platform = new();
    private readonly Runtime _runtime;

    public SuccessBannerTests()
    {
        // The counter is static and would carry over from an earlier test, so it is reset before
        // each one.
        SuccessBanner.BannerNo = 0;
        _runtime = new Runtime(new RuntimeOptions { Platform = _platform });
        _runtime.Log.WriteToStderr = false;
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>A gameplay scene's success box, inactive until the level is won, carrying the banner.</summary>
    private (SceneObject Box, SuccessBanner Banner, Image Picture) LoadGameplay(Sprite[] sprites)
    {
        // The scene's builder fills these three in, and LoadNow has run it by the time they are
        // returned.
        SuccessBanner banner = null!;
        Image picture = null!;
        SceneObject box = null!;
        _runtime.Scenes.Register("MainScene", scene =>
        {
            box = scene.CreateObject("SuccessBox");
            // Switched off before the banner is added, so that it can't show a picture until the
            // box is opened.
            box.SetActive(false);
            var obj = box.CreateChild("Promotion");
            picture = obj.AddComponent<Image>();
            banner = obj.AddComponent<SuccessBanner>();
            banner.BannerImage = picture;
            banner.BannerSprites = sprites;
            banner.Bannerurl = Games;
        });
        _runtime.Scenes.LoadNow("MainScene");
        return (box, banner, picture);
    }

    private (SuccessBanner Banner, Image Picture) WinLevel(Sprite[]? sprites = null)
    {
        var (box, banner, picture) = LoadGameplay(sprites ?? Pictures);
        _runtime.RunFrames(1);
        box.SetActive(true);
        _runtime.RunFrames(1);
        return (banner, picture);
    }

    private IEnumerable<string> Opened => _platform.OpenedUrls.Select(u => u.OriginalString);

    [Fact]
    public void Successive_success_boxes_show_successive_pictures_round_the_list()
    {
        var shown = new List<string?>();
        for (var i = 0; i < 4; i++)
            shown.Add(WinLevel().Picture.Sprite?.Name);

        // Four wins over three pictures use the indices 0, 1, 2 and 0, which leaves the counter at
        // 1 for the next win.
        Assert.Equal(["spa", "garden", "harbour", "spa"], shown);
        Assert.Equal(1, SuccessBanner.BannerNo);
    }

    [Fact]
    public void The_link_opens_the_page_of_the_picture_shown_last()
    {
        WinLevel().Banner.BannerLink();
        var (second, _) = WinLevel();
        second.BannerLink();

        Assert.Equal(["market://details?id=com.example.spa", "market://details?id=com.example.garden"], Opened);
    }

    [Fact]
    public void Two_banners_in_one_scene_share_the_counter()
    {
        var (box, first, _) = LoadGameplay(Pictures);
        var other = box.CreateChild("Second promotion");
        var otherPicture = other.AddComponent<Image>();
        var second = other.AddComponent<SuccessBanner>();
        second.BannerImage = otherPicture;
        second.BannerSprites = Pictures;
        second.Bannerurl = Games;
        box.SetActive(true);
        _runtime.RunFrames(1);

        first.BannerLink();

        Assert.Equal(2, SuccessBanner.BannerNo);
        // Both banners came up with the box and moved the counter from 0 to 2. The last picture
        // shown is therefore index 1, and the first banner's link opens that page too.
        Assert.Equal(["market://details?id=com.example.garden"], Opened);
    }

    [Fact]
    public void Before_any_picture_has_been_shown_the_link_opens_nothing()
    {
        var (_, banner, _) = LoadGameplay(Pictures);

        banner.BannerLink();

        Assert.Empty(_platform.OpenedUrls);
    }

    [Fact]
    public void An_empty_picture_list_shows_nothing_and_leaves_the_counter_at_zero()
    {
        // An empty list isn't null, so WinLevel passes it on and doesn't put Pictures in its
        // place.
        var (banner, picture) = WinLevel([]);

        Assert.Null(picture.Sprite);
        Assert.Equal(0, SuccessBanner.BannerNo);
        // The page list still has three entries, yet with the counter at zero there is no shown
        // picture to link to.
        banner.BannerLink();
        Assert.Empty(_platform.OpenedUrls);
    }
}
