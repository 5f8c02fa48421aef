namespace Tavolina.Packages.Ads;

/// <summary>One advertisement put on screen: which network, what kind, for which ad unit.</summary>
public readonly record struct AdImpression(string Network, AdKind Kind, string UnitId);
