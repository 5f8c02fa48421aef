using Tavolina.Engine;

namespace Tavolina.Content.Tests.Levels;

/// <summary>The meals the player sits down to: the staff lunch and the Christmas dinner.</summary>
public sealed class StaffMealTests
{
    [Theory]
    [InlineData(10, "Eat together", "You at lunch", true)]
    [InlineData(22, "Christmas dinner", "You at dinner", false)]
    public void The_player_sits_at_the_table_for_the_meal_and_gets_up_into_the_follow_camera(int level, string step, string seatedName, bool followDuringMeal)
    {
        using var rig = MainSceneRig.Start(level);
        var meal = ChainWalker.PlayUntil(rig, level, step);
        var body = rig.Parts.Body;
        var seated = rig.Parts.Level(level).Root.GetComponentsInChildren<Transform>(includeInactive: true)
            .Select(t => t.SceneObject).Single(o => o.Name == seatedName);
        var follow = rig.GM.MoveCamera!.SceneObject;

        rig.Parts.Rig.Transform.Position = meal.Transform.Position;
        // Halfway through the meal: the standing body is away and its seated double at the table.
        rig.Run(5);
        Assert.False(body.ActiveInHierarchy, "the standing body shows during the meal");
        Assert.True(seated.ActiveInHierarchy, "no seated player at the table");
        Assert.Equal(followDuringMeal, follow.ActiveSelf);
        Assert.False(meal.FindChild("Ring")!.ActiveInHierarchy, "the task's floor ring glows beside the table during the meal");

        // After the meal: one player again, standing, seen by the follow camera.
        rig.Run(6);
        Assert.True(body.ActiveInHierarchy, "the standing body did not come back");
        Assert.False(EngineObject.IsSet(seated) && seated.ActiveInHierarchy, "the seated double stays beside the standing player");
        Assert.True(follow.ActiveSelf, "the follow camera is not back after the meal");
        Assert.True(rig.Errors.Count == 0, rig.ErrorReport());
    }
}
