using Tavolina.Engine;

namespace Tavolina.Packages.Ads.Third;

/// <summary>The third network's shared state per engine instance; fill and load time from "ads.third.fill" and "ads.third.delay".</summary>
internal sealed class ThirdNetwork
{
    public const string NetworkName = "third";

    private const double DefaultLoadDelay = 1.2;

    private static readonly NetworkTable<ThirdNetwork> Networks = new(runtime => new ThirdNetwork(runtime), network => network.Stage);

    private int _served = 1;

    private ThirdNetwork(Runtime runtime)
    {
        Stage = AdStage.For(runtime);
        Settings = AdSettings.Read(runtime, NetworkName, DefaultLoadDelay);
    }

    public AdStage Stage { get; }

    public AdSettings Settings { get; }

    public static ThirdNetwork For(Runtime runtime) => Networks.For(runtime);

    public HouseAd NextAd() => HouseAd.At(_served++);
}
