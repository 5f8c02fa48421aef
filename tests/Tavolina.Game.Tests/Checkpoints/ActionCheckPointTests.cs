/*
 * Drives ActionCheckPoint through its combinations of clips, flags and buttons and checks what it
 * changes and when. Make builds a checkpoint from Setup flags and settles it; a test then walks
 * the player or a stranger in through the rig and, where there is a button, clicks it. The
 * timeline theory compares whole runs frame by frame, while the other tests pin down entry and
 * exit, the tray pose, missing objects and shared buttons. Fields that a test sets after Make must
 * be ones the checkpoint reads at entry or later, because its start step has already run.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Game.Tests.Checkpoints;

public sealed class ActionCheckPointTests : IDisposable
{
    private readonly CheckpointRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Flags]
    public enum Setup
    {
        None = 0,
        Brush = 1,
        Sit = 2,
        Swap = 4,
        /// <summary>
        /// With this flag the clip is expected on the chef body instead of the player's usual one.
        /// </summary>
        PizzaMake = 8,
        /// <summary>
        /// Delays the next marker: a brush lights it at frame 120 instead of frame 0.
        /// </summary>
        PizzaMake121 = 16,
        /// <summary>
        /// Sitting and swapping then leave the controls hidden, but a brush still shows them at
        /// frame 150.
        /// </summary>
        JoyStickOff = 32,
        /// <summary>
        /// Make then sets PlayerObject itself, and the entry alone starts the task.
        /// </summary>
        NoButton = 64,
    }

    /// <summary>
    /// Each usual configuration, tapped with the player inside (frames counted from the tap, made
    /// between two frames), or, without a button, run by the entry (counted from the entry's frame).
    /// "checkpoint=gone" at frame 1 after a tap is the end of the next frame.
    /// </summary>
    public static TheoryData<Setup, string[]> Timelines => new()
    {
        { Setup.Brush, ["0 body=Brush", "0 controls=hidden", "0 marker=on", "150 controls=shown", "180 checkpoint=gone"] },
        { Setup.Brush | Setup.JoyStickOff, ["0 body=Brush", "0 controls=hidden", "0 marker=on", "150 controls=shown", "180 checkpoint=gone"] },
        { Setup.Brush | Setup.PizzaMake121, ["0 body=Brush", "0 controls=hidden", "120 marker=on", "150 controls=shown", "180 checkpoint=gone"] },
        { Setup.Sit, ["0 body=Sitt", "0 controls=hidden", "0 marker=on", "0 on item=on", "0 off item=off", "0 facing=90", "60 controls=shown", "60 checkpoint=gone"] },
        { Setup.Sit | Setup.PizzaMake121, ["0 body=Sitt", "0 controls=hidden", "0 on item=on", "0 off item=off", "0 facing=90", "60 controls=shown", "120 marker=on", "120 checkpoint=gone"] },
        { Setup.Sit | Setup.JoyStickOff, ["0 body=Sitt", "0 controls=hidden", "0 marker=on", "0 on item=on", "0 off item=off", "0 facing=90", "60 checkpoint=gone"] },
        { Setup.Swap, ["0 body=Carry", "0 controls=hidden", "0 marker=on", "60 on item=on", "60 off item=off", "120 controls=shown", "120 checkpoint=gone"] },
        { Setup.Swap | Setup.PizzaMake121, ["0 body=Carry", "0 controls=hidden", "60 on item=on", "60 off item=off", "120 marker=on", "120 controls=shown", "180 checkpoint=gone"] },
        { Setup.Swap | Setup.JoyStickOff, ["0 body=Carry", "0 controls=hidden", "0 marker=on", "60 on item=on", "60 off item=off", "120 checkpoint=gone"] },
        { Setup.Swap | Setup.PizzaMake, ["0 chef body=Carry", "0 controls=hidden", "0 marker=on", "60 controls=shown", "60 on item=on", "60 off item=off", "120 checkpoint=gone"] },
        { Setup.Swap | Setup.PizzaMake | Setup.JoyStickOff, ["0 chef body=Carry", "0 controls=hidden", "0 marker=on", "60 on item=on", "60 off item=off", "120 checkpoint=gone"] },
        { Setup.Swap | Setup.PizzaMake | Setup.PizzaMake121, ["0 chef body=Carry", "0 controls=hidden", "60 controls=shown", "60 on item=on", "60 off item=off", "120 marker=on", "180 checkpoint=gone"] },
        { Setup.None, ["0 controls=hidden", "0 marker=on", "1 checkpoint=gone"] },
        { Setup.PizzaMake121, ["0 controls=hidden", "120 marker=on", "120 own joystick=on"] },
        // Without a button the task runs in the frame of the entry, and nothing hides the controls.
        { Setup.None | Setup.NoButton, ["0 marker=on", "0 checkpoint=gone"] },
        { Setup.Swap | Setup.NoButton, ["0 body=Carry", "0 marker=on", "60 on item=on", "60 off item=off", "120 checkpoint=gone"] },
    };

    /// <summary>
    /// Taking Swap as an example, the click plays Carry, hides the controls and lights the marker
    /// at frame 0, the items change over at frame 60, and frame 120 brings the controls back and
    /// removes the checkpoint. Adding PizzaMake121 moves the marker to 120 and the removal to 180.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timelines))]
    public void Each_configuration_follows_its_timeline(Setup setup, string[] expected)
    {
        var (checkpoint, button) = Make(setup);
        var marker = checkpoint.NextParticle!;
        // Both bodies are watched, so a clip played on the wrong one shows up as an unexpected
        // event. Setups without an off item watch a dummy object that nothing touches, which adds
        // no event.
        var timeline = new Timeline()
            .Watch("body", () => _rig.Body.CurrentState)
            .Watch("chef body", () => _rig.AltBody.CurrentState)
            .Watch("controls", () => _rig.Controls)
            .Watch("marker", marker)
            .Watch("on item", checkpoint.OnItem!)
            .Watch("off item", checkpoint.OffItem ?? _rig.Make("no off item"))
            .Watch("own joystick", checkpoint.JoyStick!)
            .Watch("facing", () => MathF.Round(_rig.Player.Transform.EulerAngles.Y).ToString())
            .Watch("checkpoint", checkpoint.SceneObject);

        // Enter returns right after the frame of the entry, so the click falls between two frames.
        // Without a button the click is skipped and the entry has already run the task.
        var events = timeline.Run(_rig.Runtime, () =>
        {
            _rig.Enter(checkpoint);
            button?.Click();
        }, 400);

        // Both lists are sorted as text, so the order of events within one frame is not checked.
        // The frame number is part of the text, so a late, missing or extra event still fails.
        Assert.Equal(expected.Order(), events.Order());
        Assert.False(_rig.Faulted);
    }

    [Fact]
    public void With_a_button_entry_only_offers_it_and_a_stranger_changes_nothing()
    {
        var (checkpoint, button) = Make(Setup.Swap);

        _rig.Enter(checkpoint, _rig.Stranger);
        Assert.False(button!.SceneObject.ActiveSelf);
        Assert.Equal(0, button.OnClick.ListenerCount);
        // Make leaves PlayerObject null when there is a button; the player's own entry has to fill
        // it in, and a stranger's must not.
        Assert.Null(checkpoint.PlayerObject);

        _rig.Enter(checkpoint);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Same(_rig.Player, checkpoint.PlayerObject);
        // The marker stays off and the controls stay shown because the work waits for the click.
        Assert.False(checkpoint.NextParticle!.ActiveSelf);
        Assert.Equal("shown", _rig.Controls);
    }

    [Fact]
    public void A_stranger_without_a_button_does_not_start_the_task()
    {
        var (checkpoint, _) = Make(Setup.None | Setup.NoButton);
        _rig.Enter(checkpoint, _rig.Stranger);
        // Two more frames give a wrongly started task time to show itself.
        _rig.Frames(2);
        Assert.False(checkpoint.NextParticle!.ActiveSelf);
        Assert.False(checkpoint.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Any_collider_leaving_hides_the_button_even_with_the_player_still_inside()
    {
        var (checkpoint, button) = Make(Setup.Swap);
        _rig.Enter(checkpoint);
        _rig.Enter(checkpoint, _rig.Stranger);
        _rig.Exit(checkpoint, _rig.Stranger);
        Assert.False(button!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The columns are pick, drop, chef body in use, and the expected pose. Drop wins when both
    /// flags are set, so true and true ends in false.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, true, false)]
    public void The_tray_pose_ends_as_the_flags_say_on_the_body_in_use(bool pick, bool drop, bool pizza, bool carries)
    {
        var (inUse, other) = pizza ? (_rig.AltBody, _rig.Body) : (_rig.Body, _rig.AltBody);
        // Both bodies start at the opposite of the expected pose. With pick alone both start
        // false: the body in use must turn true and the other must stay false, so neither a missed
        // change nor one on the wrong body can pass.
        inUse.SetBool("TrayPick", !carries);
        other.SetBool("TrayPick", !carries);
        var (checkpoint, button) = Make(Setup.None);
        checkpoint.TrayPick = pick;
        checkpoint.TrayDrop = drop;
        checkpoint.PizzaMake = pizza;

        _rig.Enter(checkpoint);
        button!.Click();

        Assert.Equal(carries, inUse.GetBool("TrayPick"));
        Assert.Equal(!carries, other.GetBool("TrayPick"));
    }

    [Fact]
    public void The_plain_task_turns_the_player_and_sets_the_pose_in_the_call_that_removes_it()
    {
        var (checkpoint, _) = Make(Setup.None | Setup.NoButton);
        checkpoint.PlayerObject = _rig.Player;
        checkpoint.PositionSet = _rig.MakePose("Facing the counter", new Vector3(5, 0, 5), 180);
        checkpoint.TrayPick = true;

        _rig.Enter(checkpoint);

        // The task ran, and the checkpoint went, in the frame of the entry.
        Assert.True(checkpoint.NextParticle!.ActiveSelf);
        Assert.Equal(180, MathF.Round(_rig.Player.Transform.EulerAngles.Y));
        // Enter put the player on the checkpoint's own position. Still being there shows that only
        // the turn is taken from the pose, not its place at (5, 0, 5).
        Assert.Equal(checkpoint.Transform.Position, _rig.Player.Transform.Position);
        Assert.True(_rig.Body.GetBool("TrayPick"));
        Assert.True(checkpoint.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_missing_object_in_the_swap_stops_the_rest_of_it_and_the_checkpoint_stays()
    {
        var (checkpoint, button) = Make(Setup.Swap);
        var first = _rig.Make("Dirty plate");
        var last = _rig.Make("Dirty glass");
        // The gap sits between two real objects to show where the work stops: the first is
        // switched off, the last is not reached, and neither are OnItem and OffItem.
        checkpoint.OffItems = [first, null, last];

        _rig.Enter(checkpoint);
        button!.Click();
        // Four seconds are 240 frames, twice the 120 a complete swap takes, so the checkpoint is
        // not merely late.
        _rig.Seconds(4);

        Assert.False(first.ActiveSelf);
        Assert.True(last.ActiveSelf);
        Assert.False(checkpoint.OnItem!.ActiveSelf);
        Assert.True(checkpoint.OffItem!.ActiveSelf);
        // The click hid the controls, and the step that would show them again comes after the
        // failure.
        Assert.Equal("hidden", _rig.Controls);
        Assert.False(checkpoint.SceneObject.IsDestroyed);
        Assert.True(_rig.Faulted);
    }

    [Fact]
    public void A_sit_down_without_its_off_item_skips_the_rest_of_the_task()
    {
        var (checkpoint, button) = Make(Setup.Sit);
        // OnItem is switched on before OffItem is needed, so the clip and OnItem still take effect
        // while the tray pose and the removal do not.
        checkpoint.OffItem = null;
        checkpoint.TrayPick = true;

        _rig.Enter(checkpoint);
        button!.Click();
        _rig.Seconds(2);

        Assert.Equal("Sitt", _rig.Body.CurrentState);
        Assert.True(checkpoint.OnItem!.ActiveSelf);
        Assert.False(_rig.Body.GetBool("TrayPick"));
        Assert.False(checkpoint.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_waiting_checkpoint_stays_armed_and_offers_its_button_again()
    {
        var (checkpoint, button) = Make(Setup.PizzaMake121);
        _rig.Enter(checkpoint);
        button!.Click();
        // Three seconds are 180 frames, past frame 120 where this setup lights its marker. It does
        // not remove itself, so it can be entered again.
        _rig.Seconds(3);
        _rig.Exit(checkpoint);

        _rig.Enter(checkpoint);

        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_checkpoint_that_is_gone_no_longer_answers_the_button_it_shared()
    {
        var (first, button) = Make(Setup.None);
        _rig.Enter(first);
        button!.Click();
        // After a click the plain task's checkpoint is gone only at the end of the next frame.
        _rig.Frames(1);
        Assert.True(first.SceneObject.IsDestroyed);
        // The marker is put out so that it would light again if the first checkpoint still
        // answered the click.
        first.NextParticle!.SetActive(false);

        var (second, _) = Make(Setup.None);
        second.AcionButton = button;
        _rig.Enter(second);
        button.Click();

        Assert.True(second.NextParticle!.ActiveSelf);
        Assert.False(first.NextParticle.ActiveSelf);
        // Had the first checkpoint left its listener behind, the count would be two.
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    /// <summary>
    /// Builds the checkpoint with only the parts its flags ask for and returns a null button for
    /// NoButton. OnItem, JoyStick and the next marker are made in every case and start switched
    /// off, so switching one on is a visible change.
    /// </summary>
    private (ActionCheckPoint Checkpoint, Button? Button) Make(Setup setup)
    {
        var checkpoint = _rig.Checkpoint<ActionCheckPoint>();
        checkpoint.NextParticle = _rig.Make("Next marker", active: false);
        checkpoint.OnItem = _rig.Make("Tray on the table", active: false);
        checkpoint.JoyStick = _rig.Make("Own joystick", active: false);
        checkpoint.PlayerObject = _rig.Player;
        Button? button = null;
        if (!setup.HasFlag(Setup.NoButton))
        {
            button = _rig.MakeButton();
            checkpoint.AcionButton = button;
            checkpoint.PlayerObject = null;
        }
        if (setup.HasFlag(Setup.Brush))
            checkpoint.BrushAnim = new AnimationClip("Brush");
        if (setup.HasFlag(Setup.Sit))
        {
            checkpoint.SitStool = new AnimationClip("SitOnStool");
            checkpoint.PositionSet = _rig.MakePose("Stool", new Vector3(3, 0, 0), 90);
        }
        // Sitting and swapping both put an item away, so both need an OffItem.
        if (setup.HasFlag(Setup.Sit) || setup.HasFlag(Setup.Swap))
            checkpoint.OffItem = _rig.Make("Tray in hand");
        if (setup.HasFlag(Setup.Swap))
            checkpoint.PlayAnimation = new AnimationClip("Carry");
        checkpoint.PizzaMake = setup.HasFlag(Setup.PizzaMake);
        checkpoint.PizzaMake121 = setup.HasFlag(Setup.PizzaMake121);
        checkpoint.joyStickoff = setup.HasFlag(Setup.JoyStickOff);
        // The controls start shown so that hiding them registers as a change. Settle comes last
        // because the start step should see the finished fields.
        _rig.SetControls(true);
        _rig.Settle();
        return (checkpoint, button);
    }
}
