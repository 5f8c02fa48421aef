/*
 * Plays level 22 as far as the task named "Christmas dinner", then checks which body and which
 * camera are active at two moments. References are taken first, then the rig is moved to the
 * task's position; the checks fall 5 and 11 seconds after that move.
 */
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Content;

public sealed class ChristmasDinnerTests
{
    private const int Level = 22;

    [Fact]
    public void The_player_sits_at_the_table_for_the_meal_and_gets_up_into_the_follow_camera()
    {
        using var rig = MainSceneRig.Start(Level);
        var dinner = ChainWalker.PlayUntil(rig, Level, "Christmas dinner");
        var seated = dinner.Transform.Position;
        var body = rig.Parts.Body;
        // The search includes inactive objects, so the double is found even while hidden; Single
        // fails the test unless exactly one object has that name.
        var double_ = rig.Parts.Chains[Level].Root.GetComponentsInChildren<Transform>(includeInactive: true)
            .Select(t => t.SceneObject).Single(o => o.Name == "You at dinner");
        var follow = rig.GM.MoveCamera!.SceneObject;

        rig.Parts.Rig.Transform.Position = seated;
        // Halfway through the meal: the standing body is away, its seated double at the table, the dinner view on.
        rig.Run(5);
        Assert.False(body.ActiveInHierarchy, "the standing body shows during the meal");
        Assert.True(double_.ActiveInHierarchy, "no seated player at the table");
        Assert.False(follow.ActiveSelf, "the follow camera is on during the meal");
        Assert.False(dinner.FindChild("Ring")!.ActiveInHierarchy, "the task's floor ring glows beside the table during the meal");

        // After the meal: one player again, standing, seen by the follow camera.
        rig.Run(6);
        Assert.True(body.ActiveInHierarchy, "the standing body did not come back");
        // Short-circuiting reads ActiveInHierarchy only if the double is still set, so a removed
        // double passes as well as a hidden one.
        Assert.False(EngineObject.IsSet(double_) && double_.ActiveInHierarchy, "the seated double stays beside the standing player");
        Assert.True(follow.ActiveSelf, "the dinner view stays on after the player got up");
        Assert.True(rig.Errors.Count == 0, rig.ErrorReport());
    }
}
