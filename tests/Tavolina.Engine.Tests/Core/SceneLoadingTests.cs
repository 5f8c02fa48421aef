/*
 * Covers how one scene replaces another: plain loads, loads built in pieces over frames, offstage
 * scenes, and the hooks that hold or pace a build. Builders are either plain actions or iterators
 * that yield their progress, and an iterator is a load that can be spread over frames. Tests
 * register scenes, open the first with LoadNow, ask for the next with Load or LoadAsync, and then
 * count frames. Objects of a scene that is not live must stay dormant, which the probes' journals
 * show.
 */
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    private static Runtime NewRuntime() => new(new RuntimeOptions { Log = new Log { WriteToStderr = false } });

    [Fact]
    public void A_synchronous_load_takes_effect_at_the_start_of_the_next_frame()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        runtime.Scenes.Register("A", s => s.CreateObject("a").AddComponent<Probe>().Set(journal, "a"));
        runtime.Scenes.Register("B", s => s.CreateObject("b").AddComponent<Probe>().Set(journal, "b"));
        runtime.Scenes.LoadNow("A");
        runtime.Frame(1 / 60f);

        // Load only records the request, so A is still active on the next line.
        runtime.Scenes.Load("B");
        Assert.Equal("A", runtime.Scenes.ActiveScene.Name);
        journal.Clear();
        runtime.Frame(1 / 60f);
        Assert.Equal("B", runtime.Scenes.ActiveScene.Name);
        // The old scene is taken down completely before the new one's create, and b gets its start
        // and first update in the very frame that made the switch.
        Assert.Equal(["a:disable", "a:end", "b:create", "b:enable", "b:start", "b:update"], journal);
    }

    [Fact]
    public void Unloading_drops_the_old_scenes_delayed_calls_and_sequences()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        runtime.Scenes.Register("A", s =>
        {
            var p = s.CreateObject("a").AddComponent<Probe>().Set(journal, "a");
            // Due after one second, like the second tick of the sequence started below. Three
            // seconds of frames would bring out both if the switch left them waiting.
            p.Invoke("Ping", 1f);
        });
        runtime.Scenes.Register("B", _ => { });
        runtime.Scenes.LoadNow("A");
        var probe = runtime.Scenes.ActiveScene.FindFirst<Probe>()!;
        probe.StartSequence(probe.Ticker());
        runtime.Scenes.Load("B");
        runtime.RunSeconds(3);
        Assert.DoesNotContain("a:Ping", journal);
        Assert.DoesNotContain("a:tick1", journal);
        // Not being heard is not enough: the old scene's entries must also be gone from the
        // schedule.
        Assert.Equal(0, runtime.PendingScheduled);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_gives_no_operation()
    {
        using var runtime = NewRuntime();
        // An unknown name does not throw: LoadAsync gives null and Load gives false, so callers
        // have to check.
        Assert.Null(runtime.Scenes.LoadAsync("Nowhere"));
        Assert.False(runtime.Scenes.Load("Nowhere"));
        Assert.True(runtime.Log.Contains("'Nowhere' is not in the build"));
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_keeps_its_objects_dormant_and_is_done_once_live()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        runtime.Scenes.Register("Old", _ => { });
        runtime.Scenes.Register("Big", BuildInChunks);
        runtime.Scenes.LoadNow("Old");

        var op = runtime.Scenes.LoadAsync("Big")!;
        var progress = new List<float>();
        // Capped at ten frames, so a load that never finishes fails the assertion below and does
        // not hang the test.
        for (var i = 0; i < 10 && !op.IsDone; i++)
        {
            runtime.Frame(1 / 60f);
            progress.Add(op.Progress);
            if (!op.IsDone)
            {
                Assert.Equal("Old", runtime.Scenes.ActiveScene.Name);
                Assert.Empty(journal);
            }
        }
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Big", runtime.Scenes.ActiveScene.Name);
        // Comparing the list with its own sorted copy shows that progress never went backwards.
        Assert.Equal(progress.Order(), progress);
        Assert.Contains(progress, p => p is > 0f and < 0.9f);
        Assert.Contains("chunk3:create", journal);

        IEnumerable<float> BuildInChunks(Scene scene)
        {
            // Yields 0.25, 0.5, 0.75 and 1, one chunk for each advance.
            for (var i = 0; i < 4; i++)
            {
                scene.CreateObject($"chunk{i}").AddComponent<Probe>().Set(journal, $"chunk{i}");
                yield return (i + 1) / 4f;
            }
        }
    }

    [Fact]
    public void An_offstage_scene_stays_dormant_through_frames_switches_and_loads()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        runtime.Scenes.Register("A", s => s.CreateObject("a").AddComponent<Probe>().Set(journal, "a"));
        runtime.Scenes.LoadNow("A");
        var offstage = runtime.Scenes.CreateOffstage("studio");
        var set = offstage.CreateObject("set");
        var prop = offstage.CreateObject("prop", set.Transform);
        prop.AddComponent<Probe>().Set(journal, "prop");
        // Switching an object off and on would normally wake its components, so this tries to wake
        // the prop by that route. Only ActiveSelf may change; ActiveInHierarchy stays false while
        // the scene is offstage.
        prop.SetActive(false);
        prop.SetActive(true);
        runtime.RunFrames(3);
        runtime.Scenes.LoadNow("A");
        runtime.RunFrames(1);

        Assert.DoesNotContain(journal, e => e.StartsWith("prop:", StringComparison.Ordinal));
        Assert.True(prop.ActiveSelf);
        Assert.False(prop.ActiveInHierarchy);
        Assert.Equal("A", runtime.Scenes.ActiveScene.Name);
        Assert.DoesNotContain(set, runtime.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_background_load_says_when_its_pieces_are_done_and_goes_live_only_once_nothing_holds_it()
    {
        using var runtime = NewRuntime();
        runtime.Scenes.Register("Old", _ => { });
        runtime.Scenes.Register("Two pieces", TwoPieces);
        runtime.Scenes.LoadNow("Old");
        var built = new List<string>();
        // The root count is taken when the event fires, so "Two pieces 2" proves that it came
        // after the second piece and not after the first.
        runtime.Scenes.SceneBuilt += scene => built.Add($"{scene.Name} {scene.Roots.Count}");
        var hold = true;
        runtime.Scenes.HoldSwitch = () => hold;

        var op = runtime.Scenes.LoadAsync("Two pieces")!;
        // Far more frames than two pieces need, so only HoldSwitch can still be keeping Old open.
        runtime.RunFrames(10);

        Assert.Equal(["Two pieces 2"], built);
        Assert.False(op.IsDone);
        Assert.Equal("Old", runtime.Scenes.ActiveScene.Name);
        hold = false;
        // A single frame is enough after the release, because the scene was already built and the
        // delegate is asked again.
        runtime.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal("Two pieces", runtime.Scenes.ActiveScene.Name);
        // Going live must not raise SceneBuilt a second time.
        Assert.Single(built);

        static IEnumerable<float> TwoPieces(Scene scene)
        {
            scene.CreateObject("first");
            yield return 0.5f;
            scene.CreateObject("second");
        }
    }

    [Fact]
    public void A_background_load_runs_no_pieces_while_its_steps_are_held_and_goes_on_where_it_was()
    {
        using var runtime = NewRuntime();
        var pieces = new List<string>();
        runtime.Scenes.Register("Old", _ => { });
        runtime.Scenes.Register("Three pieces", ThreePieces);
        runtime.Scenes.LoadNow("Old");
        var hold = false;
        // Holds the building itself, where HoldSwitch holds only the change to a finished scene.
        runtime.Scenes.HoldSteps = () => hold;

        var op = runtime.Scenes.LoadAsync("Three pieces")!;
        // One frame runs one piece. The five held frames that follow must add none.
        runtime.RunFrames(1);
        hold = true;
        runtime.RunFrames(5);

        Assert.Equal(["first"], pieces);
        Assert.False(op.IsDone);
        Assert.Equal("Old", runtime.Scenes.ActiveScene.Name);
        hold = false;
        // Two pieces are left, with frames to spare for finding the end and switching. A build
        // begun anew would put "first" in the list twice.
        runtime.RunFrames(4);
        Assert.Equal(["first", "second", "third"], pieces);
        Assert.True(op.IsDone);
        Assert.Equal("Three pieces", runtime.Scenes.ActiveScene.Name);

        IEnumerable<float> ThreePieces(Scene scene)
        {
            foreach (var name in new[] { "first", "second", "third" })
            {
                scene.CreateObject(name);
                pieces.Add(name);
                yield return pieces.Count / 3f;
            }
        }
    }

    [Fact]
    public void With_a_budget_a_frame_runs_pieces_while_the_next_fits_and_always_at_least_one()
    {
        using var runtime = NewRuntime();
        var perFrame = new List<int>();
        var ran = 0;
        runtime.Scenes.Register("Old", _ => { });
        runtime.Scenes.Register("Pieces", Pieces);
        runtime.Scenes.LoadNow("Old");
        runtime.Scenes.BuildBudget = TimeSpan.FromMilliseconds(5);

        var op = runtime.Scenes.LoadAsync("Pieces")!;
        // Twelve pieces at one a frame fit well within forty frames; the cap stops a stuck load
        // from looping forever.
        for (var i = 0; i < 40 && !op.IsDone; i++)
        {
            var before = ran;
            runtime.Frame(1 / 60f);
            perFrame.Add(ran - before);
        }

        Assert.True(op.IsDone);
        Assert.Equal(12, ran);
        // Three-millisecond pieces against five: a second would not fit after the first, so none
        // starts (the frame would end at six or more); and every frame until the last piece ran one.
        Assert.All(perFrame, n => Assert.InRange(n, 0, 1));
        // The frames up to the last one that ran a piece must each have run one. Later frames,
        // which only finish the load and switch, may show zero.
        Assert.All(perFrame.Take(perFrame.FindLastIndex(n => n > 0) + 1), n => Assert.True(n >= 1));

        IEnumerable<float> Pieces(Scene scene)
        {
            for (var i = 0; i < 12; i++)
            {
                Thread.Sleep(3);
                scene.CreateObject($"piece {i}");
                ran++;
                yield return (i + 1) / 12f;
            }
        }
    }
    [Theory]
    // Without a budget (headless, tests) the switch is the next frame's, readied in it.
    [InlineData(false, 0, 0)]
    // A quick build: one readying step a frame (120 ms against 200), then the frame that finds none left.
    [InlineData(true, 0, 4)]
    // A build longer than the budget already stalled its frame: readied in it, no wait added.
    [InlineData(true, 250, 0)]
    public void With_a_budget_a_plain_load_keeps_the_open_scene_until_a_quickly_built_scene_is_readied(bool budget, int buildMs, int framesOfOld)
    {
        // Two steps of 120 ms make 240, over the 200 ms budget, so only one fits in a frame. Three
        // steps take three frames, a fourth finds none left, and B is open after the fifth: four
        // frames that end with A still open.
        var renderer = new SteppedReadying(steps: 3, stepMs: 120);
        using var runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false }, Renderer = renderer });
        var journal = new List<string>();
        runtime.Scenes.Register("A", s => s.CreateObject("a").AddComponent<Probe>().Set(journal, "a"));
        runtime.Scenes.Register("B", s =>
        {
            Thread.Sleep(buildMs);
            s.CreateObject("b").AddComponent<Probe>().Set(journal, "b");
        });
        runtime.Scenes.LoadNow("A");
        // Null means no budget at all, not a budget of zero.
        runtime.Scenes.BuildBudget = budget ? TimeSpan.FromMilliseconds(200) : null;
        runtime.Frame(1 / 60f);
        // Only a build in pieces says when its pieces are done (the host collects then); a scene
        // readied over frames was built at once, while the open scene still held everything.
        var built = 0;
        runtime.Scenes.SceneBuilt += _ => built++;

        runtime.Scenes.Load("B");
        var framesOfA = 0;
        for (var i = 0; i < 10 && runtime.Scenes.ActiveScene.Name == "A"; i++)
        {
            runtime.Frame(1 / 60f);
            // Asked for again each frame, as a held key does: the readying goes on, not anew.
            runtime.Scenes.Load("B");
            if (runtime.Scenes.ActiveScene.Name == "A")
                framesOfA++;
        }

        Assert.Equal("B", runtime.Scenes.ActiveScene.Name);
        Assert.Equal(framesOfOld, framesOfA);
        // Three steps in each row, however often B was asked for: a repeated request that
        // restarted the readying would run more.
        Assert.Equal(3, renderer.StepsRun);
        Assert.Equal(0, built);
        Assert.Single(journal, "b:create");
        // Even when B is built several frames early, its probe is not created until A has ended.
        Assert.True(journal.IndexOf("a:end") < journal.IndexOf("b:create"), string.Join(", ", journal));
    }

    private sealed class SteppedReadying(int steps, int stepMs) : IRenderer
    {
        public int StepsRun { get; private set; }
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public bool PreparesScenes => true;

        public void Render(Runtime runtime)
        {
        }

        /// <summary>
        /// A step is counted only when the runtime advances the iterator, so StepsRun measures work
        /// done and not work offered.
        /// </summary>
        public IEnumerable<float> Prepare(Scene scene)
        {
            for (var i = 0; i < steps; i++)
            {
                Thread.Sleep(stepMs);
                StepsRun++;
                yield return (i + 1f) / steps;
            }
        }
    }
}
