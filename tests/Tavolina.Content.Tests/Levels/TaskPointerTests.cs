/*
 * Checks the on-screen pointer in level 0: what it targets, which text and distance it shows, and
 * where its arrow or chevron lies. Most tests play the chain up to the chef, turn or move the
 * player, let the scene run, and then read the pointer. Screen positions are valid only after a
 * layout pass, so one is made before boxes are compared. The last test leaves the pointer aside
 * and runs the player across the first task's ring at different frame rates.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Tests.Levels;

/// <summary>The pointer leads to the current task along the walkable way and keeps clear of the objective and the controls.</summary>
public sealed class TaskPointerTests
{
    [Fact]
    public void After_david_it_points_the_way_to_the_kitchen_and_names_the_chef()
    {
        using var rig = MainSceneRig.Start(0);
        var chef = ChainWalker.PlayUntil(rig, 0, "Chef");
        rig.Run(0.5);
        var pointer = rig.Parts.TaskPointer;

        Assert.Same(chef, pointer.Target?.SceneObject);
        Assert.Equal("Talk to the chef", pointer.StepLine!.Value);
        // Out of sight in the kitchen: the arrow shows the walking distance, longer than the straight line through the walls.
        Assert.False(pointer.MarkerInView);
        Assert.True(pointer.Arrow!.SceneObject.ActiveInHierarchy);
        // Height is dropped on both ends so that only the distance over the floor counts.
        var straight = Vector3.Distance(rig.GM.Player!.Position with { Y = 0 }, chef.Transform.Position with { Y = 0 });
        Assert.True(pointer.Metres > straight + 1f, $"{pointer.Metres:0.0} m along the way, {straight:0.0} m straight");
        // The label must round just as this line does, so 12.4 m along the way reads 12 m.
        Assert.Equal($"{MathF.Round(pointer.Metres):0} m", pointer.Distance!.Value);
        AssertClearOfTheStripAndControls(rig, pointer.Arrow.SceneObject);
    }

    [Fact]
    public void Whichever_way_the_player_faces_the_arrow_keeps_off_the_objective_and_the_controls()
    {
        using var rig = MainSceneRig.Start(0);
        ChainWalker.PlayUntil(rig, 0, "Chef");
        var pointer = rig.Parts.TaskPointer;
        // Steps of 22.5 degrees give 16 headings, a full turn around the player.
        for (var yaw = 0f; yaw < 360f; yaw += 22.5f)
        {
            rig.GM.Player!.EulerAngles = new Vector3(0, yaw, 0);
            // The view and the pointer get time to follow the turn before they are judged.
            rig.Run(1.5);
            // Either the arrow or the chevron may be up, depending on the heading; if neither is,
            // the next assertion fails with the angle.
            var shown = pointer.Arrow!.SceneObject.ActiveInHierarchy ? pointer.Arrow.SceneObject : pointer.Chevron!.SceneObject;
            Assert.True(shown.ActiveInHierarchy, $"nothing points the way at {yaw} degrees");
            AssertClearOfTheStripAndControls(rig, shown);
        }
    }

    [Fact]
    public void Pointing_back_the_arrow_sits_beside_the_players_feet_not_on_his_body()
    {
        using var rig = MainSceneRig.Start(0);
        ChainWalker.PlayUntil(rig, 0, "Chef");
        var pointer = rig.Parts.TaskPointer;
        var player = rig.GM.Player!;
        var pointedBack = 0;
        for (var yaw = 0f; yaw < 360f; yaw += 22.5f)
        {
            player.EulerAngles = new Vector3(0, yaw, 0);
            rig.Run(1.5);
            var arrow = pointer.Arrow!;
            // Brings any rotation into 0 to 360, since the remainder of a negative number is
            // negative in C#: -170 becomes 190, which counts as pointing back.
            var turn = (arrow.Rotation % 360 + 360) % 360;
            // Only an arrow within 30 degrees of straight back is of interest; the other headings
            // are passed over.
            if (!arrow.SceneObject.ActiveInHierarchy || turn < 150 || turn > 210)
                continue;
            pointedBack++;
            // The boxes read below must belong to this heading, not to an earlier layout.
            rig.Runtime.Ui.Layout();
            var box = arrow.SceneObject.GetComponent<UiRect>()!.ScreenBox;
            var (width, height) = (rig.Runtime.Renderer.ScreenWidth, rig.Runtime.Renderer.ScreenHeight);
            var aspect = width / (float)height;
            Vector2 OnScreen(Vector3 p)
            {
                // Viewport fractions are scaled to pixels, so that the body can be compared with
                // the arrow's screen box.
                var v = pointer.View!.WorldToViewport(p, aspect);
                return new Vector2(v.X * width, v.Y * height);
            }
            var feet = OnScreen(player.Position);
            var head = OnScreen(player.Position + new Vector3(0, 1.8f, 0));
            // The body as it shows: from the head down to the feet, a shoulder's width either side.
            var shoulders = (feet.Y - head.Y) * 0.2f;
            // Screen Y grows downwards. With the feet at 640, 600 and the head at Y 400, the
            // margin is 40: the arrow must start at Y 600 or lower, start at X 680 or beyond, or
            // end by X 600.
            var clear = box.Y >= feet.Y || box.X >= feet.X + shoulders || box.X + box.Width <= feet.X - shoulders;
            Assert.True(clear, $"at {yaw} degrees the arrow {box} lies on the body between {head} and {feet}");
            AssertClearOfTheStripAndControls(rig, arrow.SceneObject);
        }
        // The loop skips headings, so without this count it could pass with nothing checked.
        Assert.True(pointedBack > 0, "no heading put the task behind the player");
    }

    [Fact]
    public void Standing_in_the_lit_ring_the_pointer_steps_aside_for_the_task()
    {
        using var rig = MainSceneRig.Start(0);
        rig.ConfirmObjective();
        var david = rig.Parts.Level(0).Chain[0];
        rig.Run(0.5);
        Assert.Equal("Talk to David", rig.Parts.TaskPointer.StepLine!.Value);

        // Puts the player right on the task's centre, where both arrow and chevron must give way.
        rig.GM.Player!.Position = david.Transform.Position;
        rig.Run(0.5);

        Assert.False(rig.Parts.TaskPointer.Arrow!.SceneObject.ActiveInHierarchy);
        Assert.False(rig.Parts.TaskPointer.Chevron!.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void Sprinting_across_a_marker_at_any_frame_rate_sets_its_task_off(float frame)
    {
        using var rig = MainSceneRig.Start(0);
        rig.ConfirmObjective();
        var david = rig.Parts.Level(0).Chain[0];
        var player = rig.GM.Player!;
        // Coming at the ring from the side, along the desk, so that nothing stops the run.
        player.Position = david.Transform.Position + new Vector3(-5, 0, 0);
        // Faces along positive X, towards the ring 5 m away.
        player.EulerAngles = new Vector3(0, 90, 0);
        rig.Run(0.3);
        rig.Input.SetKey(Key.LeftShift, true);
        rig.Input.SetKey(Key.W, true);
        var panel = david.GetComponent<PickCheckPoint>()!.DialoguePanel!.SceneObject;

        // The limit is 2.5 s of game time, not a number of frames: about 75 frames at 30 a second
        // and 360 at 144. It ends early once the dialogue opens.
        for (var t = 0f; t < 2.5f && !panel.ActiveInHierarchy; t += frame)
            rig.Runtime.Frame(frame);

        Assert.True(panel.ActiveInHierarchy, "ran across the ring and nothing happened");
    }

    private static void AssertClearOfTheStripAndControls(MainSceneRig rig, SceneObject shown)
    {
        rig.Runtime.Ui.Layout();
        // The box is stretched down to the label's lower edge where there is one: an arrow at Y
        // 100 with a label at Y 165, 20 high, counts as 85 high.
        var box = shown.GetComponent<UiRect>()!.ScreenBox;
        // The metres label hangs below the arrow.
        if (shown.FindChild("MetresBack")?.GetComponent<UiRect>() is { } label)
            box = box with { Height = label.ScreenBox.Y + label.ScreenBox.Height - box.Y };
        var buttons = rig.GM.ButonsCanvas!.SceneObject;
        var strip = buttons.FindChild("TaskStrip")!.GetComponent<UiRect>()!.ScreenBox;
        Assert.False(Overlap(box, strip), $"{shown.Name} at {box} covers the task strip at {strip}");
        foreach (var control in new[] { rig.GM.Joystick!, rig.GM.CfppButtons[0]! })
        {
            // Takes the first rectangle found on the control or below it, even on an inactive
            // object, so a hidden control still keeps its place free.
            var rect = control.GetComponentInChildren<UiRect>(includeInactive: true)!.ScreenBox;
            Assert.False(Overlap(box, rect), $"{shown.Name} at {box} covers {control.Name} at {rect}");
        }
    }

    private static bool Overlap(UiBox a, UiBox b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
