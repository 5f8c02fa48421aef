using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// One physical task of a level's chain: brushing, sitting down, picking up or putting down a
/// tray, preparing food, or any body animation with a swap of scene objects. With an action
/// button the task waits for a tap; without one it runs as the player walks in. Which steps run,
/// and when, follows only from the wired fields and the five flags.
/// </summary>
public sealed class ActionCheckPoint : Component, IChainStep
{
    // The button's listener, made with the checkpoint: one made at each visit would be garbage.
    private readonly Action _actionFun;

    public ActionCheckPoint() => _actionFun = ActionFun;

    public GameManager? GM;
    public SceneObject? PlayerObject;
    public SceneObject? NextParticle;
    public SceneObject? OnItem;
    public SceneObject? OffItem;
    public SceneObject? PositionSet;
    public SceneObject? JoyStick;
    public SceneObject?[]? OnItems;
    public SceneObject?[]? OffItems;
    public AnimationClip? PlayAnimation;
    public AnimationClip? BrushAnim;
    public AnimationClip? SitStool;
    public Button? AcionButton;
    public bool TrayPick;
    public bool TrayDrop;
    public bool PizzaMake;
    public bool PizzaMake121;
    public bool joyStickoff;

    SceneObject? IChainStep.NextStep { get => NextParticle; set => NextParticle = value; }

    Button? IChainStep.TaskButton => AcionButton;

    protected override void OnStart() => GM = TaskWiring.FindGameManager(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
            return;
        if (!AcionButton)
        {
            ActionFun();
            return;
        }
        AcionButton!.SceneObject.SetActive(true);
        PlayerObject = other.SceneObject;
        AcionButton.OnClick.AddListener(_actionFun);
        ActionButtonKeys.Shown(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (AcionButton)
            AcionButton!.SceneObject.SetActive(false);
    }

    /// <summary>A checkpoint that is gone must not answer taps on a button it shared.</summary>
    protected override void OnDestroy() => CheckpointButtons.RemoveAll(AcionButton, _actionFun);

    public void ActionFun()
    {
        if (AcionButton)
        {
            AcionButton!.SceneObject.SetActive(false);
            OffJoyStick();
        }

        if (PizzaMake121)
            Invoke("OnNextParticle", 2f);
        else
            TaskWiring.SetActive(NextParticle, true, nameof(NextParticle));

        if (BrushAnim is not null)
        {
            Body(1).Play(BrushAnim.Name);
        }
        else if (SitStool is not null)
        {
            Body(1).Play("Sitt");
            FaceAlong(PositionSet);
            ObjectsChange();
        }

        if (!OffItem)
        {
            if (BrushAnim is not null)
            {
                OffJoyStick();
                Invoke("onJoyStick", 2.5f);
                Destroy(SceneObject, 3f);
            }
            else if (PizzaMake121)
            {
                Invoke("OnJoyStick", 2f);
            }
            else
            {
                Destroy(SceneObject);
            }
        }
        else if (PlayAnimation is not null)
        {
            if (PizzaMake)
            {
                OffJoyStick();
                Body(2).Play(PlayAnimation.Name);
                if (!joyStickoff)
                    Invoke("onJoyStick", 1f);
            }
            else
            {
                Body(1).Play(PlayAnimation.Name);
            }
            Invoke("ObjectsChange", 1f);
        }

        if (PositionSet)
            FaceAlong(PositionSet);
        if (TrayPick)
            Body(PizzaMake ? 2 : 1).SetBool("TrayPick", true);
        if (TrayDrop)
            Body(PizzaMake ? 2 : 1).SetBool("TrayPick", false);
    }

    public void ObjectsChange()
    {
        if (OnItems is not null)
            TaskWiring.SetAllActive(OnItems, true, nameof(OnItems));
        if (OffItems is not null)
            TaskWiring.SetAllActive(OffItems, false, nameof(OffItems));
        TaskWiring.SetActive(OnItem, true, nameof(OnItem));
        TaskWiring.SetActive(OffItem, false, nameof(OffItem));
        if (AcionButton && !PizzaMake && !joyStickoff)
            Invoke("onJoyStick", 1f);
        Destroy(SceneObject, PizzaMake121 ? 2f : 1f);
    }

    private AnimationController Body(int child) => TaskWiring.Body(PlayerObject, child, nameof(PlayerObject));

    private void FaceAlong(SceneObject? pose) =>
        TaskWiring.Need(PlayerObject, nameof(PlayerObject)).Transform.Rotation = TaskWiring.Need(pose, nameof(PositionSet)).Transform.Rotation;

    private void OffJoyStick() => TaskWiring.HideControls(GM);

    private void OnNextParticle() => TaskWiring.SetActive(NextParticle, true, nameof(NextParticle));

    private void onJoyStick() => TaskWiring.ShowControls(GM);

    private void OnJoyStick() => TaskWiring.SetActive(JoyStick, true, nameof(JoyStick));
}
