namespace Tavolina.Packages.Ads.First;

/// <summary>What the network reports when its start-up has finished.</summary>
public readonly record struct InitStatus(bool Ready, string Description);
