/*
 * Runs the opening of level 2 and checks that the first step of its chain waits for the customer
 * to be seated.
 */
namespace Tavolina.Content.Tests.Levels;

public sealed class FirstGuestTests
{
    [Fact]
    public void The_welcome_lights_up_once_the_customer_has_walked_in_and_sat_down()
    {
        using var rig = MainSceneRig.Start(2);
        var root = rig.Parts.Level(2).Root;
        var welcome = rig.Parts.Level(2).Chain[0];
        var seated = root.GetComponentsInChildren<Tavolina.Engine.Transform>(includeInactive: true)
            .Select(t => t.SceneObject).Single(o => o.Name == "Customer at table");
        rig.ConfirmObjective();
        rig.Run(3);
        Assert.False(welcome.ActiveInHierarchy, "the welcome marker is lit while the customer is still walking in");

        // Waits up to 240 steps of 0.05 s, 12 s in all, and stops at the first step that shows the
        // seated customer, so the marker must be lit by then.
        for (var t = 0; t < 240 && !seated.ActiveInHierarchy; t++)
            rig.Run(0.05);
        Assert.True(seated.ActiveInHierarchy, "the customer never sat down");
        Assert.True(welcome.ActiveInHierarchy, "the customer sat down but the welcome marker stayed dark");
        Assert.True(rig.Errors.Count == 0, rig.ErrorReport());
    }
}
