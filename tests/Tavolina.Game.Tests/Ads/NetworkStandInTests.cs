/*
 * Checks the first and second networks directly on a bare runtime, without the coordinator: the
 * hand-over from worker threads to the main loop, a banner that gets no fill, and the check on the
 * game identifier. Each test sets up its network, runs frames or game time, and then reads what it
 * did.
 */
using Tavolina.Engine;
using Tavolina.Packages.Ads.First;
using Tavolina.Packages.Ads.Second;

namespace Tavolina.Game.Tests.Ads;

public sealed class NetworkStandInTests
{
    private static Runtime NewRuntime(Dictionary<string, string>? settings = null)
    {
        var runtime = new Runtime(new RuntimeOptions { Settings = settings ?? [] });
        runtime.Log.WriteToStderr = false;
        runtime.Scenes.Register("A", _ => { });
        runtime.Scenes.Register("B", _ => { });
        runtime.Scenes.LoadNow("A");
        return runtime;
    }

    [Fact]
    public void Work_posted_from_a_worker_thread_runs_on_the_main_loop_in_order_after_a_scene_change()
    {
        using var runtime = NewRuntime();
        var executor = FirstNetwork.For(runtime).MainLoop;
        var ran = new List<(int Step, int Thread)>();
        var worker = new Thread(() =>
        {
            executor.Post(() => ran.Add((1, Environment.CurrentManagedThreadId)));
            executor.Post(() => ran.Add((2, Environment.CurrentManagedThreadId)));
        });
        worker.Start();
        // After the join both actions are surely queued, so the empty list proves that posting
        // doesn't run them on the worker.
        worker.Join();
        Assert.Empty(ran);

        runtime.Scenes.Load("B");
        runtime.RunFrames(1);

        var main = Environment.CurrentManagedThreadId;
        // Compares step and thread together, so a wrong order or a wrong thread fails alike.
        Assert.Equal([(1, main), (2, main)], ran);
    }

    [Theory]
    [InlineData("never")]
    [InlineData("fail")]
    public void A_banner_without_fill_never_shows(string fill)
    {
        using var runtime = NewRuntime(new() { ["ads.first.fill"] = fill });
        var banner = new BannerView(runtime, "unit", AdSize.SmartBanner, AdPosition.Top);

        banner.LoadAd(new AdRequest());
        runtime.RunSeconds(30);

        Assert.False(banner.IsLoaded);
        Assert.False(banner.View.ActiveSelf);
    }

    [Theory]
    [InlineData("123456")]
    [InlineData("12345678")]
    [InlineData("12a4567")]
    public void The_second_network_stays_off_with_a_malformed_game_identifier(string gameId)
    {
        using var runtime = NewRuntime();
        var network = SecondNetwork.For(runtime);

        network.Initialize(gameId);
        runtime.RunSeconds(5);

        Assert.False(network.IsReady());
        Assert.True(runtime.Log.Contains("7-digit game identifier"));
    }
}
