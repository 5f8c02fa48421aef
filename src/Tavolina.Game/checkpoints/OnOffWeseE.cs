using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>Switches objects as the player passes; with a next marker it leads on and goes.</summary>
public sealed class OnOffWeseE : Component, IChainStep
{
    public SceneObject?[] OnObject = [];
    public SceneObject?[] OffObject = [];
    public SceneObject? NextParticle;

    SceneObject? IChainStep.NextStep { get => NextParticle; set => NextParticle = value; }

    // Without a step to lead to, the toggle stays and repeats: a switch in the scenery.
    bool IChainStep.IsTask => EngineObject.IsSet(NextParticle);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
            return;
        TaskWiring.SetAllActive(OnObject, true, nameof(OnObject));
        TaskWiring.SetAllActive(OffObject, false, nameof(OffObject));
        if (!NextParticle)
            return;
        NextParticle!.SetActive(true);
        Destroy(SceneObject);
    }
}
