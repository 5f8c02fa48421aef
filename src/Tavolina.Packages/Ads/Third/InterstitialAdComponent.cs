using Tavolina.Engine;
using Tavolina.Packages.Ads.Second;

namespace Tavolina.Packages.Ads.Third;

/// <summary>
/// The third network's interstitial, reached through this component. It counts as loaded once
/// the network reports it loaded; after the player closes it, it fetches the next one by itself.
/// </summary>
public sealed class InterstitialAdComponent : Component
{
    /// <summary>The network's placement for this interstitial, wired in the scene.</summary>
    public string PlacementId = "";

    public bool IsLoaded { get; private set; }

    public InterstitialAd? Ad { get; private set; }

    public void LoadInterstitial()
    {
        Ad?.Dispose();
        IsLoaded = false;
        var ad = new InterstitialAd(Runtime, PlacementId);
        Ad = ad;
        ad.Loaded += () => { if (ReferenceEquals(Ad, ad)) IsLoaded = true; };
        ad.Closed += () => { if (ReferenceEquals(Ad, ad) && this) LoadInterstitial(); };
        ad.Load();
    }

    /// <summary>Shows its own interstitial if loaded; otherwise nothing.</summary>
    public void ShowInterstitial()
    {
        if (!IsLoaded || Ad is null)
            return;
        IsLoaded = false;
        Ad.Show();
    }

    /// <summary>Its own interstitial if loaded, else the second network's advertisement if that one is ready.</summary>
    public void ShowInterstitialWithFallback()
    {
        if (IsLoaded && Ad is not null)
        {
            IsLoaded = false;
            Ad.Show();
            return;
        }
        var second = SecondNetwork.For(Runtime);
        if (second.IsReady())
            second.Show();
    }

    protected override void OnDestroy()
    {
        Ad?.Dispose();
        Ad = null;
        IsLoaded = false;
    }
}
