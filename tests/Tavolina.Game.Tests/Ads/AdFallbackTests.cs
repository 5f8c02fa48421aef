/*
 * Checks which network's interstitial goes up when the coordinator is asked for one, under set
 * mixes of networks that have an advertisement and networks that don't. The tests run on a
 * headless engine and judge the result by the impressions recorded on the stage. Where the first
 * network is expected to start, its start-up is awaited before game time runs on, because it comes
 * back from a worker thread and not from game time alone.
 */
namespace Tavolina.Game.Tests.Ads;

public sealed class AdFallbackTests
{
    private static string Fill(bool loaded) => loaded ? "fill" : "fail";

    [Theory]
    //          first  third  second  -> Advertisement1 / Advertisement2
    [InlineData(true, true, true, "first", "first")]
    [InlineData(true, false, false, "first", "first")]
    [InlineData(false, true, true, "third", "second")]
    [InlineData(false, true, false, "third", "third")]
    [InlineData(false, false, true, "second", "second")]
    [InlineData(false, false, false, null, null)]
    [InlineData(true, true, false, "first", "first")]
    [InlineData(true, false, true, "first", "first")]
    public void Each_mix_of_loaded_networks_shows_the_expected_one(bool first, bool third, bool second, string? expected1, string? expected2)
    {
        // Each request gets a rig of its own, so an interstitial shown by one can't count as an
        // impression of the other. With first off and the others loaded, Advertisement1 gives
        // "third" and Advertisement2 gives "second".
        foreach (var (ask, expected) in new (Action<AdManager>, string?)[] { (a => a.Advertisement1(), expected1), (a => a.Advertisement2(), expected2) })
        {
            using var rig = new AdRig(first: Fill(first), second: Fill(second), third: Fill(third));
            rig.WaitForFirstNetwork();
            rig.LetLoadsFinish();

            ask(rig.Coordinator);

            Assert.Equal(expected is null ? [] : [expected], rig.InterstitialsShown);
            Assert.Empty(rig.Faults);
        }
    }

    [Fact]
    public void Before_the_first_network_is_up_plain_shows_do_nothing_and_the_fallbacks_still_serve()
    {
        // With start-up set to never, SuccessBanner stays null, so WaitForFirstNetwork would end
        // in a timeout here; only the load time is run.
        using var rig = new AdRig(init: "never");
        rig.LetLoadsFinish();
        var ads = rig.Coordinator;

        ads.GameStart();
        ads.MenuExit();
        ads.Pause();
        ads.Home();
        ads.Restart();
        ads.ShowLoadingBanner();
        ads.HideLoadingBanner();
        ads.StartOk();
        Assert.Empty(rig.InterstitialsShown);
        Assert.Null(ads.SuccessBanner);

        ads.Advertisement1();
        Assert.Equal(["third"], rig.InterstitialsShown);
        ads.Advertisement2();
        Assert.Equal(["third", "second"], rig.InterstitialsShown);
        Assert.Empty(rig.Faults);
    }

    [Fact]
    public void The_third_network_fetches_its_next_interstitial_after_a_close()
    {
        using var rig = new AdRig(first: "fail", second: "fail");
        rig.WaitForFirstNetwork();
        rig.LetLoadsFinish();

        rig.Coordinator.Advertisement1();
        // Showing uses up the loaded interstitial. The later show can only succeed if closing the
        // card started a new load, since both other networks fail.
        Assert.False(rig.FallbackInterstitial.IsLoaded);
        rig.CloseOpenCard();
        rig.LetLoadsFinish();
        rig.Coordinator.Advertisement2();

        Assert.Equal(["third", "third"], rig.InterstitialsShown);
    }

    [Fact]
    public void A_coordinator_placed_without_the_third_networks_components_gets_them()
    {
        using var runtime = new Engine.Runtime(new Engine.RuntimeOptions { Settings = new Dictionary<string, string> { ["ads.first.init"] = "never" } });
        runtime.Log.WriteToStderr = false;
        // The instance is static and outlives a runtime, so it is cleared before and after.
        AdManager.instance = null;
        var ads = runtime.CreateObject("AdManager").AddComponent<AdManager>();
        runtime.RunSeconds(2);

        ads.Advertisement1();

        Assert.Equal("third", Assert.Single(Packages.Ads.AdStage.For(runtime).Impressions, i => i.Kind == Packages.Ads.AdKind.Interstitial).Network);
        Assert.True(ads.GetComponent<Packages.Ads.Third.BannerAdComponent>()!.View!.IsVisible);
        Assert.DoesNotContain(runtime.Log.History, e => e.Level == Engine.LogLevel.Error);
        AdManager.instance = null;
    }
}
