namespace Tavolina.Packages.Ads;

/// <summary>How a network answers load requests: with an advertisement, with a failure, or not at all.</summary>
public enum AdFill
{
    Fill,
    Fail,
    Never,
}
