using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// A conversation step of a level's chain, advanced by a button of its own: the player taps
/// through the lines; after the last one the controls come back, the chain moves on (or the
/// level ends) and the checkpoint goes, all in the frame of that tap.
/// </summary>
public sealed class DialogueCheckpoint : Component, IChainStep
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

    public DialogueCheckpoint()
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
        DialogueSteps.OpenPanel(DialoguePanel, _showLine);
        DialogueSteps.TurnPlayer(this, other, rotationset, successobj.LookAtObject, _setRotation);
    }

    public void NextDialogue()
    {
        if (!DialogueSteps.Advance(ref i, dialogue.Length, _showLine))
            return;
        DialogueSteps.ClosePanel(DialoguePanel);
        TaskWiring.ShowControls(GM);
        DialogueSteps.MoveChainOn(GM, NextCheckPoint);
        Destroy(SceneObject);
    }

    public void SetRotation(SceneObject Player)
        => DialogueSteps.LookAt(this, Player, successobj.LookAtObject);

    private void ShowLine() => TaskWiring.Need(DialogueText, nameof(DialogueText)).Value = dialogue[i].DialogueStatment;
}
