/*
 * Measures garbage by reading GC.GetAllocatedBytesForCurrentThread around a run of frames and
 * demanding a difference of zero. The counter covers the calling thread only, so work on other
 * threads would not show. Both tests build everything first and run warm-up frames, so that
 * one-time costs fall before the first reading; one then measures steady play, the other events
 * that happen once. The helper components count too and must not allocate in their own steps, and
 * the assertions beside the zero prove that the measured work really took place.
 */
using System.Numerics;
using Tavolina.Engine.Tests.Motion;

namespace Tavolina.Engine.Tests.Core;

/// <summary>
/// Once a scene has settled, a frame makes no garbage: the engine's own walks, sequences,
/// triggers, moves, particles, animation, the interface layout and switching things on and off.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    private sealed class Walker : Component
    {
        private float _t;

        protected override void OnUpdate()
        {
            _t += Time.DeltaTime;
            // Back and forth through the trigger in the middle of the room.
            GetComponent<CharacterController>()!.Move(new Vector3(MathF.Sin(_t * 1.5f) * 4f * Time.DeltaTime, -0.1f, 0));
        }
    }

    private sealed class Blinker : Component
    {
        public SceneObject? Target;
        private int _frames;

        protected override void OnUpdate()
        {
            // Flips the target on every thirtieth update. The target has to be another object,
            // since one that switched itself off would get no more updates to switch itself on
            // again.
            if (++_frames % 30 == 0)
                Target!.SetActive(!Target.ActiveSelf);
        }
    }

    private sealed class Sequences : Component
    {
        public int Ticks;

        protected override void OnStart()
        {
            // Each sequence's iterator is allocated here, in the first frames. After that only
            // advancing it and making its waits falls within the measurement.
            StartSequence(EveryFrame(), nameof(EveryFrame));
            StartSequence(EveryHalfSecond(), nameof(EveryHalfSecond));
        }

        private IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.NextFrame;
            }
        }

        private IEnumerator<Wait> EveryHalfSecond()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.ForSeconds(0.5f);
            }
        }
    }

    [Fact]
    public void A_settled_frame_allocates_nothing()
    {
        var w = new MotionWorld();
        using var runtime = w.Runtime;
        w.Floor();
        w.Box("Wall", new Vector3(0, 1, 6), new Vector3(12, 2, 0.2f));
        w.Box("Spot", new Vector3(0, 1, 0), new Vector3(1, 2, 1), trigger: true).AddComponent<Quiet>();
        // Walker's speed of 4·sin(1.5t) carries the player about 5.3 units to the right and back
        // in roughly 4.2 seconds, so from x = -2 it keeps crossing the spot at 0.
        var player = w.Player(new Vector3(-2, 0, 0));
        player.SceneObject.AddComponent<Walker>();
        player.SceneObject.AddComponent<Sequences>();

        var body = player.SceneObject.CreateChild("Body");
        body.CreateChild("Arm");
        var animator = body.AddComponent<AnimationController>();
        var definition = new AnimatorDefinition("Body").Parameter("walk");
        definition.BaseLayer.State("idle", new AnimationClip("idle") { Sampler = (_, p) => p.Rotate("Arm", 0) });
        definition.BaseLayer.State("walk", new AnimationClip("walk") { Loop = true, Sampler = (t, p) => p.Rotate("Arm", 30 * MathF.Sin(t * 6)) });
        definition.BaseLayer.Transition("idle", "walk", 0.2f, conditions: new AnimatorCondition("walk", true));
        animator.Definition = definition;
        // Set before any frame runs, so the 0.2 second blend from idle to walk is over long before
        // measuring begins.
        animator.SetBool("walk", true);

        var sparkles = runtime.CreateObject("Sparkles").AddComponent<ParticleSystem>();
        // Forty a second, each living one second, settles at about forty live particles. That is
        // below the cap of 64, with births and deaths going on all the time.
        sparkles.Settings = new ParticleSettings { Rate = 40, Lifetime = 1, MaxParticles = 64, Looping = true };

        // The canvas with the higher SortOrder is made first, so creation order and sort order
        // differ.
        foreach (var order in new[] { 5, 1 })
        {
            var canvas = runtime.CreateObject($"Canvas {order}").AddComponent<Canvas>();
            canvas.SortOrder = order;
            var panel = runtime.CreateObject("Panel", canvas.Transform);
            panel.AddComponent<UiRect>().SizeDelta = new Vector2(200, 80);
            panel.AddComponent<Image>();
            panel.AddComponent<Button>();
            runtime.CreateObject("Label", panel.Transform).AddComponent<Text>().Value = "Next";
        }
        var blinking = runtime.CreateObject("Marker");
        blinking.CreateChild("Glow").AddComponent<Quiet>();
        runtime.CreateObject("Blinker").AddComponent<Blinker>().Target = blinking;

        // The warm-up covers the blend, the filling of the particle system and several flips of
        // the marker, so what follows has all happened before.
        runtime.RunFrames(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.RunFrames(300);
        // The second reading is taken before the assertions, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // EveryFrame ticks once a frame through warm-up and measurement, so a count this high
        // shows that the sequences kept running.
        Assert.True(player.SceneObject.GetComponent<Sequences>()!.Ticks > 300);
        Assert.True(sparkles.LiveParticles.Count > 0);
        Assert.Equal(0, allocated);
    }

    /// <summary>What play does once in a while, each on its own frame once the scene has settled.</summary>
    private sealed class Events : Component
    {
        public Action[] Steps = [];
        public bool Go;
        public int Done;
        public int Called;
        private int _frames;

        // Reached by name, as a delayed call.
        public void Later() => Called++;

        protected override void OnUpdate()
        {
            // Frames are counted only once Go is set, because the condition stops there until
            // then. The steps run on the 20th, 40th, 60th frame and so on, one at a time, which
            // keeps each on a frame of its own. Done moves on before the step is called, so a step
            // that throws is not repeated.
            if (Go && ++_frames % 20 == 0 && Done < Steps.Length)
                Steps[Done++]();
        }
    }

    private sealed class Routines : Component
    {
        protected override void OnStart()
        {
            StartSequence(Forever(), "first");
            StartSequence(Forever(), "second");
        }

        private static IEnumerator<Wait> Forever()
        {
            while (true)
                yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Clicks is a function because the count lives in a local variable of Play; a plain int would
    /// freeze it at zero.
    /// </summary>
    private sealed record Stage(Events Events, AnimationController Waver, ParticleSystem Sparkles, Func<int> Clicks);

    /// <summary>
    /// Things that come once in a level: a body's first wave (more joints than its idle), a fade
    /// switched off and on, a task's marker switched on with its room made as the level started,
    /// a click, a component's sequences stopped, a trigger the player stands in switched off, a
    /// delayed call by name (the first stage makes the first such call, the measured one the second).
    /// </summary>
    private static Stage Play(MotionWorld w, float x)
    {
        var runtime = w.Runtime;
        var spot = w.Box("Spot", new Vector3(x, 1, 0), new Vector3(2, 2, 2), trigger: true);
        spot.AddComponent<Quiet>();
        w.Player(new Vector3(x, 0, 0));

        var body = runtime.CreateObject("Body");
        string[] joints = ["Arm", "Elbow", "Hand", "Head", "Neck", "Chest", "Hips", "Knee"];
        foreach (var joint in joints)
            body.CreateChild(joint);
        var definition = new AnimatorDefinition("Body").Parameter("wave");
        definition.BaseLayer.State("idle", new AnimationClip("idle") { Sampler = (_, p) => p.Rotate("Arm", 0) });
        definition.BaseLayer.State("wave", new AnimationClip("wave")
        {
            Sampler = (t, p) =>
            {
                foreach (var j in joints)
                    p.Rotate(j, 20 * t);
            },
        });
        definition.BaseLayer.Transition("idle", "wave", 0.3f, conditions: new AnimatorCondition("wave", true));
        var waver = body.AddComponent<AnimationController>();
        waver.Definition = definition;

        var fade = runtime.CreateObject("Fade");
        fade.AddComponent<Image>();
        // Lets the fade play from its beginning again when the steps below switch its object off
        // and on.
        var fadeIn = new AnimatorDefinition("Fade") { RestartOnEnable = true };
        fadeIn.BaseLayer.State("in", new AnimationClip("in") { Loop = false, Sampler = (t, p) => p.SetValue(Pose.Alpha, t) });
        fade.AddComponent<AnimationController>().Definition = fadeIn;

        var marker = runtime.CreateObject("Marker");
        var sparkles = marker.AddComponent<ParticleSystem>();
        sparkles.Settings = new ParticleSettings { Rate = 30, Lifetime = 1, Burst = 10, MaxParticles = 128, Looping = true };
        marker.SetActive(false);
        // Called while the marker is off, so the particles' room is made during setup and not on
        // the measured frame that switches the marker on.
        sparkles.PrepareRoom();

        var clicks = 0;
        var button = runtime.CreateObject("Button").AddComponent<Button>();
        button.SceneObject.AddComponent<UiRect>();
        button.OnClick.AddListener(() => clicks++);
        // Two listeners, so one click must reach both and the test expects a count of 2.
        button.OnClick.AddListener(() => clicks++);
        var routines = runtime.CreateObject("Routines").AddComponent<Routines>();

        var events = runtime.CreateObject("Events").AddComponent<Events>();
        // The delegates are all created here, before measuring. The steps can refer to the events
        // component itself because they are assigned after it was added.
        events.Steps =
        [
            () => waver.SetBool("wave", true),
            () => fade.SetActive(false),
            () => fade.SetActive(true),
            () => marker.SetActive(true),
            () => button.Click(),
            routines.StopAllSequences,
            () => spot.SetActive(false),
            () => events.Invoke(nameof(Events.Later), 0.05f),
        ];
        return new Stage(events, waver, sparkles, () => clicks);
    }

    [Fact]
    public void What_play_reaches_for_the_first_time_allocates_nothing()
    {
        var w = new MotionWorld();
        using var runtime = w.Runtime;
        w.Floor();
        // The same things played once before, elsewhere, as earlier levels would have: what is
        // measured is what this stage's own objects do the first time, not the code's first run.
        var before = Play(w, -10);
        // Both stages are built before either plays, twenty units apart so that neither player
        // touches the other's trigger. The second stage settles while the first one plays.
        var measured = Play(w, 10);
        before.Events.Go = true;
        // With eight steps this is 190 frames: the last step runs on the 160th, leaving thirty for
        // its delayed call to fall due.
        runtime.RunFrames(20 * before.Events.Steps.Length + 30);
        measured.Events.Go = true;

        var start = GC.GetAllocatedBytesForCurrentThread();
        runtime.RunFrames(20 * measured.Events.Steps.Length + 30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - start;

        // Each step must have run, and the checks below look for the effects of the wave, marker,
        // click and delayed call; without them a stage that did nothing would pass with zero
        // bytes.
        Assert.Equal(measured.Events.Steps.Length, measured.Events.Done);
        Assert.Equal("wave", measured.Waver.CurrentState);
        Assert.True(measured.Sparkles.LiveParticles.Count > 0);
        Assert.Equal(2, measured.Clicks());
        Assert.Equal(1, measured.Events.Called);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Gives the trigger and enable steps a handler to call that only raises a number and so adds
    /// no garbage of its own.
    /// </summary>
    private sealed class Quiet : Component
    {
        public int Heard;

        protected override void OnTriggerEnter(Collider other) => Heard++;

        protected override void OnEnable() => Heard++;
    }
}
