using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>What the two dialogue checkpoints do alike.</summary>
internal static class DialogueSteps
{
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
