using Tavolina.Engine;

namespace Tavolina.Packages.Ads.First;

/// <summary>
/// A full-screen advertisement of the first network. It shows once per load; when the player
/// closes it, <see cref="OnAdClosed"/> is raised on the main loop, from the close button.
/// </summary>
public sealed class Interstitial
{
    private readonly FirstNetwork _network;
    private int _loadGeneration;
    private HouseAd? _ad;
    private FullScreenAd? _card;

    public Interstitial(Runtime runtime, string adUnitId)
    {
        _network = FirstNetwork.For(runtime);
        AdUnitId = adUnitId;
    }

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
        var generation = ++_loadGeneration;
        _network.Settings.Answer(_network.Stage,
            () =>
            {
                if (IsDestroyed || generation != _loadGeneration)
                    return;
                _ad = _network.NextAd();
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            },
            () =>
            {
                if (IsDestroyed || generation != _loadGeneration)
                    return;
                _network.Stage.Runtime.Log.Info("ads", $"interstitial {AdUnitId} of the first network did not fill");
                OnAdFailedToLoad?.Invoke(this, EventArgs.Empty);
            });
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
        _card = FullScreenAd.Open(_network.Stage, FirstNetwork.NetworkName, AdUnitId, ad,
            () => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        _network.Stage.EnsureMainThread();
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        _ad = null;
        if (_card is not null && !_card.IsClosed && _card)
            Component.Destroy(_card.SceneObject);
    }
}
