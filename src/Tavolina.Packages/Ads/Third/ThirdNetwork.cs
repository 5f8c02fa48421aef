using System.Runtime.CompilerServices;
using Tavolina.Engine;

namespace Tavolina.Packages.Ads.Third;

/// <summary>The third network's shared state per engine instance; fill and load time from "ads.third.fill" and "ads.third.delay".</summary>
internal sealed class ThirdNetwork
{
    public const string NetworkName = "third";

    private const double DefaultLoadDelay = 1.2;

    private static readonly ConditionalWeakTable<Runtime, ThirdNetwork> Networks = new();

    private int _served = 1;

    private ThirdNetwork(Runtime runtime)
    {
        Stage = AdStage.For(runtime);
        Settings = AdSettings.Read(runtime, NetworkName, DefaultLoadDelay);
    }

    public AdStage Stage { get; }

    public AdSettings Settings { get; }

    public static ThirdNetwork For(Runtime runtime)
    {
        if (Networks.TryGetValue(runtime, out var network))
        {
            network.Stage.EnsureMainThread();
            return network;
        }
        network = new ThirdNetwork(runtime);
        Networks.Add(runtime, network);
        return network;
    }

    public HouseAd NextAd() => HouseAd.At(_served++);
}
