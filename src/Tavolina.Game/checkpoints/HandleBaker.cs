using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// Tasks that take time in the story: opening or closing the oven, and the fades that cover a
/// jump in time. Each flag starts its own timed sequence; the first one to finish activates the
/// next marker and removes the checkpoint, which cuts the others short.
/// </summary>
public sealed partial class HandleBaker : Component, IChainStep
{
    // The button's listener, made with the checkpoint: one made at each visit would be garbage.
    private readonly Action _actionFun;

    public HandleBaker() => _actionFun = ActionFun;

    public GameManager? GM;
    public Button? ActionButton;
    public Image? FadeImage;
    public Image? FadeInfo;
    public SceneObject? BakerObject;
    public SceneObject? PlayerObject;
    public SceneObject? NextParticle;
    public bool OpenBaker;
    public bool CloseBaker;
    public bool FadePizza;
    public bool FadeDish;
    public bool FadeSit;
    public bool FadeWeseE;
    public bool joyStickoff;
    public SceneObject?[] OnObject = [];
    public SceneObject?[] OffObject = [];

    SceneObject? IChainStep.NextStep { get => NextParticle; set => NextParticle = value; }

    Button? IChainStep.TaskButton => ActionButton;

    protected override void OnStart() => GM = TaskWiring.FindGameManager(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
            return;
        if (!ActionButton)
        {
            ActionFun();
            return;
        }
        // Walking away does not hide the button again: the task can still be started later.
        ActionButton!.SceneObject.SetActive(true);
        PlayerObject = other.SceneObject;
        ActionButton.OnClick.AddListener(_actionFun);
        ActionButtonKeys.Shown(this);
    }

    protected override void OnDestroy() => CheckpointButtons.RemoveAll(ActionButton, _actionFun);

    public void ActionFun()
    {
        if (ActionButton)
            ActionButton!.SceneObject.SetActive(false);
        if (OpenBaker)
        {
            Oven.SetBool("dopen", true);
            StartSequence(OpenKarditiJ(), nameof(OpenKarditiJ));
        }
        if (CloseBaker)
            StartSequence(CloseKarditiJ(), nameof(CloseKarditiJ));
        if (FadePizza)
        {
            ShowFadeImage();
            StartSequence(OnInfo(), nameof(OnInfo));
        }
        if (FadeDish)
        {
            ShowFadeImage();
            StartSequence(OnDishInfo(), nameof(OnDishInfo));
        }
        if (FadeSit)
        {
            ShowFadeImage();
            if (Level == 22)
            {
                for (var child = 0; child < 3; child++)
                    Transform.GetChild(child).SceneObject.SetActive(false);
            }
            StartSequence(OnFadeSit(), nameof(OnFadeSit));
        }
        if (FadeWeseE)
        {
            ShowFadeImage();
            StartSequence(FadeKyun(), nameof(FadeKyun));
        }
        if (joyStickoff)
            TaskWiring.HideControls(GM);
        else
            TaskWiring.ShowControls(GM);
    }

    private int Level => TaskWiring.Need(GM, nameof(GM)).ID;

    private AnimationController Oven => TaskWiring.Controller(BakerObject, nameof(BakerObject));

    private void ShowFadeImage() => TaskWiring.SetActive(TaskWiring.Need(FadeImage, nameof(FadeImage)).SceneObject, true, nameof(FadeImage));

    private void HideFadeImage() => TaskWiring.Need(FadeImage, nameof(FadeImage)).SceneObject.SetActive(false);

    private void FadeIn() =>
        TaskWiring.Controller(TaskWiring.Need(FadeImage, nameof(FadeImage)).SceneObject, nameof(FadeImage)).SetBool("FadeIn", true);

    private void ShowCaption(bool on) => TaskWiring.Need(FadeInfo, nameof(FadeInfo)).SceneObject.SetActive(on);

    private void On(int position) => TaskWiring.Need(OnObject, position, nameof(OnObject)).SetActive(true);

    private void Off(int position) => TaskWiring.Need(OffObject, position, nameof(OffObject)).SetActive(false);

    private void ShowNextMarker() => TaskWiring.SetActive(NextParticle, true, nameof(NextParticle));
}
