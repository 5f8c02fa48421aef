/*
 * Checks the button that puts a carried tray down and swaps the objects belonging to the current
 * level. Play builds the rig and journals the switches of the extra objects, and Make adds the
 * checkpoint, its button and the next marker to the same journal. Because they share one list, a
 * test can compare the order of switches across different objects. Tests walk in, clear the
 * journal and then tap, so that only the effects of the tap remain in it.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Game.Tests.Checkpoints;

public sealed class ShowButtonTests : IDisposable
{
    /// <summary>
    /// Created in Play, which Make calls first, so a test must call Make before it touches the rig.
    /// </summary>
    private CheckpointRig _rig = null!;
    private readonly List<string> _journal = [];

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Plays <paramref name="level"/> on the fixture, with every extra object switched on and
    /// carrying its tray, and a journal of their switches.
    /// </summary>
    private void Play(int level)
    {
        _rig = new CheckpointRig(level);
        for (var entry = 0; entry < _rig.GM.lvlobject.Length; entry++)
        {
            var elements = _rig.GM.lvlobject[entry]!.ExtraObject;
            for (var element = 0; element < elements.Length; element++)
            {
                var o = elements[element]!;
                // Starting switched on makes an "off" visible. Elements that a drop should switch
                // on are turned off again by Prepare.
                o.SetActive(true);
                // The label is entry and element, so "7.3 on" in the journal means element 3 of
                // lvlobject[7] was switched on. Element 2 also starts with its tray flag raised,
                // which Carrying reads later.
                Switches.Watch(o, $"{entry}.{element}", _journal);
                if (element == 2)
                    o.GetComponent<AnimationController>()!.SetBool("TrayPick", true);
            }
        }
    }

    /// <summary>
    /// Every level with a drop: the entry whose element 2 puts the tray down, then the element
    /// switches in the order they happen. Elements start in the state that makes each switch visible.
    /// </summary>
    [Theory]
    [InlineData(3, false, 1, new[] { "1.3 off", "1.4 on" })]
    [InlineData(5, false, 2, new[] { "2.3 off", "2.4 on" })]
    [InlineData(7, false, 4, new[] { "4.1 off", "4.0 on" })]
    [InlineData(9, false, 5, new[] { "5.1 off", "5.0 on" })]
    [InlineData(10, false, 10, new[] { "10.1 off", "10.0 on" })]
    [InlineData(12, false, 9, new[] { "9.1 off", "9.0 on" })]
    [InlineData(13, true, 7, new[] { "7.1 off", "7.0 on", "7.3 on" })]
    [InlineData(13, false, 6, new[] { "6.1 off", "6.0 on" })]
    [InlineData(14, false, 8, new[] { "8.1 off", "8.0 on" })]
    [InlineData(17, false, 11, new[] { "11.1 off", "11.0 on", "11.3 off" })]
    [InlineData(22, false, 13, new[] { "13.1 off", "13.0 on" })]
    // Level 5's flag is read only at level 13.
    [InlineData(5, true, 2, new[] { "2.3 off", "2.4 on" })]
    public void A_drop_puts_the_tray_down_swaps_the_level_objects_and_moves_on(int level, bool lvl10, int entry, string[] switches)
    {
        var (checkpoint, button) = Make(level, lvl10);
        // Has to come before the journal is cleared, since switching elements off here is
        // journaled too.
        Prepare(entry, switches);
        _rig.Enter(checkpoint);
        // Drops what setup and entry recorded, including the button being shown, and leaves only
        // what the tap does.
        _journal.Clear();

        button.Click();

        // Compared in order: the level's own switches first, then the button goes off and the
        // marker comes on last. For level 13 with the flag set that is 7.1 off, 7.0 on, 7.3 on,
        // button off, marker on.
        Assert.Equal([.. switches, "button off", "marker on"], _journal);
        // Only the chosen entry may lose its tray, so a drop that picked the wrong entry, or
        // touched several, fails here.
        for (var e = 0; e < _rig.GM.lvlobject.Length; e++)
            Assert.Equal(e != entry, Carrying(e));
        _rig.Frames(1);
        Assert.True(checkpoint.SceneObject.IsDestroyed);
        Assert.False(_rig.Faulted);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(24)]
    public void A_level_without_a_drop_leaves_everything_and_the_checkpoint_stays(int level)
    {
        var (checkpoint, button) = Make(level, lvl10: false);
        _rig.Enter(checkpoint);
        _journal.Clear();

        button.Click();
        _rig.Frames(1);
        // The second tap is possible because the first left the button and the checkpoint in
        // place, and it must have no effect either.
        button.Click();
        _rig.Frames(1);

        Assert.Empty(_journal);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.False(checkpoint.SceneObject.IsDestroyed);
        Assert.All(Enumerable.Range(0, 14), e => Assert.True(Carrying(e)));
    }

    [Fact]
    public void The_drop_is_listened_for_once_however_often_the_player_walks_in()
    {
        var (checkpoint, button) = Make(7, lvl10: false);
        for (var pass = 0; pass < 3; pass++)
        {
            _rig.Enter(checkpoint);
            _rig.Exit(checkpoint);
        }
        // Three entries and exits must leave a single listener, otherwise one tap would run the
        // drop several times.
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_missing_element_stops_the_drop_before_the_button_marker_and_removal()
    {
        var (checkpoint, button) = Make(17, lvl10: false);
        Prepare(11, ["11.1 off", "11.0 on", "11.3 off"]);
        // Emptied after Prepare, which needs the element to switch it off. The drop puts the tray
        // down and switches 11.1 off, then stops at this gap, so 11.3, the button, the marker and
        // the removal are not reached.
        _rig.GM.lvlobject[11]!.ExtraObject[0] = null;
        _rig.Enter(checkpoint);
        _journal.Clear();

        button.Click();
        _rig.Frames(1);

        Assert.Equal(["11.1 off"], _journal);
        Assert.False(Carrying(11));
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.False(checkpoint.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(false, "shown")]
    [InlineData(true, "hidden")]
    public void Entry_shows_the_button_and_sets_the_controls(bool joyStickOff, string controls)
    {
        var (checkpoint, button) = Make(7, lvl10: false);
        checkpoint.joyStickoff = joyStickOff;
        // Starts the controls opposite to the expected result, so entry has to change them for the
        // case to pass.
        _rig.SetControls(joyStickOff);

        _rig.Enter(checkpoint);

        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Equal(controls, _rig.Controls);
    }

    [Fact]
    public void A_stranger_entering_changes_nothing_and_any_collider_leaving_hides_the_button()
    {
        var (checkpoint, button) = Make(7, lvl10: false);
        _rig.SetControls(false);
        _rig.Enter(checkpoint, _rig.Stranger);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.Equal("hidden", _rig.Controls);

        _rig.Enter(checkpoint);
        // With both inside, the stranger's exit hides the button although the player has not left.
        _rig.Enter(checkpoint, _rig.Stranger);
        _rig.Exit(checkpoint, _rig.Stranger);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Positionset_turns_the_player_on_entry_only()
    {
        var (checkpoint, button) = Make(7, lvl10: false);
        checkpoint.positionset = true;
        checkpoint.Transform.EulerAngles = new Vector3(0, 270, 0);
        // The player enters half a unit off centre on both axes and must stay there: positionset
        // takes over the checkpoint's yaw of 270 but not its position.
        var inside = checkpoint.Transform.Position + new Vector3(0.5f, 0, -0.5f);

        _rig.Enter(checkpoint, offset: new Vector3(0.5f, 0, -0.5f));
        Assert.Equal(270, MathF.Round(_rig.Player.Transform.EulerAngles.Y));
        Assert.Equal(inside, _rig.Player.Transform.Position);

        // Turned away by hand, so a tap that applied the checkpoint's yaw again would give 270
        // instead of 45.
        _rig.Player.Transform.EulerAngles = new Vector3(0, 45, 0);
        button.Click();
        Assert.Equal(45, MathF.Round(_rig.Player.Transform.EulerAngles.Y));
    }

    /// <summary>Elements that a drop switches on start off.</summary>
    private void Prepare(int entry, string[] switches)
    {
        // Only the " on" steps matter here, as everything already starts switched on. "7.3 on"
        // splits into "7.3" and then "3", the element to switch off.
        foreach (var step in switches.Where(s => s.EndsWith(" on")))
        {
            var element = int.Parse(step.Split(' ')[0].Split('.')[1]);
            _rig.GM.lvlobject[entry]!.ExtraObject[element]!.SetActive(false);
        }
    }

    /// <summary>
    /// Element 2 of an entry is the one that carries the tray, whatever the level, so its flag
    /// tells whether that entry has been dropped.
    /// </summary>
    private bool Carrying(int entry) =>
        _rig.GM.lvlobject[entry]!.ExtraObject[2]!.GetComponent<AnimationController>()!.GetBool("TrayPick");

    private (ShowButton Checkpoint, Button Button) Make(int level, bool lvl10)
    {
        Play(level);
        var checkpoint = _rig.Checkpoint<ShowButton>();
        var button = _rig.MakeButton("Drop button");
        // The button and marker write to the same journal as the level objects, which lets a test
        // see that they switch last.
        Switches.Watch(button.SceneObject, "button", _journal);
        var marker = _rig.Make("Next marker", active: false);
        Switches.Watch(marker, "marker", _journal);
        checkpoint.ActionButton = button;
        checkpoint.NextParicle = marker;
        checkpoint.Lvl10bool = lvl10;
        _rig.Settle();
        return (checkpoint, button);
    }
}
