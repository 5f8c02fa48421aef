/*
 * Checks what reaching a level's end trigger sets off. The player rig starts the success sequence,
 * while a kinematic box collider moved to the same point changes nothing. Each test catches the
 * trigger in the fixture's build callback, runs briefly with the point still empty, then moves a
 * body onto it and runs again so the entry can be noticed. The outcome is read from the particle
 * systems on the trigger's children and from the success camera.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game.Tests.Fixtures;

namespace Tavolina.Game.Tests.Level;

public sealed class EndTriggerTests
{
    private static readonly Vector3 EndPoint = new(10f, 0f, 40f);

    [Fact]
    public void The_player_entering_an_end_trigger_puts_out_its_glow_and_starts_the_success_sequence()
    {
        TriggerScript? end = null;
        using var f = GameplayFixture.Create(1, build: s => end = s.AddEndTrigger(1, EndPoint));
        f.Run(0.5);
        Assert.False(f.Scene.SuccessCamera.ActiveSelf);

        f.Scene.Rig.Position = EndPoint;
        f.Run(0.1);

        Assert.All(end!.SceneObject.Transform.Children, c => Assert.False(c.SceneObject.GetComponent<ParticleSystem>()!.IsEmitting));
        Assert.True(f.Scene.SuccessCamera.ActiveSelf);
        // With the 0.1 s already run this passes both the 3 s step that opens the box and the 4 s
        // step that writes the next level, so level 1 leaves 2.
        f.Run(4);
        Assert.True(f.Scene.SuccessBox.SceneObject.ActiveSelf);
        Assert.Equal(2, f.Prefs.GetInt(PrefKeys.Level));
    }

    [Fact]
    public void Other_bodies_entering_an_end_trigger_are_ignored()
    {
        TriggerScript? end = null;
        using var f = GameplayFixture.Create(1, build: s => end = s.AddEndTrigger(1, EndPoint));
        var cart = f.Scene.Scene.CreateObject("Cart");
        var body = cart.AddComponent<BoxCollider>();
        body.IsKinematic = true;
        f.Run(0.1);

        cart.Transform.Position = EndPoint;
        f.Run(0.1);

        Assert.True(end!.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<ParticleSystem>()!.IsEmitting);
        Assert.False(f.Scene.SuccessCamera.ActiveSelf);
    }
}
