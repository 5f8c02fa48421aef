/*
 * Runs the player showcase with scripted keys and checks the rig's wiring, its walking speed and
 * the wall that stops it. The test framework builds the class anew for each test, so each one gets
 * its own runtime, loaded and run for ten frames by the constructor and ended by Dispose. A test
 * sets keys, runs a stretch of game time and then reads positions.
 */
using System.Numerics;
using Tavolina.Content.Development;
using Tavolina.Content;
using Tavolina.Engine;
using Tavolina.Game;
using Tavolina.Packages;

namespace Tavolina.Content.Tests.Development;

/// <summary>The showcase room, played through the keyboard as a player would.</summary>
public sealed class PlayerShowcaseTests : IDisposable
{
    private readonly ScriptedInput _input = new();
    private readonly Runtime _runtime;

    public PlayerShowcaseTests()
    {
        _runtime = new Runtime(new RuntimeOptions { Input = _input, Log = new Log { WriteToStderr = false } });
        PlayerShowcase.Register(_runtime.Scenes);
        _runtime.Scenes.LoadNow(PlayerShowcase.SceneName);
        _runtime.RunFrames(10);
    }

    private SceneObject Rig => _runtime.Scenes.ActiveScene.Find("Player")!;

    private Transform CameraTransform => _runtime.Scenes.ActiveScene.Find("MoveCamera")!.Transform;

    [Fact]
    public void The_rig_is_wired_as_the_game_expects()
    {
        var rig = Rig;
        Assert.True(rig.CompareTag("Player"));
        Assert.Equal(["SuccessCamera", "Waiter", "Chef"], rig.Transform.Children.Select(c => c.SceneObject.Name));
        // The order asserted above gives the indexes their meaning: child 1 is the waiter, the
        // model both components must point at, and child 2 is the chef, who starts switched off.
        Assert.False(rig.Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.Same(rig.Transform.GetChild(1).SceneObject, rig.GetComponent<PlayerAnimationC>()!.mainModel);
        Assert.Same(rig.Transform.GetChild(1).SceneObject, rig.GetComponent<PlayerInputControllerC>()!.mainModel);
        Assert.True(rig.GetComponent<CharacterController>()!.IsGrounded);
        Assert.DoesNotContain(_runtime.Log.History, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Holding_w_walks_the_player_forward_at_walking_speed_with_the_camera_behind()
    {
        var start = Rig.Transform.Position;
        _input.SetKey(Key.W, true);
        _runtime.RunSeconds(1);
        var walked = Rig.Transform.Position - start;
        // Over exactly one second the distance equals the average speed, so this also reads as 3.5
        // to 3.65 units per second.
        Assert.InRange(walked.Z, 3.5f, 3.65f);
        Assert.InRange(MathF.Abs(walked.X), 0f, 0.01f);
        Assert.True(Rig.GetComponent<PlayerAnimationC>()!.mainModel!.GetComponent<AnimationController>()!.GetBool("walk"));
        var camera = CameraTransform.Position;
        Assert.True(camera.Z < Rig.Transform.Position.Z - 3f && camera.Y > 2f, $"camera at {camera}");
    }

    [Fact]
    public void The_back_wall_stops_the_player()
    {
        _input.SetKey(Key.W, true);
        _input.SetKey(Key.LeftShift, true);
        _runtime.RunSeconds(4);
        // The upper bound comes to 13.65; the lower one shows that the player really got to the
        // wall instead of stopping early.
        Assert.InRange(Rig.Transform.Position.Z, 13f, 13.9f - 0.3f + 0.05f);
    }

    public void Dispose() => _runtime.Dispose();
}
