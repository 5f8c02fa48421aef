namespace Tavolina.Packages.Ads.First;

/// <summary>A banner size in reference pixels; a width of 0 spans the whole screen.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>As wide as the screen, 50 high.</summary>
    public static readonly AdSize SmartBanner = new(0, 50);

    public static readonly AdSize MediumRectangle = new(300, 250);

    public bool IsFullWidth => Width == 0;
}
