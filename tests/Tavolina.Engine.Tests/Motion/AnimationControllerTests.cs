/*
 * Plays small animator definitions on a rig and reads the result from joint angles and image
 * alpha. Body defines a base layer that moves arm and leg and an upper layer limited to the arm;
 * Rig attaches it to a two-joint object and runs one frame. The tests then set parameters or play
 * states, advance time and compare. Clips hold fixed, distinct angles, so a measured pitch tells
 * which state, or which blend of two, is showing.
 */
using System.Numerics;

namespace Tavolina.Engine.Tests.Motion;

public sealed class AnimationControllerTests
{
    /// <summary>
    /// Joint mask of the upper layer: joints not listed here stay with the base layer.
    /// </summary>
    private static readonly HashSet<string> Arms = ["Arm"];

    /// <summary>A clip that holds the joint turned by a fixed angle about X.</summary>
    private static AnimationClip Hold(string name, string joint, float degrees, bool loop = true, float length = 1f) =>
        new(name) { Loop = loop, Length = length, Sampler = (_, pose) => pose.Rotate(joint, degrees) };

    private static AnimatorDefinition Body()
    {
        var d = new AnimatorDefinition("Body").Parameter("walk").Parameter("TrayPick");
        var b = d.BaseLayer;
        // Idle sets both joints to 0 explicitly, giving a fade out of walk a target for each joint
        // that walk turned.
        b.State("idle", new AnimationClip("idle") { Sampler = (_, p) => { p.Rotate("Arm", 0); p.Rotate("Leg", 0); } });
        b.State("walk", new AnimationClip("walk") { Sampler = (_, p) => { p.Rotate("Arm", 30); p.Rotate("Leg", 40); } });
        b.State("wave", Hold("wave", "Arm", -80, loop: false, length: 0.5f));
        b.Transition("idle", "walk", 0.2f, conditions: new AnimatorCondition("walk", true));
        b.Transition("walk", "idle", 0.2f, conditions: new AnimatorCondition("walk", false));
        // No condition is attached: the state leaves when its 0.5 s clip has played through.
        b.Transition("wave", "idle", 0.1f, atEnd: true);
        var upper = d.AddLayer("UpperBody", Arms);
        // With no clip this state poses nothing, so the arm shows the base layer.
        upper.State("free", null);
        upper.State("tray", Hold("tray", "Arm", 80));
        upper.Transition("free", "tray", 0.25f, conditions: new AnimatorCondition("TrayPick", true));
        upper.Transition("tray", "free", 0.25f, conditions: new AnimatorCondition("TrayPick", false));
        return d;
    }

    private static (Runtime runtime, AnimationController controller, Transform arm, Transform leg) Rig()
    {
        var w = new MotionWorld();
        var body = w.Runtime.CreateObject("Body");
        var arm = body.CreateChild("Arm").Transform;
        var leg = body.CreateChild("Leg").Transform;
        // A position away from the origin lets a test notice if a clip that only rotates also
        // overwrites the joint's place.
        arm.LocalPosition = new Vector3(0.3f, 1.4f, 0);
        var controller = body.AddComponent<AnimationController>();
        controller.Definition = Body();
        // The first frame brings the controller into its default state, so tests start from a
        // settled idle.
        w.Runtime.Frame(1 / 60f);
        return (w.Runtime, controller, arm, leg);
    }

    [Fact]
    public void A_boolean_starts_a_transition_that_cross_fades_the_pose_smoothly_and_then_holds_the_new_state()
    {
        var (runtime, c, arm, leg) = Rig();
        Assert.Equal("idle", c.CurrentState);

        c.SetBool("walk", true);
        runtime.Frame(1 / 60f);
        // The target is reported as current from the start of the fade, not from its end.
        Assert.Equal("walk", c.CurrentState);
        Assert.True(c.IsInTransition());

        var previous = 0f;
        // The previous pitch is the lower bound, so the angle may never fall back, and 40 caps any
        // overshoot. The 0.2 s fade takes 12 frames; 11 have run when the loop ends, so the blend
        // is still short of 40.
        for (var i = 0; i < 10; i++)
        {
            var now = MotionWorld.Pitch(leg);
            Assert.InRange(now, previous, 40f);
            previous = now;
            runtime.Frame(1 / 60f);
        }
        Assert.InRange(MotionWorld.Pitch(leg), 10f, 39.9f);
        runtime.RunFrames(10);
        Assert.False(c.IsInTransition());
        Assert.Equal(40f, MotionWorld.Pitch(leg), 2);
        Assert.Equal(new Vector3(0.3f, 1.4f, 0), arm.LocalPosition);

        c.SetBool("walk", false);
        runtime.RunFrames(15);
        Assert.Equal("idle", c.CurrentState);
        Assert.Equal(0f, MotionWorld.Pitch(leg), 2);
    }

    [Fact]
    public void Playing_a_state_by_name_switches_at_once_and_an_unknown_name_is_logged_and_changes_nothing()
    {
        var (runtime, c, arm, _) = Rig();
        c.Play("wave");
        Assert.Equal("wave", c.CurrentState);
        runtime.Frame(1 / 60f);
        // One frame is enough for the full -80, which shows that Play does not cross-fade.
        Assert.Equal(-80f, MotionWorld.Pitch(arm), 2);

        c.Play("Sitt");
        Assert.True(runtime.Log.Contains("animation state 'Sitt' does not exist"));
        Assert.Equal("wave", c.CurrentState);

        // The one-shot wave goes back to idle on its own once it has played through.
        runtime.RunSeconds(0.8);
        Assert.Equal("idle", c.CurrentState);
        Assert.Equal(0f, MotionWorld.Pitch(arm), 2);
    }

    [Fact]
    public void Setting_a_parameter_the_controller_lacks_is_logged_once_and_reads_back()
    {
        var (runtime, c, _, _) = Rig();
        // Two writes to the missing name must give a single log entry. The valid parameter comes
        // last, to show that it still works and is not reported.
        c.SetBool("talking", true);
        c.SetBool("talking", false);
        c.SetBool("walk", true);

        Assert.Single(runtime.Log.History, e => e.Message.Contains("parameter 'talking' does not exist"));
        Assert.DoesNotContain(runtime.Log.History, e => e.Message.Contains("'walk'"));
        Assert.False(c.GetBool("talking"));
        Assert.True(c.GetBool("walk"));
    }

    [Fact]
    public void The_tray_layer_holds_the_arms_while_the_legs_keep_walking_and_lets_them_go_again()
    {
        var (runtime, c, arm, leg) = Rig();
        c.SetBool("walk", true);
        c.SetBool("TrayPick", true);
        // Both layers want the arm, walk at 30 and tray at 80. Once the 0.25 s fade is over the
        // upper layer wins outright, while the leg, outside its mask, keeps walk's 40.
        runtime.RunSeconds(0.5);
        Assert.Equal("tray", c.StateOf("UpperBody"));
        Assert.Equal(80f, MotionWorld.Pitch(arm), 2);
        Assert.Equal(40f, MotionWorld.Pitch(leg), 2);

        c.SetBool("TrayPick", false);
        runtime.Frame(1 / 60f);
        // One frame into a 15-frame fade the arm lies between the two layers' angles, so the layer
        // is released gradually.
        Assert.InRange(MotionWorld.Pitch(arm), 30.5f, 79.9f);
        runtime.RunSeconds(0.5);
        Assert.Equal(30f, MotionWorld.Pitch(arm), 2);
        Assert.Equal(40f, MotionWorld.Pitch(leg), 2);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1.0f)]
    [InlineData(0f, 0f)]
    public void The_overall_speed_scales_the_state_clock(float speed, float expected)
    {
        var (runtime, c, _, _) = Rig();
        // Play restarts the state clock, so the frame already run by Rig does not count. At speed
        // 2, 30 frames of 1/60 s then give 1.0.
        c.Play("idle");
        c.Speed = speed;
        runtime.RunFrames(30);
        Assert.Equal(expected, c.StateTime(), 3);
    }

    [Fact]
    public void A_fade_image_fades_to_black_when_shown_fades_back_in_on_the_parameter_and_replays_when_shown_again()
    {
        var w = new MotionWorld();
        var fade = w.Runtime.CreateObject("FadeImage");
        var image = fade.AddComponent<Image>();
        image.Color = Color.Black.WithAlpha(0);
        var d = new AnimatorDefinition("Fade") { RestartOnEnable = true }.Parameter("FadeIn");
        // The sampler receives progress from 0 to 1 and not seconds: halfway through the 0.5 s
        // clip, at 0.25 s, alpha is about 0.5.
        d.BaseLayer.State("dark", new AnimationClip("dark") { Loop = false, Length = 0.5f, Sampler = (p, pose) => pose.SetValue(Pose.Alpha, p) });
        d.BaseLayer.State("clear", new AnimationClip("clear") { Loop = false, Length = 0.5f, Sampler = (p, pose) => pose.SetValue(Pose.Alpha, 1 - p) });
        d.BaseLayer.Transition("dark", "clear", 0f, conditions: new AnimatorCondition("FadeIn", true));
        var controller = fade.AddComponent<AnimationController>();
        controller.Definition = d;

        w.Runtime.RunSeconds(0.25);
        Assert.InRange(image.Color.A, 0.4f, 0.6f);
        // The total of 0.75 s runs past the clip's end, where a clip that does not loop holds its
        // last value.
        w.Runtime.RunSeconds(0.5);
        Assert.Equal(1f, image.Color.A);

        controller.SetBool("FadeIn", true);
        w.Runtime.RunSeconds(0.6);
        Assert.Equal(0f, image.Color.A);

        // Re-enabling returns to the dark state and clears the parameter, as RestartOnEnable asks.
        // If FadeIn stayed true, the controller would go straight on to clear and end at alpha 0
        // instead of 1.
        fade.SetActive(false);
        fade.SetActive(true);
        Assert.False(controller.GetBool("FadeIn"));
        w.Runtime.RunSeconds(0.6);
        Assert.Equal(1f, image.Color.A);
    }
}
