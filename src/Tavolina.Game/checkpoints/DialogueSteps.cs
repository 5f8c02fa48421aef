using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>What the two dialogue checkpoints do alike.</summary>
internal static class DialogueSteps
{
    /// <summary>The player has walked in: the particles answer to this checkpoint now, its marker stops and the controls go.</summary>
    public static GameManager Arrive(Component checkpoint, GameManager? gm)
    {
        var manager = TaskWiring.Need(gm, "GM");
        manager.TriggerParticle = checkpoint.SceneObject;
        StopMarker(checkpoint);
        TaskWiring.HideControls(manager);
        FrameConversation(manager, SpeakerNear(checkpoint));
        return manager;
    }

    /// <summary>The follow camera frames the player and the speaker together, or goes back behind the player.</summary>
    public static void FrameConversation(GameManager gm, Transform? speaker)
    {
        if (gm.MoveCamera && gm.MoveCamera!.GetComponent<Tavolina.Packages.ThirdPersonCamera>() is { } follow)
            follow.Partner = speaker;
    }

    /// <summary>
    /// Who speaks at this spot: the nearest person (a body with a solid round collider and an
    /// animation controller) within a few metres of it.
    /// </summary>
    public static Transform? SpeakerNear(Component checkpoint)
    {
        var at = checkpoint.Transform.Position;
        Transform? best = null;
        var bestDistance = 4.5f * 4.5f;
        foreach (var c in checkpoint.Runtime.Physics.Colliders)
        {
            if (c is not CapsuleCollider { IsTrigger: false } || c.SceneObject.GetComponent<AnimationController>() is null)
                continue;
            var d = Vector3.DistanceSquared(c.Transform.Position with { Y = 0 }, at with { Y = 0 });
            if (d < bestDistance)
            {
                best = c.Transform;
                bestDistance = d;
            }
        }
        return best;
    }

    public static void OpenPanel(Image? panel, Action showLine)
    {
        TaskWiring.Need(panel, "DialoguePanel").SceneObject.SetActive(true);
        showLine();
    }

    public static void ClosePanel(Image? panel) => TaskWiring.Need(panel, "DialoguePanel").SceneObject.SetActive(false);

    /// <summary>
    /// On to the next line, shown at once; true only for the advance past the last line. A second
    /// advance in the frame of the last one (or from a button left bound to the checkpoint) must
    /// not end the dialogue twice.
    /// </summary>
    public static bool Advance(ref int line, int count, Action showLine)
    {
        line++;
        if (line < count)
        {
            showLine();
            return false;
        }
        return line == count;
    }

    /// <summary>The player turns as the checkpoint faces, then toward what it looks at, if either is set.</summary>
    public static void TurnPlayer(Component checkpoint, Collider player, bool rotationset, SceneObject? lookAt, Action<SceneObject> setRotation)
    {
        if (rotationset)
            player.Transform.Rotation = checkpoint.Transform.Rotation;
        if (lookAt)
            setRotation(player.SceneObject);
    }

    public static void LookAt(Component checkpoint, SceneObject player, SceneObject? lookAt)
    {
        checkpoint.Runtime.Log.Info(checkpoint.ToString(), player.Name);
        player.Transform.Rotation = TaskWiring.Need(lookAt, "successobj.LookAtObject").Transform.Rotation;
    }

    /// <summary>The three particle effects under a dialogue checkpoint are its marker; the player has arrived.</summary>
    public static void StopMarker(Component checkpoint)
    {
        for (var child = 0; child < 3; child++)
        {
            var effect = checkpoint.Transform.GetChild(child).SceneObject.GetComponent<ParticleSystem>()
                ?? throw new InvalidOperationException($"child {child} has no particle system");
            effect.Stop();
        }
    }

    /// <summary>On to the next checkpoint, or, at the end of the chain, the level is won.</summary>
    public static void MoveChainOn(GameManager? gm, SceneObject? next)
    {
        if (gm)
            FrameConversation(gm!, null);
        if (!next)
        {
            var trigger = TaskWiring.Need(gm, "GM").GetComponent<TriggerScript>()
                ?? throw new InvalidOperationException("the GameManager's object has no TriggerScript");
            trigger.StayinParking();
        }
        else
        {
            next!.SetActive(true);
        }
    }
}
