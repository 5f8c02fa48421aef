/*
 * Checks how an animation player picks, blends and ends clips on a body with two limbs. Rig gives
 * each clip a constant pose, so a limb's pitch shows directly which clips act on it and with what
 * weight. The tests start clips through Play or CrossFade, run frames to let weights and clip
 * times advance, then read the weights, times and pitches.
 */
using System.Numerics;

namespace Tavolina.Engine.Tests.Motion;

public sealed class LegacyAnimationTests
{
    private static (Runtime runtime, LegacyAnimation player, Transform arm, Transform leg) Rig()
    {
        var w = new MotionWorld();
        var body = w.Runtime.CreateObject("Body");
        var arm = body.CreateChild("Arm").Transform;
        var leg = body.CreateChild("Leg").Transform;
        var player = body.AddComponent<LegacyAnimation>();
        // The samplers ignore their first argument and set fixed angles. Jump turns only the arm
        // and die only the leg, which lets a test see a lower clip through the limb left alone.
        player.AddClip(new AnimationClip("idle") { Sampler = (_, p) => { p.Rotate("Arm", 0); p.Rotate("Leg", 0); } });
        player.AddClip(new AnimationClip("walk") { Sampler = (_, p) => { p.Rotate("Arm", 20); p.Rotate("Leg", 30); } });
        player.AddClip(new AnimationClip("run") { Sampler = (_, p) => { p.Rotate("Arm", 40); p.Rotate("Leg", 60); } });
        player.AddClip(new AnimationClip("jump") { Loop = false, Length = 0.5f, Sampler = (_, p) => p.Rotate("Arm", -90) });
        player.AddClip(new AnimationClip("die") { Loop = false, Length = 0.5f, Sampler = (_, p) => p.Rotate("Leg", 90) }).Wrap = ClipWrap.ClampForever;
        player.Play("idle");
        return (w.Runtime, player, arm, leg);
    }

    [Fact]
    public void A_cross_fade_moves_the_weights_linearly_over_the_fade_time_and_stops_the_old_clip()
    {
        var (runtime, player, _, leg) = Rig();
        runtime.Frame(1 / 60f);
        player.CrossFade("walk", 0.3f);
        Assert.Equal("walk", player.Playing);

        // Nine frames of 1/60 s are half of the 0.3 s fade, so the leg stands halfway between
        // idle's 0 and walk's 30 degrees: 15.
        runtime.RunFrames(9);
        Assert.Equal(0.5f, player.WeightOf("walk"), 2);
        Assert.Equal(0.5f, player.WeightOf("idle"), 2);
        Assert.Equal(15f, MotionWorld.Pitch(leg), 1);

        runtime.RunFrames(9);
        Assert.Equal(1f, player.WeightOf("walk"), 3);
        Assert.Equal(0f, player.WeightOf("idle"));
        Assert.False(player.IsPlaying("idle"));
        Assert.Equal(30f, MotionWorld.Pitch(leg), 2);
    }

    [Fact]
    public void Cross_fading_every_frame_to_the_clip_already_playing_keeps_it_steady()
    {
        var (runtime, player, _, _) = Rig();
        player.CrossFade("run", 0.3f);
        runtime.RunFrames(30);
        var time = player["run"]!.Time;
        // The fade is over by now. Were each call to restart the clip, its time would stay near
        // zero; instead it must gain the full 30 frames, 0.5 s.
        for (var i = 0; i < 30; i++)
        {
            player.CrossFade("run", 0.3f);
            runtime.Frame(1 / 60f);
        }
        Assert.Equal(1f, player.WeightOf("run"));
        Assert.Equal(time + 0.5f, player["run"]!.Time, 3);
    }

    [Fact]
    public void A_clip_on_a_higher_layer_lays_over_the_lower_one_and_ends_by_itself()
    {
        var (runtime, player, arm, leg) = Rig();
        player.Play("run");
        player.Play("jump");
        player["jump"]!.Layer = 1;
        // Playing jump on layer 0 stopped run; the rig's next cross-fade brings it back under the jump.
        player.CrossFade("run", 0.01f);
        runtime.RunFrames(3);

        Assert.True(player.IsPlaying("jump"));
        Assert.True(player.IsPlaying("run"));
        Assert.Equal(-90f, MotionWorld.Pitch(arm), 2);
        Assert.Equal(60f, MotionWorld.Pitch(leg), 2);

        // With the three frames already run, jump has played about 0.55 s of its 0.5 s length. It
        // ends without a call, and the arm returns to run's 40 degrees.
        runtime.RunSeconds(0.5);
        Assert.False(player.IsPlaying("jump"));
        Assert.Equal(40f, MotionWorld.Pitch(arm), 2);
    }

    [Theory]
    [InlineData("jump", false)]
    [InlineData("die", true)]
    public void A_once_clip_stops_at_its_end_and_a_clamped_one_holds_its_last_pose(string clip, bool held)
    {
        var (runtime, player, _, _) = Rig();
        player.Play(clip);
        // One second is twice the length of either clip, so only the wrap mode decides whether it
        // still counts as playing.
        runtime.RunSeconds(1);
        Assert.Equal(held, player.IsPlaying(clip));
    }

    [Fact]
    public void Per_clip_speed_runs_that_clip_faster_and_an_unknown_clip_is_logged_without_change()
    {
        var (runtime, player, _, _) = Rig();
        player.Play("run");
        player["run"]!.Speed = 2f;
        runtime.RunFrames(30);
        Assert.Equal(1f, player["run"]!.Time, 3);

        Assert.False(player.Play("dance"));
        Assert.False(player.CrossFade("dance"));
        Assert.Equal("run", player.Playing);
        // Both calls above ask for the missing clip, yet exactly one log entry may name it: the
        // message must not repeat at each request.
        Assert.Single(runtime.Log.History, e => e.Message.Contains("clip 'dance'"));
        Assert.Null(player["dance"]);
    }
}
