/*
 * Checks on loaded levels that things show only when they are called for: a tool during its
 * motion, a customer's bubble during the task. The tool tests play an animation state by name and
 * look at the prop under the body a moment later. The button test loads the levels one after
 * another and compares each task button with the jump button it must cover.
 */
using Tavolina.Content.Levels;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Levels;

/// <summary>Tools in the hands for the work, and the task's icon in the action button's place.</summary>
public sealed class PropsInHandTests
{
    [Theory]
    [InlineData(8, "Knife in hand", "chop", false)]
    [InlineData(4, "Dough in the hands", "knead", true)]
    public void A_tool_is_in_the_hands_only_while_the_work_is_done(int level, string tool, string state, bool chefBody)
    {
        using var rig = MainSceneRig.Start(level);
        var body = chefBody ? rig.Parts.ChefBody : rig.Parts.Body;
        // The body under test need not be the one the level starts with, so it is switched on
        // before its animation is played.
        body.SetActive(true);
        var prop = body.FindChild(tool)!;
        var controller = body.GetComponent<AnimationController>()!;
        rig.Run(0.1);
        Assert.False(prop.ActiveSelf);

        controller.Play(state);
        rig.Run(0.1);
        Assert.True(prop.ActiveSelf);

        controller.Play("idle");
        rig.Run(0.1);
        Assert.False(prop.ActiveSelf);
    }

    [Fact]
    public void Another_level_s_tool_stays_away_in_the_same_motion()
    {
        using var rig = MainSceneRig.Start(3);
        rig.Parts.Body.GetComponent<AnimationController>()!.Play("chop");
        rig.Run(0.1);
        // The knife is level 8's: a load of another level does not build it, or keeps it away.
        var knife = rig.Parts.Body.FindChild("Knife in hand");
        // Either outcome is accepted, a knife that was not built or one that is built but
        // inactive.
        Assert.True(knife is null || !knife.ActiveSelf);
    }

    [Fact]
    public void Every_task_button_covers_the_jump_button()
    {
        // Each load builds its own level's buttons: every level's, one load at a time.
        var seen = 0;
        for (var level = 0; level < LevelCatalogue.LevelCount; level++)
        {
            using var rig = MainSceneRig.Start(level);
            // The first gameplay button is the measure for the others: same anchor, same position
            // and at least its width.
            var jump = rig.GM.CfppButtons[0]!.GetComponent<UiRect>()!;
            var tasks = rig.Parts.ActionCanvas.GetComponentsInChildren<Button>(includeInactive: true)
                .Where(b => b.SceneObject.Transform.Parent == rig.Parts.ActionCanvas.Transform).ToList();
            seen += tasks.Count;
            Assert.All(tasks, b =>
            {
                var rect = b.GetComponent<UiRect>()!;
                Assert.Equal(jump.AnchorMin, rect.AnchorMin);
                Assert.Equal(jump.AnchoredPosition, rect.AnchoredPosition);
                Assert.True(rect.SizeDelta.X >= jump.SizeDelta.X, $"{b.SceneObject.Name} is smaller than the jump button it covers");
            });
        }
        // Assert.All passes on an empty list, so without this total a search that finds no buttons
        // would pass unnoticed.
        Assert.True(seen > 0);
    }

    [Fact]
    public void A_customer_s_bubble_shows_while_the_customer_s_task_is_up()
    {
        using var rig = MainSceneRig.Start(3);
        var customer = rig.Runtime.Scenes.ActiveScene.FindAll<WantsBubble>().Single(w => w.SceneObject.Name == "Hungry customer");
        rig.Run(0.1);
        Assert.False(customer.Bubble!.ActiveSelf);
        customer.Task!.SetActive(true);
        rig.Run(0.1);
        Assert.True(customer.Bubble.ActiveSelf);
        // The task is destroyed here, not just switched off, so the bubble must also go when the
        // object it follows no longer exists.
        Component.Destroy(customer.Task);
        rig.Run(0.1);
        Assert.False(customer.Bubble.ActiveSelf);
    }
}
