/*
 * Checks the triggers that change the surroundings: doors, object toggles, the pose snap, the
 * market entrance, the fridge button and the walking guest. A test builds its trigger on the rig,
 * enters it with the player or with a stranger, and then runs an exact number of frames to see
 * delayed effects. The stranger matters because the triggers differ in what they do for other
 * colliders: some ignore them, one acts in a reduced form and the walker reacts to them. MakeDoor
 * settles the rig itself, while tests using MakeWalker run the first frame themselves.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Game.Tests.Checkpoints;

public sealed class EnvironmentTriggerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the walker theory replaces the level 6 rig with one for the level
    /// under test.
    /// </summary>
    private CheckpointRig _rig = new(level: 6);

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(true, "Open")]
    [InlineData(false, "Close")]
    public void The_player_works_the_door_switches_objects_and_the_flag_clears_four_seconds_later(bool openDoor, string flag)
    {
        var (door, trigger) = MakeDoor(openDoor);
        var animator = door.GetComponent<AnimationController>()!;

        _rig.Enter(trigger);
        Assert.True(animator.GetBool(flag));
        Assert.All(trigger.OnObject, o => Assert.True(o!.ActiveSelf));
        Assert.All(trigger.OffObject, o => Assert.False(o!.ActiveSelf));

        // Four seconds are 240 frames at 60 a second. Checking after 239 and again after one more
        // pins the clearing to that exact frame.
        _rig.Frames(239);
        Assert.True(animator.GetBool(flag));
        _rig.Frames(1);
        // Both flags are checked, whichever one the case raised, so the door ends with neither
        // set.
        Assert.False(animator.GetBool("Open"));
        Assert.False(animator.GetBool("Close"));
        // The player's pass leaves the trigger in place for another use, unlike a stranger's,
        // which removes it.
        Assert.False(trigger.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Each_pass_clears_the_door_on_its_own_four_seconds_later()
    {
        var (door, trigger) = MakeDoor(openDoor: true);
        var animator = door.GetComponent<AnimationController>()!;
        _rig.Enter(trigger);
        _rig.Seconds(2);
        _rig.Enter(trigger);

        // Two seconds after the second pass is four after the first, so the first pass's timer
        // clears the door even though the second pass came in between.
        _rig.Seconds(2);
        Assert.False(animator.GetBool("Open"));

        // Raised by hand to reveal the second timer. It is due 4 seconds after the pass at 2 s, at
        // 6 s, which is 120 frames from here: 119 leave the flag set and one more clears it.
        animator.SetBool("Open", true);
        _rig.Frames(119);
        Assert.True(animator.GetBool("Open"));
        _rig.Frames(1);
        Assert.False(animator.GetBool("Open"));
    }

    [Fact]
    public void A_door_trigger_without_a_door_still_switches_its_objects_and_clears_nothing_later()
    {
        // Made without a parent, so there is no door above it to animate. The 5 seconds run later
        // go past the point where the flag would be cleared.
        var trigger = _rig.Checkpoint<OnOffEnv>("Doorway");
        trigger.OnObject = _rig.MakeMany("Corridor light", 2, active: false);
        trigger.OffObject = _rig.MakeMany("Lobby light", 1, active: true);
        _rig.Settle();

        _rig.Enter(trigger);
        _rig.Seconds(5);

        Assert.All(trigger.OnObject, o => Assert.True(o!.ActiveSelf));
        Assert.False(trigger.OffObject[0]!.ActiveSelf);
        Assert.False(_rig.Faulted);
    }

    [Fact]
    public void Anyone_else_switches_only_the_first_pair_once_and_the_trigger_goes()
    {
        var (door, trigger) = MakeDoor(openDoor: true);

        _rig.Enter(trigger, _rig.Stranger);
        _rig.Frames(1);

        // Only index 0 of each array switches for a stranger, so the second light of each pair
        // keeps its starting state.
        Assert.Equal([true, false], trigger.OnObject.Select(o => o!.ActiveSelf));
        Assert.Equal([false, true], trigger.OffObject.Select(o => o!.ActiveSelf));
        Assert.False(door.GetComponent<AnimationController>()!.GetBool("Open"));
        Assert.True(trigger.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_object_toggle_repeats_until_it_has_a_marker_to_lead_on_to(bool withMarker)
    {
        var trigger = _rig.Checkpoint<OnOffWeseE>("Luggage");
        trigger.OnObject = _rig.MakeMany("Luggage in hand", 2, active: false);
        trigger.OffObject = _rig.MakeMany("Luggage on the floor", 2, active: true);
        var marker = _rig.Make("Next marker", active: false);
        trigger.NextParticle = withMarker ? marker : null;
        _rig.Settle();

        // A stranger's entry must leave the objects alone here, so the passes below start from the
        // initial state.
        _rig.Enter(trigger, _rig.Stranger);
        Assert.False(trigger.OnObject[0]!.ActiveSelf);

        for (var pass = 0; pass < 2; pass++)
        {
            _rig.Enter(trigger);
            _rig.Frames(1);
            Assert.All(trigger.OnObject, o => Assert.True(o!.ActiveSelf));
            Assert.All(trigger.OffObject, o => Assert.False(o!.ActiveSelf));
            // With a marker the first pass removes the trigger, so there is nothing left to enter
            // again.
            if (trigger.SceneObject.IsDestroyed)
                break;
            // The first object of each array is put back by hand, so the second pass has to switch
            // them again to satisfy the same assertions.
            trigger.OnObject[0]!.SetActive(false);
            trigger.OffObject[0]!.SetActive(true);
        }

        // Without a marker the field is null and this object is unknown to the trigger, so it
        // stays off.
        Assert.Equal(withMarker, marker.ActiveSelf);
        Assert.Equal(withMarker, trigger.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(-0.8f, 0.5f, 180)]
    [InlineData(0.6f, -0.7f, 45)]
    public void The_pose_snap_puts_the_player_exactly_at_the_pose_however_they_came(float x, float z, float yaw)
    {
        var trigger = _rig.Checkpoint<PositionSeter>("Entrance");
        trigger.Position = _rig.MakePose("Beside the guest", new Vector3(12, 0, -4), 270).Transform;
        trigger.NextPartcle = _rig.Make("Next marker", active: false);
        trigger.PlayAnimation = new AnimationClip("Wave");
        // Added to the player's own object, because that is where the clip is expected to play.
        var rigAnimator = _rig.Player.AddComponent<AnimationController>();
        _rig.Settle();
        _rig.Player.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var before = _rig.Player.Transform.Position;

        _rig.Enter(trigger, _rig.Stranger);
        Assert.Equal(before, _rig.Player.Transform.Position);

        // The player enters off centre and with a different yaw in each case, yet the pose is
        // compared without rounding or tolerance. A result that depended on the approach would
        // differ.
        _rig.Enter(trigger, offset: new Vector3(x, 0, z));

        Assert.Equal(trigger.Position.Position, _rig.Player.Transform.Position);
        Assert.Equal(trigger.Position.Rotation, _rig.Player.Transform.Rotation);
        Assert.Equal("Wave", rigAnimator.CurrentState);
        Assert.True(trigger.NextPartcle.ActiveSelf);
        Assert.True(trigger.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Entering_the_market_fades_for_a_second_and_a_half_and_places_the_player_inside()
    {
        var trigger = _rig.Checkpoint<EnterMarket>("Market door");
        trigger.GameManage = _rig.GM.SceneObject;
        trigger.Market = _rig.Make("Market", active: false);
        trigger.NextParticle = _rig.Make("First stall", active: false);
        trigger.PlayerPos = _rig.MakePose("Market entrance", new Vector3(80, 0, 10), 90).Transform;
        _rig.Settle();
        var fade = _rig.Fixture.Scene.ImageFade.SceneObject;

        _rig.Enter(trigger, _rig.Stranger);
        Assert.False(fade.ActiveSelf);

        var events = new Timeline()
            .Watch("fade", fade)
            .Watch("market", trigger.Market)
            .Watch("marker", trigger.NextParticle)
            .Watch("trigger", trigger.SceneObject)
            .Run(_rig.Runtime, () => _rig.Enter(trigger), 120);

        // The trigger goes in frame 0 but the fade ends in frame 90, which is 1.5 seconds, so the
        // fade's end must not depend on the trigger still existing. The list is compared unsorted,
        // so the order within frame 0 counts too.
        Assert.Equal(["0 fade=on", "0 market=on", "0 marker=on", "0 trigger=gone", "90 fade=off"], events);
        Assert.Equal(trigger.PlayerPos.Position, _rig.Player.Transform.Position);
        Assert.Equal(trigger.PlayerPos.Rotation, _rig.Player.Transform.Rotation);
    }

    [Fact]
    public void The_fridge_button_is_offered_inside_and_hidden_by_anyone_leaving()
    {
        var (fridge, button) = MakeFridge();
        _rig.Enter(fridge, _rig.Stranger);
        Assert.False(button.SceneObject.ActiveSelf);

        _rig.Enter(fridge);
        Assert.True(button.SceneObject.ActiveSelf);
        // The player has not left, yet a stranger's exit hides the button, and the next entry by
        // the player offers it again.
        _rig.Exit(fridge, _rig.Stranger);
        Assert.False(button.SceneObject.ActiveSelf);

        _rig.Enter(fridge);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_fridge_button_opens_the_fridge_once_however_often_the_player_came_in()
    {
        var (fridge, button) = MakeFridge();
        _rig.Enter(fridge);
        _rig.Exit(fridge);
        // The second entry comes before any tap, so a tap must still work without a fault if
        // entering prepares the button more than once.
        _rig.Enter(fridge);

        button.Click();
        _rig.Frames(1);

        Assert.False(button.SceneObject.ActiveSelf);
        Assert.True(fridge.NextParticle!.ActiveSelf);
        Assert.True(fridge.Fridge!.GetComponent<AnimationController>()!.GetBool("Open"));
        Assert.True(fridge.SceneObject.IsDestroyed);
        Assert.False(_rig.Faulted);
    }

    /// <summary>
    /// The clip changes to Cheer only when level 22 and the Destination tag meet. The other rows
    /// break one condition at a time, and the lamp and the new target are expected in all of them.
    /// </summary>
    [Theory]
    [InlineData(22, "Destination", "Cheer")]
    [InlineData(5, "Destination", "Walk")]
    [InlineData(22, "Player", "Walk")]
    [InlineData(22, "Untagged", "Walk")]
    public void A_walker_retargets_on_every_contact_and_celebrates_only_at_the_Christmas_party(int level, string tag, string state)
    {
        // The rig built by the field initializer is released before it is replaced. The class's
        // Dispose then releases the replacement.
        _rig.Dispose();
        _rig = new CheckpointRig(level);
        var (walker, body, agent) = MakeWalker();
        var lamp = _rig.Make("Table lamp", active: false);
        walker.OnObject = [lamp];
        var spot = _rig.Make("Spot");
        spot.Tag = tag;
        var contact = spot.AddComponent<CharacterController>();
        _rig.Frames(1);

        // The Player row uses the rig's own player collider, and the other rows use the tagged
        // spot.
        _rig.Enter(walker, tag == "Player" ? _rig.PlayerCollider : contact);
        _rig.Frames(1);

        // Contact makes the walker's next destination the doorpos of TestScripr, and the frame run
        // after it brings the agent's destination into line.
        Assert.Same(walker.NextDestinaion, walker.GetComponent<TestScripr>()!.doorpos);
        Assert.Equal(walker.NextDestinaion!.Position, agent.Destination);
        Assert.Equal(state, body.CurrentState);
        Assert.True(lamp.ActiveSelf);
        Assert.False(_rig.Faulted);
    }

    [Fact]
    public void The_walker_heads_for_its_destination_from_the_first_frame_and_follows_it()
    {
        var (walker, _, agent) = MakeWalker();
        var target = walker.GetComponent<TestScripr>()!.doorpos!;
        _rig.Frames(1);
        Assert.Equal(target.Position, agent.Destination);

        // Moves the same transform instead of assigning another, so the agent must read the
        // position again each frame to follow it.
        target.Position = new Vector3(-6, 0, 9);
        _rig.Frames(1);

        Assert.Equal(new Vector3(-6, 0, 9), agent.Destination);
    }

    private (SceneObject Door, OnOffEnv Trigger) MakeDoor(bool openDoor)
    {
        var door = _rig.Make("Room door");
        door.AddComponent<AnimationController>();
        // The trigger is a child of the door, and the animator sits on the door itself, so the
        // trigger has to reach its parent to work it.
        var trigger = _rig.Checkpoint<OnOffEnv>("Door trigger", parent: door);
        trigger.OpenDoor = openDoor;
        trigger.OnObject = _rig.MakeMany("Room light", 2, active: false);
        trigger.OffObject = _rig.MakeMany("Corridor light", 2, active: true);
        _rig.Settle();
        return (door, trigger);
    }

    private (FridgeOpen Fridge, Button Button) MakeFridge() => _rig.MakeFridge("In front of the fridge", "Open fridge", "Ingredients marker");

    private (ChangeAnimation Walker, AnimationController Body, NavigationAgent Agent) MakeWalker()
    {
        var o = _rig.Make("Guest");
        o.Transform.Position = new Vector3(-200, 0, 200);
        o.AddComponent<CapsuleCollider>().IsTrigger = true;
        var agent = o.AddComponent<NavigationAgent>();
        var body = o.AddComponent<AnimationController>();
        // The door at (3, 0, 3) and the table at (8, 0, -2) differ, so a retarget from one to the
        // other shows in the agent's destination.
        o.AddComponent<TestScripr>().doorpos = _rig.MakePose("Door", new Vector3(3, 0, 3), 0).Transform;
        var walker = o.AddComponent<ChangeAnimation>();
        walker.PlayAnim = new AnimationClip("Walk");
        walker.celebrate = new AnimationClip("Cheer");
        walker.NextDestinaion = _rig.MakePose("Table", new Vector3(8, 0, -2), 0).Transform;
        return (walker, body, agent);
    }
}
