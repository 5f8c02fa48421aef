using Tavolina.Engine;
using Tavolina.Packages.Ads.First;
using Tavolina.Packages.Ads.Second;
using Tavolina.Packages.Ads.Third;

namespace Tavolina.Game;

/// <summary>
/// The advertising coordinator: one surviving instance that keeps a banner and an interstitial
/// ready and shows advertisements when the game's screens ask for them. It sits on the first
/// scene's object beside the third network's <see cref="BannerAdComponent"/> (the fallback
/// banner: <c>LoadBanner</c>, <c>DisposeBanner</c>) and <see cref="InterstitialAdComponent"/>.
/// </summary>
public sealed partial class AdManager : Component
{
    /// <summary>
    /// The surviving coordinator. One per main loop: tests run several engines side by side, each
    /// on its own thread, and must not see each other's coordinator.
    /// </summary>
    [ThreadStatic]
    public static AdManager? instance;

    /// <summary>The full-width banner at the top; made only by <see cref="RequestBanner"/>.</summary>
    public BannerView? bannerView;

    private Interstitial? interstitialAd;

    /// <summary>The medium rectangle at the bottom-left, kept hidden until a screen shows it; null until the first network is up.</summary>
    public BannerView? SuccessBanner;

    /// <summary>The publisher's name as the store lists it.</summary>
    private const string PublisherName = "Tavolina Hotel Games";

    private MainLoopExecutor? _mainLoop;

    protected override void OnCreate()
    {
        if (!IsSet(instance) || !ReferenceEquals(instance!.Runtime, Runtime))
            instance = this;
        else if (!ReferenceEquals(instance, this))
            Destroy(SceneObject);
        Runtime.KeepAcrossScenes(SceneObject);
        if (ReferenceEquals(instance, this))
            EnsureFallbackComponents();
    }

    // The instance goes with its runtime: the next runtime on this thread starts without one.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>
    /// The third network is reached only through its two components on this object; a scene that
    /// leaves them out still gets working fallbacks instead of a coordinator that fails at start.
    /// </summary>
    private void EnsureFallbackComponents()
    {
        var banner = GetComponent<BannerAdComponent>() ?? SceneObject.AddComponent<BannerAdComponent>();
        if (banner.PlacementId.Length == 0)
            banner.PlacementId = AdUnits.FB_BANNER;
        var interstitial = GetComponent<InterstitialAdComponent>() ?? SceneObject.AddComponent<InterstitialAdComponent>();
        if (interstitial.PlacementId.Length == 0)
            interstitial.PlacementId = AdUnits.FB_INTERSITIAL;
    }

    protected override void OnStart()
    {
        // A duplicate is removed at the end of this frame; it must not start the networks again.
        if (SceneObject.IsPendingDestroy)
            return;
        var first = FirstNetwork.For(Runtime);
        _mainLoop = first.MainLoop;
        first.Initialize(HandleInitCompleteAction);
        SecondNetwork.For(Runtime).Initialize(AdUnits.ADS_GAME_ID);
        GetComponent<InterstitialAdComponent>()!.LoadInterstitial();
        GetComponent<BannerAdComponent>()!.LoadBanner();
    }

    /// <summary>Arrives on the network's worker thread: nothing here may touch the game.</summary>
    private void HandleInitCompleteAction(InitStatus initstatus) => _mainLoop!.Post(InitialisationFollowUp);

    private void InitialisationFollowUp()
    {
        if (!this)
            return;
        RequestSuccessBanner();
        RequestInterstitial();
    }

    private AdRequest CreateAdRequest() => new();
}
