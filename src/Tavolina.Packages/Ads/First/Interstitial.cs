using Tavolina.Engine;

namespace Tavolina.Packages.Ads.First;

/// <summary>
/// A full-screen advertisement of the first network. It shows once per load; when the player
/// closes it, <see cref="OnAdClosed"/> is raised on the main loop, from the close button.
/// </summary>
public sealed class Interstitial
{
    private readonly FirstNetwork _network;
    private readonly AdLoader _loader;
    private HouseAd? _ad;
    private FullScreenAd? _card;

    public Interstitial(Runtime runtime, string adUnitId)
    {
        _network = FirstNetwork.For(runtime);
        AdUnitId = adUnitId;
        _loader = new AdLoader(_network.Stage, _network.Settings, FirstNetwork.NetworkName, "interstitial " + adUnitId, () => IsDestroyed);
        _loaded = () =>
        {
            _ad = _network.NextAd();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        };
        _failed = () => OnAdFailedToLoad?.Invoke(this, EventArgs.Empty);
        _closed = () => OnAdClosed?.Invoke(this, EventArgs.Empty);
        // Made now, not as the first one shows in the middle of play.
        FullScreenAd.Prepare(_network.Stage, FirstNetwork.NetworkName);
        _network.Stage.Expect(new AdImpression(FirstNetwork.NetworkName, AdKind.Interstitial, AdUnitId));
    }

    // What a load's answer and a close do, made once: loads and shows come again and again.
    private readonly Action _loaded;
    private readonly Action _failed;
    private readonly Action _closed;

    public string AdUnitId { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Its card is on screen.</summary>
    public bool IsShowing => _card is not null && !_card.IsClosed;

    public event EventHandler? OnAdLoaded;

    public event EventHandler? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _network.Stage.EnsureMainThread();
        if (IsDestroyed)
            return;
        _loader.Start(_loaded, _failed);
    }

    public bool IsLoaded()
    {
        _network.Stage.EnsureMainThread();
        return !IsDestroyed && _ad is not null;
    }

    /// <summary>Shows the loaded advertisement; without one, nothing happens.</summary>
    public void Show()
    {
        _network.Stage.EnsureMainThread();
        if (IsDestroyed || _ad is null)
            return;
        var ad = _ad;
        _ad = null;
        _card = FullScreenAd.Open(_network.Stage, FirstNetwork.NetworkName, AdUnitId, ad, _closed);
    }

    public void Destroy()
    {
        _network.Stage.EnsureMainThread();
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        _ad = null;
        FullScreenAd.Discard(_card);
    }
}
