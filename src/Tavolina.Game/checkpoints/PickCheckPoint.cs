using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The conversation step that the dialogue panel's next button drives: the player's body talks
/// while the lines run; after the last one the panel closes at once, and a second later the
/// controls change and the checkpoint goes. Taps in that second are ignored.
/// </summary>
public sealed class PickCheckPoint : Component, IChainStep
{
    public GameManager? GM;
    public DialogueControl[] dialogue = [];
    public SuccessObjects successobj = new();
    public SceneObject? NextCheckPoint;
    public AudioClip? DialougeSound;
    public Image? DialoguePanel;
    public Text? DialogueText;

    SceneObject? IChainStep.NextStep { get => NextCheckPoint; set => NextCheckPoint = value; }

    (Image? Panel, Text? Line) IChainStep.Conversation => (DialoguePanel, DialogueText);
    public AnimationClip? AnimationPlay;
    public int i;
    public bool positionset;
    public bool rotationset;
    public bool joyStickoff;

    /// <summary>One line of the conversation.</summary>
    public sealed class DialogueControl
    {
        public string DialogueStatment = "";
    }

    /// <summary>Where the player looks while talking; the other two are kept for the scene author.</summary>
    public sealed class SuccessObjects
    {
        public Camera? BeforeRotate;
        public SceneObject? LookAtObject;
        public SceneObject? BoyWakeUP;
    }

    // Made with the checkpoint: a method handed on as a delegate is a new object at each use.
    private readonly Action _showLine;
    private readonly Action<SceneObject> _setRotation;

    public PickCheckPoint()
    {
        _showLine = ShowLine;
        _setRotation = SetRotation;
    }

    protected override void OnStart() => GM = TaskWiring.FindGameManager(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
            return;
        DialogueSteps.Arrive(this, GM);
        PlayerBody().SetBool("talking", AnimationPlay is not null);
        DialogueSteps.OpenPanel(DialoguePanel, _showLine);
        DialogueSteps.TurnPlayer(this, other, rotationset, successobj.LookAtObject, _setRotation);
    }

    public void NextDialogue()
    {
        if (!DialogueSteps.Advance(ref i, dialogue.Length, _showLine))
            return;
        PlayerBody().SetBool("talking", false);
        DialogueSteps.ClosePanel(DialoguePanel);
        Invoke(joyStickoff ? "joystickOffWait" : "joystickOnWait", 1f);
        DialogueSteps.MoveChainOn(GM, NextCheckPoint);
        Invoke("destroy", 1f);
    }

    public void SetRotation(SceneObject Player)
        => DialogueSteps.LookAt(this, Player, successobj.LookAtObject);

    private AnimationController PlayerBody() =>
        TaskWiring.Body(TaskWiring.Need(TaskWiring.Need(GM, nameof(GM)).Player, "GameManager.Player").SceneObject, 1, "GameManager.Player");

    private void ShowLine() => TaskWiring.Need(DialogueText, nameof(DialogueText)).Value = dialogue[i].DialogueStatment;

    private void joystickOnWait() => TaskWiring.ShowControls(GM);

    private void joystickOffWait() => TaskWiring.HideControls(GM);

    private void destroy() => Destroy(SceneObject);
}
