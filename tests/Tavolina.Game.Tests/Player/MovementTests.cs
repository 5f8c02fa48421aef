/*
 * Checks walking, jumping and landing by stepping a simulated rig frame by frame and reading back
 * its position, grounded flag and velocity. Each test starts from a rig already settled on the
 * floor, sets the scripted stick or jump button, and then advances time, because input takes
 * effect only in the frames that follow it. Distances rest on a frame of 1/60 s, so 60 frames make
 * one second. The last two tests look at the animation a jump starts instead of the motion.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Player;

/// <summary>The movement step alone: no input controller, so <c>speed</c> stays what the test sets.</summary>
public sealed class MovementTests
{
    /// <summary>
    /// Settling first matters: the tests take their starting position and height from a grounded
    /// rig, and a jump or walk begun during the initial drop would measure the fall as well.
    /// </summary>
    private static PlayerFixture Standing(bool animator = true) => new PlayerFixture(animator, withInputController: false).Settle();

    /// <summary>
    /// The tolerance bounds the straight-line distance between the points, not each axis, so errors
    /// on several axes add up against one limit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void With_the_stick_centred_the_rig_stays_put_and_is_pressed_down_by_one_frame_of_gravity()
    {
        var f = Standing();
        var start = f.Position;
        f.Frames(60);
        Assert.True(f.Controller.IsGrounded);
        Near(start, f.Position, 1e-3f);
        // The velocity whose displacement this frame is −gravity × frame time².
        Assert.Equal(new Vector3(0, -f.Move.gravity * PlayerFixture.Frame, 0), f.Move.MoveDirection);
    }

    public static TheoryData<float, float, float, float, float, float> Walks => new()
    {
        // Stick (h, v), rig heading, speed, and the distance covered in one second along world X and Z.
        { 0, 1, 0, 6, 0, 6 },
        { 0, 1, 90, 6, 6, 0 },
        { 0, -1, 180, 6, 0, 6 },
        { -1, 0, 0, 6, -6, 0 },
        { 0, 0.5f, 0, 6, 0, 3 },
        { 0, 1, 0, 4, 0, 4 },
        // Not normalised: a full diagonal is √2 × speed.
        { 1, 1, 0, 6, 6, 6 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_stick_walks_the_rig_in_its_own_facing_at_speed(float h, float v, float heading, float speed, float dx, float dz)
    {
        var f = Standing();
        f.Rig.Transform.EulerAngles = new Vector3(0, heading, 0);
        f.Move.speed = speed;
        var start = f.Position;
        f.Stick(h, v);
        // Sixty frames are one second, so the distance equals the velocity: stick 0.5 at speed 6
        // gives 3 units. Heading 90 turns forward onto world +X, hence dx 6 and dz 0 for the same
        // stick.
        f.Frames(60);
        Near(start + new Vector3(dx, 0, dz), f.Position, 0.02f);
        Assert.True(f.Controller.IsGrounded);
    }

    [Fact]
    public void In_the_air_the_stick_is_not_read_so_letting_go_does_not_stop_the_jump()
    {
        var f = Standing();
        f.Stick(0, 1);
        f.Jump(true);
        // One frame with stick and button held is enough to take off at full forward speed; both
        // are released before the next.
        f.Frames(1);
        f.Jump(false);
        f.Stick(0, 0);
        var airborneFrames = 0;
        var takeOff = f.Position;
        // The 120-frame limit ends the loop if the rig never lands, and the range check below then
        // fails instead of the test hanging.
        while (!f.Controller.IsGrounded && airborneFrames < 120)
        {
            Assert.Equal(6f, f.Move.MoveDirection.Z, 4);
            f.Frames(1);
            airborneFrames++;
        }
        Assert.InRange(airborneFrames, 40, 55);
        // Forward speed is constant in flight, so 48 airborne frames, for example, must cover 6 ×
        // 48 / 60 = 4.8 units.
        Assert.Equal(6f * airborneFrames / 60f, f.Position.Z - takeOff.Z, 1);
        // Landed with the stick centred, the rig stops.
        f.Frames(1);
        Assert.Equal(0f, f.Move.MoveDirection.Z);
    }

    [Fact]
    public void A_jump_rises_for_about_0_4_s_to_about_1_6_units()
    {
        var f = Standing();
        var ground = f.Position.Y;
        f.Jump(true);
        f.Frames(1);
        f.Jump(false);
        float peak = 0;
        var peakFrame = 0;
        for (var frame = 1; frame < 60; frame++)
        {
            var height = f.Position.Y - ground;
            if (height > peak)
                (peak, peakFrame) = (height, frame);
            f.Frames(1);
        }
        Assert.InRange(peak, 1.5f, 1.65f);
        // Frame 24 is 0.4 s; the range admits peaks from frame 21 to frame 27.
        Assert.InRange(peakFrame / 60f, 0.35f, 0.45f);
    }

    [Fact]
    public void Holding_jump_bounces_once_per_landing()
    {
        var f = Standing();
        f.Jump(true);
        var jumps = 0;
        var landings = 0;
        var wasGrounded = true;
        for (var frame = 0; frame < 180; frame++)
        {
            f.Frames(1);
            var grounded = f.Controller.IsGrounded;
            // A take-off frame leaves the velocity at jumpSpeed less one frame of gravity.
            if (MathF.Abs(f.Move.MoveDirection.Y - (f.Move.jumpSpeed - f.Move.gravity / 60f)) < 1e-4f)
            {
                Assert.True(wasGrounded, "jumped again without landing");
                jumps++;
            }
            if (grounded && !wasGrounded)
                landings++;
            wasGrounded = grounded;
        }
        Assert.InRange(jumps, 3, 4);
        // The run can stop in mid-jump, so the last take-off may lack its landing.
        Assert.InRange(landings, jumps - 1, jumps);
    }

    [Fact]
    public void A_jump_plays_the_jump_state_on_the_animation_controller()
    {
        var f = Standing(animator: true);
        f.Jump(true);
        f.Frames(1);
        Assert.Equal("jump", f.Animator!.CurrentState);
    }

    [Fact]
    public void A_jump_plays_the_jump_clip_on_layer_one_of_the_legacy_player_over_the_run()
    {
        var f = Standing(animator: false);
        f.Jump(true);
        f.Frames(1);
        var legacy = f.Legacy!;
        Assert.True(legacy.IsPlaying("jump"));
        Assert.Equal(1, legacy["jump"]!.Layer);
        // The body runs underneath while it is in the air.
        f.Jump(false);
        f.Frames(5);
        Assert.True(legacy.IsPlaying("jump"));
        Assert.True(legacy.IsPlaying("run"));
    }
}
