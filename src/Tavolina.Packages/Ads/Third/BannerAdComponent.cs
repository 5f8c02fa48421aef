using Tavolina.Engine;

namespace Tavolina.Packages.Ads.Third;

/// <summary>The third network's banner, reached through this component on the object that asks for it.</summary>
public sealed class BannerAdComponent : Component
{
    /// <summary>The network's placement for this banner, wired in the scene.</summary>
    public string PlacementId = "";

    /// <summary>The banner view it holds; null when it holds none.</summary>
    public AdView? View { get; private set; }

    /// <summary>Replaces the held banner with a new one that goes up at the top of the screen once loaded.</summary>
    public void LoadBanner()
    {
        DisposeBanner();
        var view = new AdView(Runtime, PlacementId);
        View = view;
        view.Loaded += view.ShowAtTop;
        view.Load();
    }

    /// <summary>Removes the held banner, if any.</summary>
    public void DisposeBanner()
    {
        View?.Dispose();
        View = null;
    }

    protected override void OnDestroy() => DisposeBanner();
}
