/*
 * Checks the order in which components get their create, enable, start, update and end steps, and
 * how delayed calls, destruction, exceptions and drawing fit around them. Each test makes a
 * runtime of its own, hangs journalling components on objects, advances time by hand with Frame,
 * RunFrames or RunSeconds, and compares the journal with the expected list. Nothing moves between
 * those calls, so an assertion placed before a frame sees what happened at once, and one placed
 * after it sees what was put off.
 */
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// The journal comes back unattached: a test must assign it to a probe, or the steps land in
    /// the probe's own list and an empty journal proves nothing.
    /// </summary>
    private static (Runtime runtime, List<string> journal) NewRuntime()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        return (runtime, []);
    }

    [Fact]
    public void A_component_on_an_object_kept_inactive_starts_only_when_first_activated()
    {
        var (runtime, journal) = NewRuntime();
        runtime.Scenes.Register("S", scene =>
        {
            var o = scene.CreateObject("Hidden");
            // Switching the object off inside the builder means that going live alone must not
            // wake it; the five frames below leave the journal empty.
            o.SetActive(false);
            o.AddComponent<Probe>().Journal = journal;
        });
        runtime.Scenes.LoadNow("S");
        runtime.RunFrames(5);
        Assert.Empty(journal);

        runtime.Scenes.ActiveScene.Find("Hidden")!.SetActive(true);
        // Create and enable run inside the SetActive call, as no frame has passed yet. Start waits
        // for the next frame, where it comes just before the first update.
        Assert.Equal(["probe:create", "probe:enable"], journal);
        runtime.Frame(1 / 60f);
        Assert.Equal(["probe:create", "probe:enable", "probe:start", "probe:update"], journal);
    }

    [Fact]
    public void Scene_objects_stay_dormant_until_the_scene_goes_live_then_get_create_enable_start_in_order()
    {
        var (runtime, journal) = NewRuntime();
        runtime.Scenes.Register("S", scene =>
        {
            var parent = scene.CreateObject("Parent");
            parent.AddComponent<Probe>().Set(journal, "parent");
            var child = scene.CreateObject("Child", parent.Transform);
            child.AddComponent<Probe>().Set(journal, "child");
            // Written last by the builder but expected first in the journal, which shows that the
            // two probes attached above stayed silent while the scene was being built.
            journal.Add("built");
        });
        runtime.Scenes.LoadNow("S");
        Assert.Equal(["built", "parent:create", "parent:enable", "child:create", "child:enable"], journal);
        runtime.Frame(1 / 60f);
        // Skip(5) drops the entries already checked: "built" and two for each probe. What is left
        // shows both starts running before the first update, not start and update object by
        // object.
        Assert.Equal(["parent:start", "child:start", "parent:update", "child:update"], journal.Skip(5));
    }

    [Fact]
    public void A_component_activated_during_the_frame_starts_before_its_first_update()
    {
        var (runtime, journal) = NewRuntime();
        var late = runtime.CreateObject("Late");
        // Switched off before the probe is added, so that create is held back until the journal
        // and label are in place.
        late.SetActive(false);
        late.AddComponent<Probe>().Set(journal, "late");
        var trigger = runtime.CreateObject("Trigger").AddComponent<ActivateOnUpdate>();
        trigger.Target = late;
        // The trigger wakes Late during the first frame. The journal holds a single update after
        // two frames, so Late got none in the frame that woke it; its start and update both belong
        // to the second.
        runtime.Frame(1 / 60f);
        runtime.Frame(1 / 60f);
        Assert.Equal(["late:create", "late:enable", "late:start", "late:update"], journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_children_along()
    {
        var (runtime, journal) = NewRuntime();
        var parent = runtime.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        child.AddComponent<Probe>().Set(journal, "child");
        runtime.Frame(1 / 60f);

        // Destroy only marks the object. Until a frame has ended the child still counts as set and
        // the parent reports IsPendingDestroy, so code running in between can still use both.
        Component.Destroy(parent);
        Assert.True(EngineObject.IsSet(child));
        Assert.True(parent.IsPendingDestroy);
        runtime.Frame(1 / 60f);

        Assert.False(EngineObject.IsSet(parent));
        // The object itself is used as a condition here: a destroyed one reads as false although
        // the C# reference is not null.
        Assert.False(child);
        Assert.Contains("child:end", journal);
        Assert.DoesNotContain(parent, runtime.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_delayed_call_and_a_delayed_destruction_due_in_the_same_frame_call_first_then_the_object_goes()
    {
        var (runtime, journal) = NewRuntime();
        var o = runtime.CreateObject("O");
        var probe = o.AddComponent<Probe>();
        probe.Journal = journal;
        // The destruction is asked for before the call, with the same delay, so running things in
        // the order they were requested would lose the call.
        Component.Destroy(o, 0.5f);
        probe.Invoke("Ping", 0.5f);

        runtime.RunSeconds(0.5);
        Assert.Contains("probe:Ping", journal);
        Assert.False(EngineObject.IsSet(o));
        // IndexOf gives -1 for a missing entry, so this also fails if the end step was never
        // noted.
        Assert.True(journal.IndexOf("probe:Ping") < journal.IndexOf("probe:end"));
    }

    [Fact]
    public void Delayed_calls_never_run_after_their_object_is_destroyed()
    {
        var (runtime, journal) = NewRuntime();
        var o = runtime.CreateObject("O");
        var probe = o.AddComponent<Probe>();
        probe.Journal = journal;
        probe.Invoke("Ping", 1f);
        // Two kinds of waiting work are left on the object: a call due after one second and a
        // sequence whose second tick is due after about one. Running three seconds past the
        // destruction would reveal either.
        probe.StartSequence(probe.Ticker());
        runtime.Frame(1 / 60f);
        Component.Destroy(o);
        runtime.RunSeconds(3);
        Assert.DoesNotContain("probe:Ping", journal);
        // Split takes the part after the colon, so "probe:tick0" becomes "tick0"; a sequence that
        // outlived its object would add "tick1".
        Assert.Equal(["tick0"], journal.Where(j => j.Contains("tick")).Select(j => j.Split(':')[1]));
    }

    [Theory]
    [InlineData("Ping", "probe:Ping")]
    [InlineData("ping", "probe:ping")]
    public void Delayed_call_names_match_with_case(string name, string expected)
    {
        var (runtime, journal) = NewRuntime();
        var probe = runtime.CreateObject("O").AddComponent<Probe>();
        probe.Journal = journal;
        probe.Invoke(name, 0.1f);
        runtime.RunSeconds(0.2);
        // The filter ignores case on purpose: it drops steps such as "probe:update" but keeps both
        // Ping and ping, so a call that reached the wrong one would show.
        Assert.Equal([expected], journal.Where(j => j.EndsWith("ing", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void An_unknown_delayed_call_name_is_logged_not_thrown()
    {
        var (runtime, _) = NewRuntime();
        var probe = runtime.CreateObject("O").AddComponent<Probe>();
        // Probe has Ping and ping but no PING, and a zero delay falls due in the next frame. The
        // failure must end up in the log while Frame returns normally.
        probe.Invoke("PING", 0f);
        runtime.Frame(1 / 60f);
        Assert.True(runtime.Log.Contains("no method named 'PING'"));
    }

    [Fact]
    public void Cancelling_by_name_leaves_other_calls_waiting()
    {
        var (runtime, journal) = NewRuntime();
        var probe = runtime.CreateObject("O").AddComponent<Probe>();
        probe.Journal = journal;
        probe.Invoke("Ping", 0.5f);
        probe.Invoke("ping", 0.5f);
        // Both calls are due at the same moment and differ only in case, so only an exact name
        // match removes one and keeps the other.
        probe.CancelInvoke("Ping");
        Assert.False(probe.IsInvoking("Ping"));
        Assert.True(probe.IsInvoking("ping"));
        runtime.RunSeconds(1);
        Assert.Equal(["probe:ping"], journal.Where(j => j.EndsWith("ing", StringComparison.OrdinalIgnoreCase)));
        // A call that has run no longer counts as waiting.
        Assert.False(probe.IsInvoking("ping"));
    }

    [Fact]
    public void Delayed_calls_survive_deactivation()
    {
        var (runtime, journal) = NewRuntime();
        var o = runtime.CreateObject("O");
        var probe = o.AddComponent<Probe>();
        probe.Journal = journal;
        probe.Invoke("Ping", 0.5f);
        // Switching an object off stops its updates but not its delayed calls, unlike destroying
        // it.
        o.SetActive(false);
        runtime.RunSeconds(1);
        Assert.Contains("probe:Ping", journal);
    }

    [Fact]
    public void An_exception_in_one_step_is_logged_and_the_next_component_still_gets_its_step()
    {
        var (runtime, journal) = NewRuntime();
        var bad = runtime.CreateObject("Bad").AddComponent<Probe>();
        bad.Set(journal, "bad");
        // The probe notes its update and then throws. One frame is run, so exactly one error is
        // expected, with the object and component type in Source and the step and exception text
        // in Message.
        bad.ThrowInUpdate = true;
        runtime.CreateObject("Good").AddComponent<Probe>().Set(journal, "good");

        runtime.Frame(1 / 60f);
        Assert.Contains("good:update", journal);
        var error = Assert.Single(runtime.Log.History, e => e.Level == LogLevel.Error);
        Assert.Contains("Bad (Probe)", error.Source);
        Assert.Contains("update", error.Message);
        Assert.Contains("boom", error.Message);
    }

    [Fact]
    public void A_surviving_single_instance_outlives_scene_changes_and_a_later_duplicate_removes_itself()
    {
        var (runtime, _) = NewRuntime();
        // The static field outlives a runtime, so it is cleared first; a leftover from an earlier
        // run could otherwise be taken for this test's first instance.
        Singleton.Instance = null;
        runtime.Scenes.Register("First", scene => scene.CreateObject("Keeper").AddComponent<Singleton>());
        runtime.Scenes.LoadNow("First");
        var first = Singleton.Instance;
        Assert.NotNull(first);

        // Loading the same scene again builds a second Keeper, whose OnCreate finds the first
        // still set and destroys its own object. The persistent scene must then hold one root and
        // the new active scene none.
        runtime.Scenes.Load("First");
        runtime.Frame(1 / 60f);
        runtime.Frame(1 / 60f);
        Assert.Same(first, Singleton.Instance);
        Assert.True(EngineObject.IsSet(first));
        Assert.Single(runtime.PersistentScene.Roots);
        Assert.Empty(runtime.Scenes.ActiveScene.Roots);
    }

    private sealed class Singleton : Component
    {
        public static Singleton? Instance;

        protected override void OnCreate()
        {
            // IsSet is used instead of a null check because the static can still refer to a
            // component that has been destroyed; such a one is replaced.
            if (!EngineObject.IsSet(Instance))
                Instance = this;
            else if (!ReferenceEquals(Instance, this))
                Destroy(SceneObject);
            // Runs for a duplicate too, after its destruction was asked for. Destruction waits for
            // the end of the frame, so the object still exists at this point.
            Runtime.KeepAcrossScenes(SceneObject);
        }
    }

    private sealed class ActivateOnUpdate : Component
    {
        public SceneObject? Target;

        /// <summary>
        /// Runs on every update, so Target is switched on again while already on; the journal's
        /// single create and enable show that the repeat changes nothing.
        /// </summary>
        protected override void OnUpdate() => Target?.SetActive(true);
    }

    [Fact]
    public void The_render_step_comes_after_the_late_steps_and_before_the_frame_is_drawn()
    {
        var journal = new List<string>();
        using var runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false }, Renderer = new JournalRenderer(journal) });
        runtime.CreateObject("Stepper").AddComponent<RenderStepper>().Journal = journal;
        runtime.Frame(1 / 60f);
        // The first frame is thrown away so that the comparison covers exactly one ordinary frame.
        journal.Clear();
        runtime.Frame(1 / 60f);

        Assert.Equal(["update", "late", "render step", "drawn"], journal);
    }

    private sealed class RenderStepper : Component
    {
        public List<string> Journal = [];

        protected override void OnUpdate() => Journal.Add("update");

        protected override void OnLateUpdate() => Journal.Add("late");

        protected override void OnRender() => Journal.Add("render step");
    }

    /// <summary>
    /// Writes to the same list as RenderStepper, which is what puts the drawing and the component
    /// steps into one comparable order.
    /// </summary>
    private sealed class JournalRenderer(List<string> journal) : IRenderer
    {
        public int ScreenWidth => 1280;

        public int ScreenHeight => 720;

        public void Render(Runtime runtime) => journal.Add("drawn");
    }
}
