using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game;
using Tavolina.Packages;

namespace Tavolina.Game.Tests.Player;

/// <summary>
/// A rig standing on a flat floor at y = 0: character controller, input controller, movement and
/// animation on the root, a body child with an animation controller or a legacy player holding
/// the clips idle, walk, run and jump. Input goes in through a scripted gamepad with no dead zone,
/// so axis values arrive exactly.
/// </summary>
internal sealed class PlayerFixture
{
    public const float Frame = 1f / 60f;

    public PlayerFixture(bool animator, bool withInputController = true)
    {
        Runtime = new Runtime(new RuntimeOptions { Input = Input, Log = new Log { WriteToStderr = false } });
        VirtualInput.Of(Runtime).GamepadDeadZone = 0f;
        FloorFixture.Create(Runtime);

        Rig = Runtime.CreateObject("Player");
        Rig.Tag = "Player";
        Controller = Rig.AddComponent<CharacterController>();
        if (withInputController)
            InputController = Rig.AddComponent<PlayerInputControllerC>();
        Move = Rig.AddComponent<PlayerMove>();
        Move.AnimatorMode = animator;
        Animation = Rig.AddComponent<PlayerAnimationC>();
        Animation.b_Animator = animator;

        Body = Rig.CreateChild("Body");
        Animation.mainModel = Body;
        Animation.idle = new AnimationClip("idle");
        Animation.walk = new AnimationClip("walk");
        Animation.run = new AnimationClip("run");
        Animation.jump = new AnimationClip("jump") { Loop = false };
        if (animator)
            Animator = BodyAnimation.Controller(Body);
        else
            Legacy = BodyAnimation.Legacy(Body, "idle", "walk", "run", "jump", "die");
    }

    public ScriptedInput Input { get; } = new() { IsGamepadAvailable = true };
    public Runtime Runtime { get; }
    public SceneObject Rig { get; }
    public SceneObject Body { get; }
    public CharacterController Controller { get; }
    public PlayerInputControllerC? InputController { get; }
    public PlayerMove Move { get; }
    public PlayerAnimationC Animation { get; }
    public AnimationController? Animator { get; }
    public LegacyAnimation? Legacy { get; }

    public Vector3 Position => Rig.Transform.Position;

    /// <summary>Sets the stick exactly: forward and right positive.</summary>
    public void Stick(float h, float v)
    {
        Input.SetGamepadAxis(GamepadAxis.LeftX, h);
        Input.SetGamepadAxis(GamepadAxis.LeftY, -v);
    }

    public void Sprint(bool held) => Input.SetKey(Key.LeftShift, held);

    public void Jump(bool held) => Input.SetGamepadButton(GamepadButton.North, held);

    /// <summary>Lets the rig settle onto the floor.</summary>
    public PlayerFixture Settle()
    {
        Runtime.RunFrames(10);
        return this;
    }

    public void Frames(int n) => Runtime.RunFrames(n, Frame);
}
