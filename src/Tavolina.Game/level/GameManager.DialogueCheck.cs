using Tavolina.Engine;

namespace Tavolina.Game;

public partial class GameManager
{
    /// <summary>
    /// The next button of the dialogue panel: a click, then the conversation the player walked
    /// into last moves on by one line. Conversations advanced by a button of their own
    /// (<see cref="DialogueCheckpoint"/>) are not driven from here.
    /// </summary>
    public void DialogueCheck()
    {
        ButtonClickSound();
        if (TriggerParticle)
            TriggerParticle!.GetComponent<PickCheckPoint>()?.NextDialogue();
    }
}
