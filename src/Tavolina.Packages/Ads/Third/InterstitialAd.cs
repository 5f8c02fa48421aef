/*
 * Holds one advertisement at a time: Load has the loader fill the slot, and Show empties it into a
 * full-screen card. Another showing therefore needs another completed load. Load, Show and Dispose
 * check for the main thread first.
 */
using Tavolina.Engine;

namespace Tavolina.Packages.Ads.Third;

/// <summary>A full-screen advertisement of the third network; reports its load and its closing on the main loop.</summary>
public sealed class InterstitialAd
{
    private readonly ThirdNetwork _network;
    private HouseAd? _ad;
    private readonly AdLoader _loader;
    private FullScreenAd? _card;

    public InterstitialAd(Runtime runtime, string placementId)
    {
        _network = ThirdNetwork.For(runtime);
        PlacementId = placementId;
        _loader = new AdLoader(_network.Stage, _network.Settings, ThirdNetwork.NetworkName, "interstitial " + placementId, () => IsDisposed);
    }

    public string PlacementId { get; }

    public bool IsDisposed { get; private set; }

    public bool IsShowing => _card is not null && !_card.IsClosed;

    public event Action? Loaded;

    public event Action? Closed;

    public void Load()
    {
        _network.Stage.EnsureMainThread();
        // A call made while loading, or while an unshown advertisement is held, is dropped and
        // raises no Loaded of its own.
        if (IsDisposed || _loader.IsLoading || _ad is not null)
            return;
        _loader.Start(() =>
        {
            _ad = _network.NextAd();
            Loaded?.Invoke();
        });
    }

    /// <summary>Shows the loaded advertisement; true if it went on screen.</summary>
    public bool Show()
    {
        _network.Stage.EnsureMainThread();
        if (IsDisposed || _ad is null)
            return false;
        var ad = _ad;
        // Emptied before the card opens, so a second Show returns false and Load can fetch again,
        // even from a Closed handler.
        _ad = null;
        _card = FullScreenAd.Open(_network.Stage, ThirdNetwork.NetworkName, PlacementId, ad, () => Closed?.Invoke());
        return true;
    }

    public void Dispose()
    {
        _network.Stage.EnsureMainThread();
        if (IsDisposed)
            return;
        IsDisposed = true;
        _ad = null;
        // The card is null here if nothing was ever shown.
        FullScreenAd.Discard(_card);
    }
}
