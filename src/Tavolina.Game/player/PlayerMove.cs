using System.Numerics;
using Tavolina.Engine;
using Tavolina.Packages;

namespace Tavolina.Game;

/// <summary>
/// Walks the player rig under stick control: on the ground the stick sets a velocity in the rig's
/// own facing and a held jump button launches it; in the air only gravity acts. The rig's input
/// controller writes <see cref="speed"/> (walking, sprinting or 0) while the game runs.
/// </summary>
public sealed class PlayerMove : Component, IRigMovement
{
    /// <summary>Set in the scene: the jump is played on the body's animation controller (true) or its legacy player.</summary>
    private bool b_Animator;

    public float speed = 6f;

    public float jumpSpeed = 8f;

    public float gravity = 20f;

    private Vector3 moveDirection;

    private CharacterController? controller;

    /// <summary>Scene wiring for <see cref="b_Animator"/>; it must match the body that <see cref="PlayerAnimationC"/> drives.</summary>
    public bool AnimatorMode
    {
        get => b_Animator;
        set => b_Animator = value;
    }

    float IRigMovement.GroundSpeed
    {
        get => speed;
        set => speed = value;
    }

    /// <summary>The velocity carried from frame to frame, in world units per second.</summary>
    public Vector3 MoveDirection => moveDirection;

    protected override void OnStart() => controller = GetComponent<CharacterController>();

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (controller!.IsGrounded)
        {
            var input = VirtualInput.Of(Runtime);
            moveDirection = new Vector3(input.GetAxis(VirtualInput.Horizontal), 0f, input.GetAxis(VirtualInput.Vertical));
            moveDirection = Transform.TransformDirection(moveDirection);
            moveDirection *= speed;
            if (input.GetButton(VirtualInput.Jump))
            {
                moveDirection.Y = jumpSpeed;
                PlayJump();
            }
        }
        // Gravity before the displacement: the grounded rig is pressed down a little every frame,
        // which keeps it touching the floor.
        moveDirection.Y -= gravity * dt;
        controller.Move(moveDirection * dt);
    }

    private void PlayJump()
    {
        var body = GetComponent<PlayerAnimationC>()!;
        var clip = body.jump!.Name;
        if (b_Animator)
        {
            body.mainModel!.GetComponent<AnimationController>()!.Play(clip);
        }
        else
        {
            var legacy = body.mainModel!.GetComponent<LegacyAnimation>()!;
            legacy.Play(clip);
            // Over the walk and run of layer 0, which go on underneath.
            legacy[clip]!.Layer = 1;
        }
    }
}
