namespace Tavolina.Game;

/// <summary>
/// The store packages of the house's other games that the success box promotes. Like the
/// advertising identifiers, these are sample values standing in for the deployment's
/// configuration: a release build replaces them with the packages it ships beside.
/// </summary>
public static class HouseGames
{
    public static readonly string VipSuite = "com.tavolina.vipsuite";

    public static readonly string MarketDay = "com.tavolina.marketday";

    public static readonly string SeasideCafe = "com.tavolina.seasidecafe";

    public static readonly string MountainLodge = "com.tavolina.mountainlodge";
}
