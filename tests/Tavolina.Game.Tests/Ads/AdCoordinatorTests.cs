/*
 * Checks the advertising coordinator against a rig of simulated networks: start-up threading, when
 * banners and interstitials show, reloading, failure and a duplicate coordinator. Most tests wait
 * for the first network, let pending loads finish, then call the coordinator as the game would and
 * read what the rig's stage and its list of shown interstitials recorded. Loads take simulated
 * time, so a test has to run the runtime past the load delay before a replacement can appear.
 */
using Tavolina.Packages.Ads;
using Tavolina.Packages.Ads.First;

namespace Tavolina.Game.Tests.Ads;

public sealed class AdCoordinatorTests
{
    [Fact]
    public void The_start_up_reports_off_the_main_loop_and_its_follow_up_runs_on_it()
    {
        using var rig = new AdRig();
        // The test's thread drives the runtime's frames, so its id stands for the main loop.
        var mainThread = Environment.CurrentManagedThreadId;

        rig.WaitForFirstNetwork();

        // Rules out an id that was never recorded, which would otherwise pass the next check as a
        // different thread.
        Assert.NotEqual(0, rig.First.InitCallbackThreadId);
        Assert.NotEqual(mainThread, rig.First.InitCallbackThreadId);
        Assert.Equal(mainThread, rig.Coordinator.SuccessBanner!.MadeOnThreadId);
        Assert.Empty(rig.Faults);
    }

    [Fact]
    public void Network_calls_from_another_thread_are_refused()
    {
        using var rig = new AdRig();

        Exception? refusal = null;
        var worker = new Thread(() =>
        {
            // Caught on the worker itself, because an exception leaving a thread unhandled would
            // end the test process. Join then makes the result visible to the assertion.
            try { _ = new BannerView(rig.Runtime, AdUnits.ADMOB_BANNER, AdSize.SmartBanner, AdPosition.Top); }
            catch (Exception ex) { refusal = ex; }
        });
        worker.Start();
        worker.Join();

        Assert.IsType<InvalidOperationException>(refusal);
    }

    [Fact]
    public void The_success_banner_stays_hidden_until_a_screen_shows_it()
    {
        using var rig = new AdRig();
        rig.WaitForFirstNetwork();
        rig.LetLoadsFinish();
        var banner = rig.Coordinator.SuccessBanner!;
        // Loaded and visible are separate states: finishing the load must not put the banner on
        // screen.
        Assert.True(banner.IsLoaded);
        Assert.False(banner.IsVisible);

        rig.Coordinator.ShowLoadingBanner();
        Assert.True(banner.IsVisible);
        Assert.Equal(AdSize.MediumRectangle, banner.Size);
        Assert.Equal(AdPosition.BottomLeft, banner.Position);

        rig.Coordinator.HideLoadingBanner();
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void Closing_an_interstitial_asks_for_the_next_at_once_and_shows_it_once_loaded()
    {
        using var rig = new AdRig();
        rig.WaitForFirstNetwork();
        rig.LetLoadsFinish();

        rig.Coordinator.GameStart();
        var card = rig.Stage.OpenCard!;
        Assert.True(card.IsCloseShown, "the close button shows with the card");
        rig.CloseOpenCard();
        Assert.Null(rig.Stage.OpenCard);

        // The replacement is still loading: nothing to show yet.
        rig.Coordinator.Home();
        // Home found nothing loaded, so the list still holds the one interstitial from GameStart.
        // It does not queue a show for later either: the second entry comes from Restart.
        Assert.Equal(["first"], rig.InterstitialsShown);

        // The small margin on top of the load delay makes sure the replacement has arrived.
        rig.Runtime.RunSeconds(rig.First.Settings.LoadDelay + 0.05);
        rig.Coordinator.Restart();
        Assert.Equal(["first", "first"], rig.InterstitialsShown);
    }

    [Fact]
    public void Every_advertisement_shown_closed_and_loaded_again_in_play_makes_nothing_new()
    {
        using var rig = new AdRig();
        rig.WaitForFirstNetwork();
        rig.LetLoadsFinish();
        // One round first, so that what is measured is play, not the code's own first run.
        rig.Coordinator.Restart();
        rig.CloseOpenCard();
        rig.Runtime.RunSeconds(rig.First.Settings.LoadDelay + 0.05);

        // Counts allocations on this thread alone, so the reading is taken after the warm-up round
        // and the loop must itself allocate nothing. Assertions stay outside the measured stretch
        // for that reason.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < HouseAd.Count; round++)
        {
            rig.Coordinator.Restart();
            rig.CloseOpenCard();
            rig.Runtime.RunSeconds(rig.First.Settings.LoadDelay + 0.05);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One show for each round plus the warm-up. This also proves that the rounds really showed
        // something, since a loop that did nothing would allocate nothing as well.
        Assert.Equal(HouseAd.Count + 1, rig.InterstitialsShown.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_failed_interstitial_load_is_not_tried_again()
    {
        using var rig = new AdRig(first: "fail", second: "fail", third: "fail");
        rig.WaitForFirstNetwork();

        // Long enough for a retry to show up; the single log entry below means the first network's
        // load failed once and was left at that.
        rig.Runtime.RunSeconds(20);
        rig.Coordinator.GameStart();

        Assert.Empty(rig.InterstitialsShown);
        Assert.Single(rig.Runtime.Log.History, e => e.Message.Contains($"interstitial {AdUnits.ADMOB_INTERSITIAL} of the first network did not fill"));
    }

    [Fact]
    public void A_second_coordinator_removes_itself_and_leaves_the_first_ones_ads_alone()
    {
        using var rig = new AdRig();
        rig.WaitForFirstNetwork();
        rig.LetLoadsFinish();
        var first = rig.Coordinator;
        var successBanner = first.SuccessBanner!;
        var topBanner = rig.FallbackBanner.View!;
        first.ShowLoadingBanner();

        // Loading the first scene again builds a second coordinator while the first lives on.
        rig.Runtime.Scenes.Load(AdRig.FirstScene);
        rig.Runtime.RunFrames(2);
        rig.LetLoadsFinish();

        Assert.Same(first, AdManager.instance);
        Assert.True(first);
        // Looks in both the active and the persistent scene, since a surviving duplicate could sit
        // in either, and leaves out objects already destroyed.
        var coordinators = rig.Runtime.Scenes.ActiveScene.Roots.Concat(rig.Runtime.PersistentScene.Roots)
            .Where(r => r.Name == "AdManager" && !r.IsDestroyed);
        Assert.Single(coordinators);
        Assert.Same(successBanner, first.SuccessBanner);
        Assert.True(successBanner.IsVisible);
        Assert.Same(topBanner, rig.FallbackBanner.View);
        Assert.True(topBanner.IsVisible);
        // Counts the banner objects on the stage itself, because a duplicate could have added one
        // without changing the first coordinator's reference.
        Assert.Single(rig.Stage.Root.Transform.Children, c => c.SceneObject.Name == "Banner " + AdUnits.ADMOB_SUCCESSSBANNER);
        first.GameStart();
        Assert.Equal(["first"], rig.InterstitialsShown);
    }

    [Fact]
    public void The_fallback_banner_goes_up_at_the_top_and_can_be_disposed_and_loaded_again()
    {
        using var rig = new AdRig();
        // No wait for the first network here: the fallback banner comes from another network and
        // does not depend on that start-up.
        rig.LetLoadsFinish();
        var banner = rig.FallbackBanner;
        Assert.True(banner.View!.IsVisible);
        Assert.Equal(AdUnits.FB_BANNER, banner.View.PlacementId);

        rig.Coordinator.DestroyBanner();
        Assert.Null(banner.View);

        banner.LoadBanner();
        rig.LetLoadsFinish();
        Assert.True(banner.View!.IsVisible);
        // One impression for the banner before it was destroyed and one for its replacement.
        Assert.Equal(2, rig.Stage.Impressions.Count(i => i is { Network: "third", Kind: AdKind.Banner }));
    }
}
