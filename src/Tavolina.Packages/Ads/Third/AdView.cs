/*
 * Holds a full-width banner that loads once and is shown by a separate call. Load builds the face
 * inside a view that stays switched off, then raises Loaded; ShowAtTop switches the view on and
 * records the impression. Dispose ends both, since each checks IsDisposed first. Everything runs
 * on the main loop.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Packages.Ads.Third;

/// <summary>A banner of the third network: across the top of the screen once loaded, until disposed.</summary>
public sealed class AdView
{
    /// <summary>The network's only banner size: full width, 50 high.</summary>
    public const int BannerHeight = 50;

    private readonly ThirdNetwork _network;
    private readonly SceneObject _view;
    private readonly AdLoader _loader;

    public AdView(Runtime runtime, string placementId)
    {
        _network = ThirdNetwork.For(runtime);
        PlacementId = placementId;
        _view = _network.Stage.Root.CreateChild("Banner " + placementId);
        var rect = _view.AddComponent<UiRect>();
        // Anchors at both ends of the top edge make the width follow the screen, with 0 added by
        // SizeDelta; the pivot at the top lets the 50 units hang downwards.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0, BannerHeight);
        _view.SetActive(false);
        _loader = new AdLoader(_network.Stage, _network.Settings, ThirdNetwork.NetworkName, "banner " + placementId, () => IsDisposed);
    }

    public string PlacementId { get; }

    public bool IsLoaded { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Tells that the banner can be shown: it is already true after loading, before ShowAtTop has
    /// switched the view on.
    /// </summary>
    public bool IsVisible => IsLoaded && !IsDisposed;

    public SceneObject View => _view;

    public event Action? Loaded;

    public void Load()
    {
        _network.Stage.EnsureMainThread();
        // A load under way or finished is not repeated, so the view never gets a second face.
        if (IsDisposed || _loader.IsLoading || IsLoaded)
            return;
        _loader.Start(() =>
        {
            var face = _view.CreateChild("Face");
            face.AddComponent<UiRect>().Stretch();
            HouseAdArt.Strip(face, _network.NextAd(), ThirdNetwork.NetworkName);
            // Set before Loaded is raised, so a handler can call ShowAtTop straight away.
            IsLoaded = true;
            Loaded?.Invoke();
        });
    }

    /// <summary>Puts the loaded banner on screen; before the load has finished, nothing.</summary>
    public void ShowAtTop()
    {
        _network.Stage.EnsureMainThread();
        // A view that is already on returns here, so repeated calls record one impression.
        if (!IsVisible || _view.ActiveSelf)
            return;
        _view.SetActive(true);
        _network.Stage.Record(new AdImpression(ThirdNetwork.NetworkName, AdKind.Banner, PlacementId));
    }

    public void Dispose()
    {
        _network.Stage.EnsureMainThread();
        if (IsDisposed)
            return;
        IsDisposed = true;
        _view.SetActive(false);
        Component.Destroy(_view);
    }
}
