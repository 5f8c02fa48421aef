using Tavolina.Engine;
using Tavolina.Packages.Ads.Third;

namespace Tavolina.Game;

/// <summary>How the first scene holds the coordinator: one object with the third network's two components and <see cref="AdManager"/>.</summary>
public static class AdCoordinatorSetup
{
    public static AdManager Create(Scene scene)
    {
        var obj = scene.CreateObject("AdManager");
        obj.AddComponent<BannerAdComponent>().PlacementId = AdUnits.FB_BANNER;
        obj.AddComponent<InterstitialAdComponent>().PlacementId = AdUnits.FB_INTERSITIAL;
        return obj.AddComponent<AdManager>();
    }
}
