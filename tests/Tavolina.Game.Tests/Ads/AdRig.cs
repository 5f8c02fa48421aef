using System.Diagnostics;
using Tavolina.Engine;
using Tavolina.Packages.Ads;
using Tavolina.Packages.Ads.First;
using Tavolina.Packages.Ads.Third;

namespace Tavolina.Game.Tests.Ads;

/// <summary>
/// A headless engine whose first scene holds the coordinator, with each network's fill set by the
/// test. The first network starts up at once on its worker thread unless told otherwise.
/// </summary>
public sealed class AdRig : IDisposable
{
    public const string FirstScene = "MainMenu";

    public AdRig(string first = "fill", string second = "fill", string third = "fill", string init = "0")
    {
        AdManager.instance = null;
        Runtime = new Runtime(new RuntimeOptions
        {
            Platform = Platform,
            Input = Input,
            Settings = new Dictionary<string, string>
            {
                ["ads.first.fill"] = first,
                ["ads.second.fill"] = second,
                ["ads.third.fill"] = third,
                ["ads.first.init"] = init,
            },
        });
        Runtime.Log.WriteToStderr = false;
        Runtime.Scenes.Register(FirstScene, scene => AdCoordinatorSetup.Create(scene));
        Runtime.Scenes.LoadNow(FirstScene);
        Coordinator = AdManager.instance!;
        Runtime.RunFrames(1);
    }

    public HeadlessPlatform Platform { get; } = new();

    public ScriptedInput Input { get; } = new();

    public Runtime Runtime { get; }

    public AdManager Coordinator { get; }

    public AdStage Stage => AdStage.For(Runtime);

    public FirstNetwork First => FirstNetwork.For(Runtime);

    public BannerAdComponent FallbackBanner => Coordinator.GetComponent<BannerAdComponent>()!;

    public InterstitialAdComponent FallbackInterstitial => Coordinator.GetComponent<InterstitialAdComponent>()!;

    /// <summary>Which networks have put a full-screen advertisement up, in order.</summary>
    public List<string> InterstitialsShown =>
        Stage.Impressions.Where(i => i.Kind == AdKind.Interstitial).Select(i => i.Network).ToList();

    public List<string> Faults => Runtime.Log.History.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    /// <summary>Runs frames until the first network's start-up has come back through the main loop.</summary>
    public void WaitForFirstNetwork() => RunUntil(() => Coordinator.SuccessBanner is not null);

    /// <summary>Enough game time for every load to answer.</summary>
    public void LetLoadsFinish() => Runtime.RunSeconds(2.0);

    public void RunUntil(Func<bool> done, double timeoutSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > timeoutSeconds)
                throw new TimeoutException("the condition did not come true in time");
            Thread.Sleep(1);
            Runtime.Frame(1f / 60f);
        }
    }

    /// <summary>Waits for the close button of the open card and taps it, as a player would.</summary>
    public void CloseOpenCard()
    {
        var card = Stage.OpenCard ?? throw new InvalidOperationException("no advertisement is open");
        Runtime.RunSeconds(FullScreenAd.DefaultCloseDelay + 0.05);
        Assert.True(card.CloseButton.Click());
        Runtime.RunFrames(1);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        AdManager.instance = null;
    }
}
