/*
 * Requests, shows and removes the coordinator's advertisements. Game screens call in at moments
 * such as a pause or restart, and the first network's interstitial shows only if it has already
 * loaded; otherwise that moment passes without one, save in the two methods that fall back to
 * other networks. Closing an interstitial requests the next, so the cycle runs on after the first
 * request, made once the first network is up.
 */
using Tavolina.Packages.Ads.First;
using Tavolina.Packages.Ads.Second;
using Tavolina.Packages.Ads.Third;

namespace Tavolina.Game;

public sealed partial class AdManager
{
    public void RequestBanner()
    {
        bannerView?.Destroy();
        bannerView = new BannerView(Runtime, AdUnits.ADMOB_BANNER, AdSize.SmartBanner, AdPosition.Top);
        bannerView.LoadAd(CreateAdRequest());
    }

    public void RequestSuccessBanner()
    {
        SuccessBanner?.Destroy();
        SuccessBanner = new BannerView(Runtime, AdUnits.ADMOB_SUCCESSSBANNER, AdSize.MediumRectangle, AdPosition.BottomLeft);
        SuccessBanner.LoadAd(CreateAdRequest());
        SuccessBanner.Hide();
    }

    public void RequestInterstitial()
    {
        // The same one is loaded again after it has shown: a new one for each showing would be made in the middle of play.
        if (interstitialAd is { IsDestroyed: false, IsShowing: false })
        {
            interstitialAd.LoadAd(_interstitialRequest);
            return;
        }
        interstitialAd?.Destroy();
        interstitialAd = new Interstitial(Runtime, AdUnits.ADMOB_INTERSITIAL);
        // Subscribed once per interstitial, since the reuse path above returns earlier; a second
        // subscription would request twice for each close.
        interstitialAd.OnAdClosed += HandleOnAdClosed;
        interstitialAd.LoadAd(_interstitialRequest);
    }

    /// <summary>
    /// Shared by every interstitial load, so reloading makes no new request object.
    /// </summary>
    private readonly AdRequest _interstitialRequest = new();

    public void HandleOnAdClosed(object? sender, EventArgs args) => RequestInterstitial();

    public void GameStart() => ShowInterstitialIfLoaded();

    public void MenuExit() => ShowInterstitialIfLoaded();

    public void Pause() => ShowInterstitialIfLoaded();

    public void Home() => ShowInterstitialIfLoaded();

    public void Restart() => ShowInterstitialIfLoaded();

    /// <summary>
    /// The loading banner is the success banner; until that has been requested, showing or hiding
    /// it does nothing.
    /// </summary>
    public void ShowLoadingBanner() => SuccessBanner?.Show();

    public void HideLoadingBanner() => SuccessBanner?.Hide();

    public void StartOk() { }

    /// <summary>First network, else the third network's interstitial, else the second network.</summary>
    public void Advertisement1()
    {
        if (FirstInterstitialLoaded)
        {
            interstitialAd!.Show();
            return;
        }
        // The component is there because OnCreate adds it to the surviving coordinator when the
        // scene leaves it out.
        GetComponent<InterstitialAdComponent>()!.ShowInterstitialWithFallback();
    }

    /// <summary>First network, else the second network, else the third network's interstitial.</summary>
    public void Advertisement2()
    {
        if (FirstInterstitialLoaded)
        {
            interstitialAd!.Show();
            return;
        }
        var second = SecondNetwork.For(Runtime);
        if (second.IsReady())
        {
            second.Show();
            return;
        }
        GetComponent<InterstitialAdComponent>()!.ShowInterstitial();
    }

    public void RateUs() => Runtime.OpenUrl("market://details?id=" + AdUnits.GAME_BUNDLE);

    /// <summary>
    /// Spaces in the name become plus signs, so the search query holds no raw space.
    /// </summary>
    public void MoreGames() => Runtime.OpenUrl("market://search?q=pub:" + PublisherName.Replace(' ', '+'));

    /// <summary>
    /// Acts on the third network's banner only; bannerView and SuccessBanner are left as they are.
    /// </summary>
    public void DestroyBanner() => GetComponent<BannerAdComponent>()?.DisposeBanner();

    /// <summary>An interstitial not made yet counts as not loaded.</summary>
    private bool FirstInterstitialLoaded => interstitialAd is not null && interstitialAd.IsLoaded();

    private void ShowInterstitialIfLoaded()
    {
        if (FirstInterstitialLoaded)
            interstitialAd!.Show();
    }
}
