/*
 * Checks the oven checkpoint's timed tasks, from opening the oven to the sit-down scene, frame by
 * frame. Make builds a rig for the level, a checkpoint with its fade, caption, oven and object
 * arrays, and turns the Task flags into the checkpoint's own switches. The main theory records
 * changes from the tap on and compares them with the Timelines table. The other tests cover what a
 * table cannot show: a late tap, a checkpoint with no task, and a sequence that breaks off
 * halfway.
 */
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Game.Tests.Checkpoints;

public sealed class HandleBakerTests : IDisposable
{
    /// <summary>
    /// Assigned by Make, since the level differs from case to case. A test must call Make before it
    /// uses the rig, and Dispose relies on it as well.
    /// </summary>
    private CheckpointRig _rig = null!;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Separate bits let one row combine tasks and modifiers: Wait with JoyStickOff is 32 + 64 =
    /// 96, and HasFlag finds both in it.
    /// </summary>
    [Flags]
    public enum Task
    {
        None = 0,
        Open = 1,
        Close = 2,
        Pizza = 4,
        Dish = 8,
        Sit = 16,
        Wait = 32,
        /// <summary>
        /// A modifier, not a task: Make copies it to joyStickoff, and the controls are then
        /// expected hidden rather than shown at frame 0.
        /// </summary>
        JoyStickOff = 64,
        /// <summary>
        /// Also a modifier: the checkpoint gets the player object instead of a button, so entering
        /// alone starts the task.
        /// </summary>
        NoButton = 128,
    }

    /// <summary>Frames counted from the tap (60 to the second); the oven starts closed, or open for a close.</summary>
    public static TheoryData<int, Task, string[]> Timelines => new()
    {
        { 4, Task.Open, ["0 dopen=True", "0 controls=shown", "60 marker=on", "60 checkpoint=gone"] },
        { 4, Task.Open | Task.NoButton, ["0 dopen=True", "0 controls=shown", "60 marker=on", "60 checkpoint=gone"] },
        { 4, Task.Close, ["0 controls=shown", "120 dopen=False", "120 marker=on", "120 checkpoint=gone"] },
        { 4, Task.Pizza, ["0 fade=on", "0 controls=shown", "240 caption=on:Baking the pizza", "420 caption=off", "420 fadeIn=True",
            "480 fade=off", "480 marker=on", "480 checkpoint=gone"] },
        { 12, Task.Dish, ["0 fade=on", "0 controls=shown", "180 caption=on:10 Minutes Later.", "180 marker=on", "300 caption=off",
            "300 fadeIn=True", "360 fade=off", "360 checkpoint=gone"] },
        { 9, Task.Wait | Task.JoyStickOff, ["0 fade=on", "0 controls=hidden", "120 off0=off", "120 caption=on:20 Minutes Later.",
            "240 caption=off", "240 fadeIn=True", "300 fade=off", "300 on0=on", "300 on1=on",
            "420 tray=True", "420 on2=on", "420 on3=on", "420 marker=on", "420 controls=shown", "420 checkpoint=gone"] },
        { 1, Task.Sit, ["0 fade=on", "0 controls=shown",
            "120 body=off", "120 controls=hidden", "120 on0=on", "120 on1=on", "120 on7=on", "120 camera=off", "120 off0=off", "120 off1=off", "120 on3=on",
            "180 fadeIn=True", "180 fade=off", "180 on2=on", "180 on4=on", "180 on5=on", "180 on6=on", "180 off3=off", "180 off2=off",
            "570 marker=on", "570 off2=on", "570 checkpoint=gone"] },
        // The staff lunch keeps the gameplay camera and leaves the extra dressing alone.
        { 10, Task.Sit, ["0 fade=on", "0 controls=shown",
            "120 body=off", "120 controls=hidden", "120 on0=on", "120 on1=on", "120 off0=off", "120 off1=off", "120 on3=on",
            "180 fadeIn=True", "180 fade=off", "180 on2=on", "180 on4=on", "180 off2=off",
            "570 marker=on", "570 off2=on", "570 checkpoint=gone"] },
        // At the Christmas dinner the checkpoint's own glow goes out as the task starts.
        { 22, Task.Sit, ["0 fade=on", "0 child0=off", "0 child1=off", "0 child2=off", "0 controls=shown",
            "120 body=off", "120 controls=hidden", "120 on0=on", "120 on1=on", "120 on7=on", "120 camera=off", "120 off0=off", "120 off1=off", "120 on3=on",
            "180 fadeIn=True", "180 fade=off", "180 on2=on", "180 on4=on", "180 on5=on", "180 on6=on", "180 off3=off", "180 off2=off",
            "570 marker=on", "570 off2=on", "570 checkpoint=gone"] },
        // Two flags run side by side and the first to finish cuts the other short.
        { 4, Task.Open | Task.Close, ["0 dopen=True", "0 controls=shown", "60 marker=on", "60 checkpoint=gone"] },
        { 22, Task.Open | Task.Sit, ["0 dopen=True", "0 fade=on", "0 child0=off", "0 child1=off", "0 child2=off", "0 controls=shown",
            "60 marker=on", "60 checkpoint=gone"] },
        { 4, Task.None, ["0 controls=shown"] },
    };

    /// <summary>
    /// Frames divide by 60, so the pizza's caption at 240 comes after 4 seconds and the removal at
    /// 480 after 8. In the row with Open and Close the closing would be due at 120, but the
    /// checkpoint goes at 60 and the oven stays open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timelines))]
    public void Each_task_follows_its_timeline(int level, Task task, string[] expected)
    {
        var (checkpoint, button) = Make(level, task);
        var fade = checkpoint.FadeImage!.SceneObject;
        var caption = checkpoint.FadeInfo!.SceneObject;
        // The caption watch joins visibility and text in one value, so a panel that comes up with
        // the wrong words fails as well.
        var timeline = new Timeline()
            .Watch("dopen", () => Oven(checkpoint).GetBool("dopen").ToString())
            .Watch("fade", fade)
            .Watch("fadeIn", () => fade.GetComponent<AnimationController>()!.GetBool("FadeIn").ToString())
            .Watch("caption", () => caption.ActiveSelf ? $"on:{caption.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value}" : "off")
            .Watch("body", () => _rig.Body.SceneObject.ActiveSelf ? "on" : "off")
            .Watch("tray", () => _rig.Body.GetBool("TrayPick").ToString())
            .Watch("camera", () => _rig.MoveCamera.SceneObject.ActiveSelf ? "on" : "off")
            .Watch("controls", () => _rig.Controls)
            .Watch("marker", checkpoint.NextParticle!)
            .Watch("checkpoint", checkpoint.SceneObject);
        // Read as plain on or off. Watching the objects themselves could also report "gone", as it
        // does for the checkpoint, and the expected lists hold no such entry for the children.
        for (var i = 0; i < 3; i++)
        {
            var child = checkpoint.Transform.GetChild(i).SceneObject;
            timeline.Watch($"child{i}", () => child.ActiveSelf ? "on" : "off");
        }
        // All array elements are watched, so an index missing from a row's list must not switch at
        // all. That is how the level 10 row shows that on5, on6, on7 and off3 stay untouched.
        for (var i = 0; i < checkpoint.OnObject.Length; i++)
            timeline.Watch($"on{i}", checkpoint.OnObject[i]!);
        for (var i = 0; i < checkpoint.OffObject.Length; i++)
            timeline.Watch($"off{i}", checkpoint.OffObject[i]!);

        // Entry and tap happen in one action, so both count as frame 0. Without a button the click
        // is skipped. The 700 frames run past the latest expected change, at 570.
        var events = timeline.Run(_rig.Runtime, () =>
        {
            _rig.Enter(checkpoint);
            button?.Click();
        }, 700);

        // Sorting both sides ignores the order within a frame, while the frame number in each
        // entry still fixes the timing.
        Assert.Equal(expected.Order(), events.Order());
        Assert.False(_rig.Faulted);
    }

    [Fact]
    public void The_button_stays_after_the_player_leaves_and_a_later_tap_still_starts_the_task()
    {
        var (checkpoint, button) = Make(4, Task.Open);
        _rig.Enter(checkpoint, _rig.Stranger);
        Assert.False(button!.SceneObject.ActiveSelf);

        _rig.Enter(checkpoint);
        _rig.Exit(checkpoint);
        // The exit does not hide the button and five seconds do not either, so a tap can start the
        // task with the player already away.
        _rig.Seconds(5);
        Assert.True(button.SceneObject.ActiveSelf);

        button.Click();
        Assert.True(Oven(checkpoint).GetBool("dopen"));
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_flag_the_checkpoint_stays_armed()
    {
        var (checkpoint, button) = Make(4, Task.None);
        _rig.Enter(checkpoint);
        button!.Click();
        _rig.Seconds(1);

        // The second entry must offer the button again, which shows that a tap without a task
        // neither used up nor removed the checkpoint.
        _rig.Enter(checkpoint);

        Assert.False(checkpoint.SceneObject.IsDestroyed);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_missing_object_stops_the_sequence_before_the_marker_and_the_removal()
    {
        var (checkpoint, button) = Make(9, Task.Wait);
        // Keeps only indexes 0 and 1, which the wait task switches at frame 300. At 420 it raises
        // the tray flag and then needs index 2, so it faults there, and the marker and the removal
        // that would follow do not happen. Eight seconds are 480 frames, enough to reach that
        // point.
        checkpoint.OnObject = checkpoint.OnObject[..2];
        _rig.Enter(checkpoint);
        button!.Click();
        _rig.Seconds(8);

        Assert.True(checkpoint.OnObject[1]!.ActiveSelf);
        Assert.True(_rig.Body.GetBool("TrayPick"));
        Assert.False(checkpoint.NextParticle!.ActiveSelf);
        Assert.False(checkpoint.SceneObject.IsDestroyed);
        Assert.True(_rig.Faulted);
    }

    private static AnimationController Oven(HandleBaker checkpoint) => checkpoint.BakerObject!.GetComponent<AnimationController>()!;

    private (HandleBaker Checkpoint, Button? Button) Make(int level, Task task)
    {
        _rig = new CheckpointRig(level);
        var checkpoint = _rig.Checkpoint<HandleBaker>("Oven checkpoint");
        // The glows are made as children of the checkpoint because the timeline test reads its
        // children 0 to 2.
        for (var i = 0; i < 3; i++)
            _rig.Make($"Glow {i}", parent: checkpoint.SceneObject).AddComponent<ParticleSystem>();

        var fade = _rig.Make("Fade", active: false);
        fade.AddComponent<AnimationController>();
        checkpoint.FadeImage = fade.AddComponent<Image>();
        var caption = _rig.Make("Caption panel", active: false);
        checkpoint.FadeInfo = caption.AddComponent<Image>();
        // Child 0 of the caption panel, where the timeline reads the text. The pizza task shows
        // this wording as it stands, while the dish and wait tasks are expected to replace it.
        _rig.Make("Caption", parent: caption).AddComponent<Text>().Value = "Baking the pizza";
        var oven = _rig.Make("Oven");
        // An equality test, not HasFlag: only a pure Close starts with the oven open. Open with
        // Close starts closed, so the opening shows as a change.
        oven.AddComponent<AnimationController>().SetBool("dopen", task == Task.Close);
        checkpoint.BakerObject = oven;
        checkpoint.NextParticle = _rig.Make("Next marker", active: false);
        // Eight and four elements reach the highest indexes in the table, on7 and off3.
        checkpoint.OnObject = _rig.MakeMany("Seated", 8, active: false);
        checkpoint.OffObject = _rig.MakeMany("Standing", 4, active: true);

        Button? button = null;
        if (task.HasFlag(Task.NoButton))
        {
            checkpoint.PlayerObject = _rig.Player;
        }
        else
        {
            button = _rig.MakeButton();
            checkpoint.ActionButton = button;
        }
        checkpoint.OpenBaker = task.HasFlag(Task.Open);
        checkpoint.CloseBaker = task.HasFlag(Task.Close);
        checkpoint.FadePizza = task.HasFlag(Task.Pizza);
        checkpoint.FadeDish = task.HasFlag(Task.Dish);
        checkpoint.FadeSit = task.HasFlag(Task.Sit);
        checkpoint.FadeWeseE = task.HasFlag(Task.Wait);
        checkpoint.joyStickoff = task.HasFlag(Task.JoyStickOff);
        // The controls start opposite to what the task sets, shown when they are to be hidden and
        // hidden otherwise. The change at frame 0 would go unrecorded if they already had the
        // final state.
        _rig.SetControls(checkpoint.joyStickoff);
        _rig.Settle();
        return (checkpoint, button);
    }
}
