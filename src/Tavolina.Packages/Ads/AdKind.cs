/*
 * Tells impressions apart by format; AdStage.KindName logs kinds it doesn't list through ToString.
 */
namespace Tavolina.Packages.Ads;

public enum AdKind
{
    Banner,
    Interstitial,
}
