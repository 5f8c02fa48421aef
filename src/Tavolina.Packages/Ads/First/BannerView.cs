/*
 * Keeps one banner object on the ad stage, switched off until a load succeeds. LoadAd hands the
 * loader two callbacks; the success one rebuilds the artwork, sets IsLoaded and calls Refresh.
 * Show and Hide change a flag and call Refresh too, so Refresh is the one place that turns the
 * view on and records the impression. Destroy is final: LoadAd and Refresh check IsDestroyed
 * before they touch the view.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Packages.Ads.First;

/// <summary>
/// A banner of the first network at a fixed place on screen. It draws once loaded unless hidden;
/// <see cref="Hide"/> and <see cref="Show"/> switch it, <see cref="Destroy"/> ends it for good.
/// </summary>
public sealed class BannerView
{
    private readonly FirstNetwork _network;
    private readonly SceneObject _view;
    private readonly AdLoader _loader;

    public BannerView(Runtime runtime, string adUnitId, AdSize size, AdPosition position)
    {
        _network = FirstNetwork.For(runtime);
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        MadeOnThreadId = Environment.CurrentManagedThreadId;
        _view = _network.Stage.Root.CreateChild("Banner " + adUnitId);
        Layout(_view.AddComponent<UiRect>(), size, position);
        _view.SetActive(false);
        // The lambda reads IsDestroyed at the moment the loader asks, so a Destroy after this
        // point is seen.
        _loader = new AdLoader(_network.Stage, _network.Settings, FirstNetwork.NetworkName, "banner " + adUnitId, () => IsDestroyed);
    }

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>The thread it was made on: the main loop, as every network call must be.</summary>
    public int MadeOnThreadId { get; }

    public bool IsLoaded { get; private set; }

    public bool IsHidden { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>On screen now: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => IsLoaded && !IsHidden && !IsDestroyed;

    /// <summary>The banner's object on the ad stage.</summary>
    public SceneObject View => _view;

    public event Action? Loaded;

    public event Action? FailedToLoad;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _network.Stage.EnsureMainThread();
        if (IsDestroyed)
            return;
        _loader.Start(
            () =>
            {
                // The order matters: Refresh reads IsLoaded through IsVisible, and Loaded comes
                // last so that its handlers find the banner dressed and its view up to date.
                Dress(_network.NextAd());
                IsLoaded = true;
                Refresh();
                Loaded?.Invoke();
            },
            () => FailedToLoad?.Invoke());
    }

    public void Show()
    {
        _network.Stage.EnsureMainThread();
        // Before a load has finished this just clears the flag; the view stays off until IsLoaded
        // is set.
        IsHidden = false;
        Refresh();
    }

    public void Hide()
    {
        _network.Stage.EnsureMainThread();
        IsHidden = true;
        Refresh();
    }

    public void Destroy()
    {
        _network.Stage.EnsureMainThread();
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        _view.SetActive(false);
        Component.Destroy(_view);
    }

    private void Refresh()
    {
        if (IsDestroyed)
            return;
        // Must be read before SetActive, as an impression counts the change from off to on.
        // Reloading a visible banner records none; Hide followed by Show records another.
        var wasVisible = _view.ActiveSelf;
        _view.SetActive(IsVisible);
        if (IsVisible && !wasVisible)
            _network.Stage.Record(new AdImpression(FirstNetwork.NetworkName, AdKind.Banner, AdUnitId));
    }

    private void Dress(HouseAd ad)
    {
        // A repeated load replaces the old face. ToArray takes a copy, so destroying children
        // cannot disturb the loop.
        foreach (var child in _view.Transform.Children.ToArray())
            Component.Destroy(child.SceneObject);
        var face = _view.CreateChild("Face");
        face.AddComponent<UiRect>().Stretch();
        // MediumRectangle, 250 high, gets the card; SmartBanner, 50 high, gets the strip.
        if (Size.Height >= 150)
            HouseAdArt.Card(face, ad, FirstNetwork.NetworkName);
        else
            HouseAdArt.Strip(face, ad, FirstNetwork.NetworkName);
    }

    private static void Layout(UiRect rect, AdSize size, AdPosition position)
    {
        var anchor = position switch
        {
            AdPosition.Top => new Vector2(0.5f, 0),
            AdPosition.Bottom => new Vector2(0.5f, 1),
            AdPosition.TopLeft => new Vector2(0, 0),
            AdPosition.TopRight => new Vector2(1, 0),
            AdPosition.BottomLeft => new Vector2(0, 1),
            AdPosition.BottomRight => new Vector2(1, 1),
            _ => new Vector2(0.5f, 0.5f),
        };
        rect.Place(anchor, Vector2.Zero, new Vector2(size.Width, size.Height));
        // A width of 0 would leave nothing to see, so the anchors are spread from edge to edge and
        // keep their height on screen: SmartBanner at Bottom runs from (0, 1) to (1, 1).
        if (size.IsFullWidth)
        {
            rect.AnchorMin = new Vector2(0, anchor.Y);
            rect.AnchorMax = new Vector2(1, anchor.Y);
        }
    }
}
