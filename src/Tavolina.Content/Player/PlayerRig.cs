using System.Numerics;
using Tavolina.Content.Characters;
using Tavolina.Engine;
using Tavolina.Game;
using Tavolina.Packages;

namespace Tavolina.Content;

/// <summary>
/// Puts the player rig together: the root "Player", tagged "Player", carries the character
/// controller, the rig's input controller, <see cref="PlayerMove"/> and <see cref="PlayerAnimationC"/>
/// (in that order: the input controller writes the speed before the movement reads it).
/// Child 0 is the success-view camera (off), child 1 the body, child 2 the alternate body (off).
/// Both bodies are animated by animation controllers, so both mode flags are set; give them
/// <see cref="PlayerAnimator.Definition"/> so that their stride matches the rig's pace.
/// </summary>
public static class PlayerRig
{
    public static SceneObject Create(Scene scene, SceneObject body, SceneObject alternateBody, Transform? parent = null)
    {
        var rig = scene.CreateObject("Player", parent);
        rig.Tag = "Player";
        var controller = rig.AddComponent<CharacterController>();
        controller.Radius = 0.3f;
        controller.Height = 1.75f;
        controller.Center = new Vector3(0, 0.875f, 0);

        var successCamera = rig.CreateChild("SuccessCamera");
        successCamera.AddComponent<Camera>().Depth = 2;
        // In front of the player, turned back to face them.
        successCamera.Transform.LocalPosition = new Vector3(0, 1.6f, 2.6f);
        successCamera.Transform.LocalEulerAngles = new Vector3(8, 180, 0);
        successCamera.SetActive(false);

        body.Transform.SetParent(rig.Transform, keepWorldPose: false);
        alternateBody.Transform.SetParent(rig.Transform, keepWorldPose: false);
        alternateBody.SetActive(false);

        var input = rig.AddComponent<PlayerInputControllerC>();
        input.mainModel = body;
        var move = rig.AddComponent<PlayerMove>();
        move.AnimatorMode = true;
        var animation = rig.AddComponent<PlayerAnimationC>();
        animation.b_Animator = true;
        animation.mainModel = body;
        animation.idle = HumanoidClips.Idle;
        animation.walk = HumanoidClips.Walk;
        animation.run = HumanoidClips.Run;
        animation.jump = HumanoidClips.Jump;
        animation.die = HumanoidClips.Die;
        return rig;
    }
}
