/*
 * Names the seven screen places that a banner can take.
 */
namespace Tavolina.Packages.Ads.First;

public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
