/*
 * Checks which animation the player's body shows for a given forward stick, sprint state, ground
 * contact and pause. PlayerFixture builds the rig with either an AnimationController, read through
 * its "walk" flag and speed, or a LegacyAnimation, read through the clip that
 * BodyAnimation.FadingTo returns. Tests set the held inputs, step frames and then read the result.
 * Inputs stay held between frames, so the order of Stick, Sprint, Jump and Frames decides what
 * each frame sees.
 */
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Player;

public sealed class AnimationSelectionTests
{
    /// <summary>
    /// Columns are forward axis, sprint held, expected walk flag and expected speed. Walking needs
    /// an axis above 0.01 or below -0.01, and exactly 0.9 stands. Sprint at 0.89 leaves the speed
    /// at 1. Sprint above 0.9 depends on the earlier walk flag, so it has a test of its own below.
    /// </summary>
    public static TheoryData<float, bool, bool, float> ControllerRows => new()
    {
        { 0.5f, false, true, 1f },
        { 0.011f, false, true, 1f },
        { 0.89f, true, true, 1f },
        { 1f, false, true, 1f },
        { 0.91f, false, true, 1f },
        { -0.5f, false, true, 1f },
        { -1f, true, true, 1f },
        // The boundaries themselves fall through to standing.
        { 0f, false, false, 1f },
        { 0.01f, false, false, 1f },
        { -0.01f, false, false, 1f },
        { 0.9f, false, false, 1f },
        { 0.9f, true, false, 1f },
    };

    [Theory]
    [MemberData(nameof(ControllerRows))]
    public void Animation_controller_mode_sets_walk_and_speed_from_the_forward_axis(float v, bool sprint, bool walk, float speed)
    {
        var f = new PlayerFixture(animator: true).Settle();
        f.Stick(0, v);
        f.Sprint(sprint);
        f.Frames(1);
        Assert.Equal(walk, f.Animator!.GetBool("walk"));
        Assert.Equal(speed, f.Animator.Speed);
        Assert.Equal(v, f.Animation.MoveVertical);
    }

    /// <summary>
    /// Columns are forward axis, sprint held and expected clip. Between 0.01 and 0.9 sprint makes
    /// no difference, as 0.89 with sprint still walks. Above 0.9 it chooses between "walk" and
    /// "run".
    /// </summary>
    public static TheoryData<float, bool, string> LegacyRows => new()
    {
        { 0.5f, false, "walk" },
        { 0.011f, false, "walk" },
        { 0.89f, true, "walk" },
        { 1f, false, "walk" },
        { 1f, true, "run" },
        { 0.91f, true, "run" },
        // Backwards the legacy body stands, where the controller body walks.
        { -0.5f, false, "idle" },
        { -1f, true, "idle" },
        { 0f, false, "idle" },
        { 0.01f, false, "idle" },
        { 0.9f, false, "idle" },
        { 0.9f, true, "idle" },
    };

    [Theory]
    [MemberData(nameof(LegacyRows))]
    public void Legacy_mode_cross_fades_to_the_clip_the_forward_axis_picks(float v, bool sprint, string clip)
    {
        var f = new PlayerFixture(animator: false).Settle();
        f.Stick(0, v);
        f.Sprint(sprint);
        f.Frames(1);
        Assert.Equal(clip, BodyAnimation.FadingTo(f.Legacy!));
    }

    /// <summary>
    /// Full forward with sprint changes the speed but does not write the walk flag, so the flag
    /// keeps whatever the previous frames left in it. The test reaches the same input twice, first
    /// with walk false and then with walk true.
    /// </summary>
    [Fact]
    public void Sprinting_from_rest_speeds_up_the_standing_state_and_leaves_walk_false()
    {
        var f = new PlayerFixture(animator: true).Settle();
        f.Sprint(true);
        f.Stick(0, 1f);
        f.Frames(5);
        Assert.False(f.Animator!.GetBool("walk"));
        Assert.Equal(PlayerAnimationC.SprintControllerSpeed, f.Animator.Speed);

        // Easing off into the walking range turns walk on; sprinting again keeps it.
        f.Stick(0, 0.5f);
        f.Frames(1);
        f.Stick(0, 1f);
        f.Frames(1);
        Assert.True(f.Animator.GetBool("walk"));
        Assert.Equal(PlayerAnimationC.SprintControllerSpeed, f.Animator.Speed);
    }

    [Fact]
    public void In_the_air_the_legacy_body_runs_and_the_controller_keeps_its_last_walk_at_speed_one()
    {
        var legacy = new PlayerFixture(animator: false).Settle();
        legacy.Stick(0, 0.5f);
        legacy.Jump(true);
        legacy.Frames(1);
        legacy.Jump(false);
        // A centred stick on the ground would pick "idle", so "run" here can come only from being
        // airborne.
        legacy.Stick(0, 0f);
        legacy.Frames(5);
        Assert.False(legacy.Controller.IsGrounded);
        Assert.Equal("run", BodyAnimation.FadingTo(legacy.Legacy!));

        var animator = new PlayerFixture(animator: true).Settle();
        animator.Stick(0, 0.5f);
        animator.Sprint(true);
        // This grounded frame at 0.5 turns walk on before the jump. The stick is centred later in
        // the air, which on the ground would turn walk off again, so a flag that is still true
        // shows that it was left alone.
        animator.Frames(1);
        animator.Jump(true);
        animator.Stick(0, 1f);
        animator.Frames(1);
        animator.Jump(false);
        animator.Stick(0, 0f);
        animator.Frames(5);
        Assert.False(animator.Controller.IsGrounded);
        Assert.True(animator.Animator!.GetBool("walk"));
        Assert.Equal(1f, animator.Animator.Speed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_the_game_is_paused_nothing_is_touched(bool animator)
    {
        var f = new PlayerFixture(animator).Settle();
        f.Stick(0, 1f);
        f.Sprint(true);
        f.Frames(1);
        // One of Animator and Legacy is null in each mode. The null-conditional reads then give
        // null both before and after the pause, and those comparisons pass without testing
        // anything.
        var walk = f.Animator?.GetBool("walk");
        var speed = f.Animator?.Speed;
        var clip = f.Legacy is null ? null : BodyAnimation.FadingTo(f.Legacy);

        f.Runtime.Clock.TimeScale = 0f;
        // Both inputs are reversed during the pause. If they were read, the axis would drop to 0
        // and the body would stand.
        f.Stick(0, 0f);
        f.Sprint(false);
        f.Frames(10);

        Assert.Equal(1f, f.Animation.MoveVertical);
        Assert.Equal(walk, f.Animator?.GetBool("walk"));
        Assert.Equal(speed, f.Animator?.Speed);
        Assert.Equal(clip, f.Legacy is null ? null : BodyAnimation.FadingTo(f.Legacy));
    }

    [Fact]
    public void At_start_the_run_speed_goes_to_the_controller_or_the_run_clip_and_an_unset_body_becomes_the_rig()
    {
        var animator = new PlayerFixture(animator: true);
        animator.Animation.runMaxAnimationSpeed = 1.7f;
        // Stopping the clock keeps the per-frame selection from putting the speed back to 1, so
        // the value written at start can still be seen after the frame.
        animator.Runtime.Clock.TimeScale = 0f;
        animator.Frames(1);
        Assert.Equal(1.7f, animator.Animator!.Speed);

        var legacy = new PlayerFixture(animator: false);
        legacy.Animation.runMaxAnimationSpeed = 1.7f;
        legacy.Frames(1);
        Assert.Equal(1.7f, legacy.Legacy!["run"]!.Speed);
        Assert.Equal(1f, legacy.Legacy["walk"]!.Speed);

        var bare = new PlayerFixture(animator: true);
        bare.Animation.mainModel = null;
        // With no body assigned the rig itself takes that role, so it is given a controller of its
        // own.
        bare.Rig.AddComponent<AnimationController>();
        bare.Frames(1);
        Assert.Same(bare.Rig, bare.Animation.mainModel);
    }
}
