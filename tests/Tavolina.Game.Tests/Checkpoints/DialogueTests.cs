/*
 * Checks how the two kinds of talking checkpoint, Talk.Dialogue and Talk.Pick, start, advance and
 * end. A test builds a Conversation through Make, adjusts its fields, walks a collider in with the
 * rig's Enter and then advances with NextDialogue or with the game manager's DialogueCheck.
 * Results are read back from the scene: controls, panel, text, the talking flag and the success
 * state. Most theories run both kinds through one body, so a difference between the kinds appears
 * in the inline data or the Endings table. Time moves only when a test runs frames or seconds on
 * the rig.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Game.Tests.Checkpoints;

public sealed class DialogueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own level
    /// 2 scene and no state carries over.
    /// </summary>
    private readonly CheckpointRig _rig = new(level: 2);

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(Talk.Dialogue, true, false, false)]
    [InlineData(Talk.Dialogue, false, true, true)]
    [InlineData(Talk.Pick, true, false, true)]
    [InlineData(Talk.Pick, false, true, false)]
    public void Entry_takes_the_player_into_the_line_on_show(Talk kind, bool withAnimation, bool talkingBefore, bool talkingAfter)
    {
        var talk = Make(kind, "Hello!", "Table four wants the soup.", "Thanks.");
        talk.I = 1;
        talk.AnimationPlay = withAnimation ? new AnimationClip("Talk") : null;
        // The pick sets the flag from whether a clip is present, so its seed is the opposite of
        // the expected value. The plain dialogue leaves the flag as it found it, so its seed is
        // the opposite of what the clip would suggest.
        _rig.Body.SetBool("talking", talkingBefore);
        _rig.SetControls(true);

        _rig.Enter(talk.Checkpoint);

        Assert.Same(talk.Object, _rig.GM.TriggerParticle);
        Assert.All(talk.Glow, g => Assert.False(g.IsEmitting));
        Assert.Equal("hidden", _rig.Controls);
        Assert.Equal(talkingAfter, _rig.Body.GetBool("talking"));
        Assert.True(talk.Panel.SceneObject.ActiveSelf);
        Assert.Equal("Table four wants the soup.", talk.Text.Value);
        Assert.False(_rig.Faulted);
    }

    [Theory]
    [InlineData(Talk.Dialogue)]
    [InlineData(Talk.Pick)]
    public void A_stranger_walking_in_changes_nothing(Talk kind)
    {
        var talk = Make(kind, "Hello!");
        _rig.SetControls(true);

        _rig.Enter(talk.Checkpoint, _rig.Stranger);

        Assert.False(EngineObject.IsSet(_rig.GM.TriggerParticle));
        Assert.All(talk.Glow, g => Assert.True(g.IsEmitting));
        Assert.Equal("shown", _rig.Controls);
        Assert.False(talk.Panel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Three different yaws tell the sources apart: 200 is the look-at object, 90 the checkpoint
    /// and 30 the player's own. The look-at object wins even when RotationSet is false, and
    /// RotationSet matters only without one.
    /// </summary>
    [Theory]
    [InlineData(Talk.Dialogue, true, true, 200)]
    [InlineData(Talk.Dialogue, true, false, 90)]
    [InlineData(Talk.Dialogue, false, true, 200)]
    [InlineData(Talk.Dialogue, false, false, 30)]
    [InlineData(Talk.Pick, true, true, 200)]
    [InlineData(Talk.Pick, true, false, 90)]
    [InlineData(Talk.Pick, false, true, 200)]
    [InlineData(Talk.Pick, false, false, 30)]
    public void The_player_turns_to_the_look_at_object_else_to_the_checkpoint_else_not_at_all(Talk kind, bool rotationSet, bool lookAt, float yaw)
    {
        var talk = Make(kind, "Hello!");
        talk.Object.Transform.EulerAngles = new Vector3(0, 90, 0);
        talk.RotationSet = rotationSet;
        talk.LookAtObject = lookAt ? _rig.MakePose("Chef", new Vector3(4, 0, 4), 200) : null;
        _rig.Player.Transform.EulerAngles = new Vector3(0, 30, 0);

        _rig.Enter(talk.Checkpoint);
        // Read after entry as the place the player must stand. The look-at pose is at (4, 0, 4),
        // so turning towards it must not carry the player there.
        var position = talk.Object.Transform.Position;

        // Rounded because the yaw may come back from the stored rotation with a small
        // floating-point error.
        Assert.Equal(yaw, MathF.Round(_rig.Player.Transform.EulerAngles.Y));
        Assert.Equal(position, _rig.Player.Transform.Position);
        // A log message equal to the player's name is expected exactly when a look-at object is
        // set, so that log call is part of the checked behaviour.
        Assert.Equal(lookAt, _rig.Runtime.Log.History.Any(e => e.Message == _rig.Player.Name));
    }

    [Theory]
    [InlineData(Talk.Dialogue)]
    [InlineData(Talk.Pick)]
    public void Walking_in_again_shows_the_same_line_without_advancing(Talk kind)
    {
        var talk = Make(kind, "Hello!", "Soup, please.", "Thanks.");
        _rig.Enter(talk.Checkpoint);
        talk.NextDialogue();

        _rig.Enter(talk.Checkpoint);

        Assert.Equal(1, talk.I);
        Assert.Equal("Soup, please.", talk.Text.Value);
    }

    /// <summary>From the last tap: the plain dialogue ends in the tap's frame, the pick a second later.</summary>
    public static TheoryData<Talk, bool, string[]> Endings => new()
    {
        { Talk.Dialogue, false, ["0 panel=off", "0 controls=shown", "0 next=on", "1 checkpoint=gone"] },
        { Talk.Pick, false, ["0 talking=False", "0 panel=off", "0 next=on", "60 controls=shown", "60 checkpoint=gone"] },
        { Talk.Pick, true, ["0 talking=False", "0 panel=off", "0 next=on", "60 checkpoint=gone"] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_one_line_dialogue_ends_on_the_first_advance(Talk kind, bool joyStickOff, string[] expected)
    {
        var talk = Make(kind, "Welcome to the Tavolina!");
        talk.AnimationPlay = new AnimationClip("Talk");
        if (joyStickOff)
            talk.JoyStickOff = true;
        _rig.Enter(talk.Checkpoint);
        // Each change is reported as frame, name and new value, counted from the tap: "60
        // controls=shown" is one second later at 60 frames a second. Anything watched but not
        // listed in the expected array must stay unchanged for all 120 frames.
        var timeline = new Timeline()
            .Watch("talking", () => _rig.Body.GetBool("talking").ToString())
            .Watch("panel", talk.Panel.SceneObject)
            .Watch("controls", () => _rig.Controls)
            .Watch("next", talk.Next)
            .Watch("checkpoint", talk.Object);

        var events = timeline.Run(_rig.Runtime, talk.NextDialogue, 120);

        // Both sides are sorted as text, so the order of changes within one frame is not checked.
        // The frame number is part of each entry, so timing still is.
        Assert.Equal(expected.Order(), events.Order());
        Assert.False(_rig.SuccessStarted);
        Assert.False(_rig.Faulted);
    }

    [Fact]
    public void A_pick_with_joystickoff_hides_the_controls_again_a_second_after_the_end()
    {
        var talk = Make(Talk.Pick, "Here is your tip.");
        talk.JoyStickOff = true;
        _rig.Enter(talk.Checkpoint);
        talk.NextDialogue();
        _rig.Frames(30);
        // Entry has already hidden the controls, so they are shown by hand halfway through the
        // second. Only a fresh hide at frame 60 (30 + 30) can then satisfy the assertion.
        _rig.SetControls(true);

        _rig.Frames(30);

        Assert.Equal("hidden", _rig.Controls);
    }

    [Theory]
    [InlineData(Talk.Dialogue)]
    [InlineData(Talk.Pick)]
    public void Advances_after_the_end_change_nothing(Talk kind)
    {
        var talk = Make(kind, "Hello!", "Goodbye.");
        _rig.Enter(talk.Checkpoint);
        talk.NextDialogue();
        talk.NextDialogue();
        // The first tap showed "Goodbye." and the second ended the talk and switched Next on.
        // Switching it off by hand exposes an ending that runs twice, because that would switch it
        // on again.
        talk.Next.SetActive(false);

        // The plain dialogue can only be tapped again in the same frame; the pick for a second.
        var taps = kind == Talk.Dialogue ? 1 : 5;
        // The pick's five taps fall 0, 10, 20, 30 and 40 frames after the end, and the loop stops
        // at frame 50, before the checkpoint goes at frame 60.
        for (var tap = 0; tap < taps; tap++)
        {
            talk.NextDialogue();
            if (kind == Talk.Pick)
                _rig.Frames(10);
        }

        Assert.False(talk.Next.ActiveSelf);
        Assert.False(talk.Panel.SceneObject.ActiveSelf);
        Assert.Equal("Goodbye.", talk.Text.Value);
        Assert.False(_rig.SuccessStarted);
        Assert.False(_rig.Faulted);
    }

    [Theory]
    [InlineData(Talk.Dialogue, false)]
    [InlineData(Talk.Dialogue, true)]
    [InlineData(Talk.Pick, false)]
    [InlineData(Talk.Pick, true)]
    public void The_last_checkpoint_of_the_chain_starts_the_success_in_the_frame_of_the_last_tap(Talk kind, bool nextDestroyed)
    {
        var talk = Make(kind, "Enjoy your stay.");
        if (nextDestroyed)
        {
            // The checkpoint keeps its reference to the destroyed object, which must count as the
            // end of the chain just as null does. The frame lets the destruction take effect
            // first.
            Component.Destroy(talk.Next);
            _rig.Frames(1);
        }
        else
        {
            talk.NextCheckPoint = null;
        }
        _rig.Enter(talk.Checkpoint);

        // No frame runs between this tap and the assertions, which is what ties the success to the
        // tap's own frame, for the pick too.
        talk.NextDialogue();

        Assert.True(_rig.SuccessStarted);
        Assert.False(_rig.MoveCamera.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pick_that_ends_the_level_leaves_the_controls_off_through_the_success_view()
    {
        var talk = Make(Talk.Pick, "The pasta, please. Thank you!");
        talk.NextCheckPoint = null;
        _rig.Enter(talk.Checkpoint);

        talk.NextDialogue();
        // Past the pick's second, still before the success box at 3 s.
        _rig.Seconds(2);

        Assert.True(_rig.SuccessStarted);
        Assert.Equal("hidden", _rig.Controls);
        Assert.False(_rig.Faulted);
    }

    [Fact]
    public void The_dialogue_button_clicks_and_advances_the_pick_the_player_walked_into()
    {
        var talk = Make(Talk.Pick, "Hello!", "Soup, please.");
        _rig.Enter(talk.Checkpoint);
        // The count is taken after entry, so sounds played while setting up or walking in do not
        // affect the comparison.
        var clicks = _rig.Fixture.PlaysOf("click").Count;

        _rig.GM.DialogueCheck();

        Assert.Equal(clicks + 1, _rig.Fixture.PlaysOf("click").Count);
        Assert.Equal("Soup, please.", talk.Text.Value);
    }

    [Fact]
    public void The_dialogue_button_does_not_drive_a_plain_dialogue_nor_one_that_is_gone()
    {
        var plain = Make(Talk.Dialogue, "Hello!", "Soup, please.");
        _rig.Enter(plain.Checkpoint);
        _rig.GM.DialogueCheck();
        Assert.Equal(0, plain.I);

        var pick = Make(Talk.Pick, "Bye!");
        _rig.Enter(pick.Checkpoint);
        pick.NextDialogue();
        // One and a half seconds is past the pick's removal at one second, so the button is now
        // pressed with its conversation gone. It must still click and must not fault.
        _rig.Seconds(1.5);
        var clicks = _rig.Fixture.PlaysOf("click").Count;
        _rig.GM.DialogueCheck();

        Assert.Equal(clicks + 1, _rig.Fixture.PlaysOf("click").Count);
        Assert.False(_rig.Faulted);
    }

    private Conversation Make(Talk kind, params string[] lines)
    {
        var talk = new Conversation(_rig, kind, lines);
        _rig.Settle();
        return talk;
    }
}
