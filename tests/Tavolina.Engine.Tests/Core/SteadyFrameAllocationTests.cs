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
            if (++_frames % 30 == 0)
                Target!.SetActive(!Target.ActiveSelf);
        }
    }

    private sealed class Sequences : Component
    {
        public int Ticks;

        protected override void OnStart()
        {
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
        animator.SetBool("walk", true);

        var sparkles = runtime.CreateObject("Sparkles").AddComponent<ParticleSystem>();
        sparkles.Settings = new ParticleSettings { Rate = 40, Lifetime = 1, MaxParticles = 64, Looping = true };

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

        runtime.RunFrames(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(player.SceneObject.GetComponent<Sequences>()!.Ticks > 300);
        Assert.True(sparkles.LiveParticles.Count > 0);
        Assert.Equal(0, allocated);
    }

    private sealed class Quiet : Component
    {
        public int Heard;

        protected override void OnTriggerEnter(Collider other) => Heard++;

        protected override void OnEnable() => Heard++;
    }
}
