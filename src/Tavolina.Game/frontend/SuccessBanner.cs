using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The promoted-game picture on the success box: each success box shows the next picture of the
/// list, round and round, and tapping it opens the store page of the game it shows.
/// </summary>
public sealed class SuccessBanner : Component
{
    public Image? BannerImage;

    public Sprite[] BannerSprites = [];

    /// <summary>Store package of each promoted game, paired with <see cref="BannerSprites"/> by index.</summary>
    public string[] Bannerurl = [];

    /// <summary>
    /// The next picture to show, shared by every banner for the life of the application. One per
    /// main loop, so engines running side by side in tests keep their own count.
    /// </summary>
    [ThreadStatic]
    public static int BannerNo;

    protected override void OnStart()
    {
        if (BannerNo >= BannerSprites.Length)
            BannerNo = 0;
        BannerImage!.Sprite = BannerSprites[BannerNo];
        BannerNo++;
    }

    public void BannerLink()
    {
        // No picture shown yet in this run: there is no page to open.
        if (BannerNo == 0)
            return;
        Runtime.OpenUrl("market://details?id=" + Bannerurl[BannerNo - 1]);
    }
}
