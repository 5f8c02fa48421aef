using Tavolina.Engine;
using Tavolina.Packages;

namespace Tavolina.Game;

/// <summary>
/// Keeps the player's body animation in step with the stick. The body is animated either by an
/// animation controller (parameter "walk" and an overall speed) or by a legacy animation player
/// (cross-fades between the clips idle, walk and run), chosen by <see cref="b_Animator"/>.
/// </summary>
public sealed class PlayerAnimationC : Component
{
    /// <summary>Sprinting plays the walk state this much faster in animation-controller mode.</summary>
    public const float SprintControllerSpeed = 1.3f;

    private const float Fade = 0.3f;

    public bool b_Animator;

    public float runMaxAnimationSpeed = 1f;

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public float backMaxAnimationSpeed = 1f;

    /// <summary>Wired in the scene; nothing reads it (sprinting uses <see cref="SprintControllerSpeed"/>).</summary>
    public float sprintAnimationSpeed = 1.5f;

    private SceneObject? player;

    public SceneObject? mainModel;

    public AnimationClip? idle;

    public AnimationClip? walk;

    public AnimationClip? run;

    public AnimationClip? jump;

    public AnimationClip? die;

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public AnimationClip? attack;

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public AnimationClip? specialAttack;

    private float moveVertical;

    /// <summary>The stick's forward value read in the last unpaused frame.</summary>
    public float MoveVertical => moveVertical;

    protected override void OnStart()
    {
        if (!EngineObject.IsSet(player))
            player = SceneObject;
        if (!EngineObject.IsSet(mainModel))
            mainModel = SceneObject;
        AnimationSpeedSet();
    }

    public void AnimationSpeedSet()
    {
        if (b_Animator)
            Controller().Speed = runMaxAnimationSpeed;
        else
            Legacy()[run!.Name]!.Speed = runMaxAnimationSpeed;
    }

    public void AnimPlay() => Legacy().Play(die!.Name);

    protected override void OnUpdate()
    {
        if (Time.TimeScale == 0f)
            return;

        if (b_Animator)
            Controller().Speed = 1f;
        else
            Legacy().CrossFade(run!.Name, Fade);

        moveVertical = VirtualInput.Of(Runtime).GetAxis(VirtualInput.Vertical);
        var v = moveVertical;

        var body = player!.GetComponent<CharacterController>()!;
        if ((body.CollisionFlags & CollisionFlags.Below) == 0)
            return;

        if (b_Animator)
            SelectControllerState(v);
        else
            SelectLegacyClip(v);
    }

    private void SelectControllerState(float v)
    {
        var animator = Controller();
        if (v > 0.01f && v < 0.9f)
            Walk(animator);
        else if (v > 0.9f && Sprinting())
            animator.Speed = SprintControllerSpeed;
        else if (v > 0.9f || v < -0.01f)
            Walk(animator);
        else
            animator.SetBool("walk", false);
    }

    private static void Walk(AnimationController animator)
    {
        animator.SetBool("walk", true);
        animator.Speed = 1f;
    }

    // Backward deflection stands idle here, unlike the controller mode, which walks.
    private void SelectLegacyClip(float v)
    {
        AnimationClip clip;
        if (v > 0.01f && v < 0.9f)
            clip = walk!;
        else if (v > 0.9f && Sprinting())
            clip = run!;
        else if (v > 0.9f)
            clip = walk!;
        else
            clip = idle!;
        Legacy().CrossFade(clip.Name, Fade);
    }

    // Read only when it matters, so a rig without the input controller still walks and stands.
    private bool Sprinting() => GetComponent<PlayerInputControllerC>()!.sprint;

    private AnimationController Controller() => mainModel!.GetComponent<AnimationController>()!;

    private LegacyAnimation Legacy() => mainModel!.GetComponent<LegacyAnimation>()!;
}
