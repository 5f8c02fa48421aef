/*
 * Wraps a DialogueCheckpoint or a PickCheckPoint behind one set of members, so a test can run the
 * same steps on both. The constructor builds the chosen checkpoint on the rig and wires up its
 * panel, text and next object; the properties and NextDialogue then forward to whichever was
 * built. It runs no frame itself, so a caller can still change fields before the checkpoint takes
 * its start step.
 */
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Game.Tests.Checkpoints;

public enum Talk
{
    Dialogue,
    Pick,
}

/// <summary>
/// One dialogue checkpoint of either class on the fixture, so the two can be tested side by side:
/// its lines, panel, text, three glowing children and a next checkpoint waiting switched off.
/// </summary>
internal sealed class Conversation
{
    /// <summary>
    /// Exactly one of these two is set, by the constructor, and the forwarding members rely on it
    /// when they use _pick after finding _dialogue null.
    /// </summary>
    private readonly DialogueCheckpoint? _dialogue;
    private readonly PickCheckPoint? _pick;

    public Conversation(CheckpointRig rig, Talk kind, params string[] lines)
    {
        var panel = rig.Make("Dialogue panel", active: false);
        Panel = panel.AddComponent<Image>();
        // The text is a child of the panel, so it is on screen only while the panel is.
        Text = rig.Make("Dialogue text", parent: panel).AddComponent<Text>();
        Next = rig.Make("Next checkpoint", active: false);
        if (kind == Talk.Dialogue)
        {
            _dialogue = rig.Checkpoint<DialogueCheckpoint>("Talk to the chef");
            // The two classes have separate DialogueControl types, so the lines are wrapped once
            // per branch, in the order given.
            _dialogue.dialogue = lines.Select(l => new DialogueCheckpoint.DialogueControl { DialogueStatment = l }).ToArray();
            _dialogue.DialoguePanel = Panel;
            _dialogue.DialogueText = Text;
            _dialogue.NextCheckPoint = Next;
        }
        else
        {
            _pick = rig.Checkpoint<PickCheckPoint>("Talk to David");
            _pick.dialogue = lines.Select(l => new PickCheckPoint.DialogueControl { DialogueStatment = l }).ToArray();
            _pick.DialoguePanel = Panel;
            _pick.DialogueText = Text;
            _pick.NextCheckPoint = Next;
        }
        // This has to follow the branch above, because the glows become children of the checkpoint
        // built there.
        Glow = Enumerable.Range(0, 3)
            .Select(i => rig.Make($"Glow {i}", parent: Checkpoint.SceneObject).AddComponent<ParticleSystem>())
            .ToArray();
    }

    public Component Checkpoint => (Component?)_dialogue ?? _pick!;

    public SceneObject Object => Checkpoint.SceneObject;

    public Image Panel { get; }

    public Text Text { get; }

    public SceneObject Next { get; }

    public ParticleSystem[] Glow { get; }

    public int I
    {
        get => _dialogue?.i ?? _pick!.i;
        set
        {
            if (_dialogue is not null) _dialogue.i = value; else _pick!.i = value;
        }
    }

    public SceneObject? NextCheckPoint
    {
        set
        {
            if (_dialogue is not null) _dialogue.NextCheckPoint = value; else _pick!.NextCheckPoint = value;
        }
    }

    public AnimationClip? AnimationPlay
    {
        set
        {
            if (_dialogue is not null) _dialogue.AnimationPlay = value; else _pick!.AnimationPlay = value;
        }
    }

    public bool RotationSet
    {
        set
        {
            if (_dialogue is not null) _dialogue.rotationset = value; else _pick!.rotationset = value;
        }
    }

    /// <summary>Only the pick form has the flag: the plain dialogue always gives the controls back.</summary>
    public bool JoyStickOff
    {
        // Setting this on a plain dialogue throws, so a test cannot believe it took effect.
        set => (_pick ?? throw new InvalidOperationException("a plain dialogue has no joyStickoff")).joyStickoff = value;
    }

    public SceneObject? LookAtObject
    {
        set
        {
            // This changes a field inside the checkpoint's existing successobj and leaves the rest
            // of it as it was.
            if (_dialogue is not null) _dialogue.successobj.LookAtObject = value; else _pick!.successobj.LookAtObject = value;
        }
    }

    public void NextDialogue()
    {
        if (_dialogue is not null) _dialogue.NextDialogue(); else _pick!.NextDialogue();
    }
}
