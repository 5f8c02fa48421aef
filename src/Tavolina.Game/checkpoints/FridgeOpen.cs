using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>Offers the open-fridge button while the player stands in front of the fridge.</summary>
public sealed class FridgeOpen : Component, IChainStep
{
    // The button's listener, made with the checkpoint: one made at each visit would be garbage.
    private readonly Action _fridgeOpen;

    public FridgeOpen() => _fridgeOpen = f_FridgeOpen;

    public Button? b_fridgeOpen;
    public SceneObject? Fridge;
    public SceneObject? NextParticle;

    SceneObject? IChainStep.NextStep { get => NextParticle; set => NextParticle = value; }

    Button? IChainStep.TaskButton => b_fridgeOpen;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
            return;
        var button = TaskWiring.Need(b_fridgeOpen, nameof(b_fridgeOpen));
        button.SceneObject.SetActive(true);
        // Added on every entry; a second run for the same tap finds the work already done.
        button.OnClick.AddListener(_fridgeOpen);
        ActionButtonKeys.Shown(this);
    }

    protected override void OnTriggerExit(Collider other) =>
        TaskWiring.Need(b_fridgeOpen, nameof(b_fridgeOpen)).SceneObject.SetActive(false);

    protected override void OnDestroy() => CheckpointButtons.RemoveAll(b_fridgeOpen, _fridgeOpen);

    public void f_FridgeOpen()
    {
        TaskWiring.Need(b_fridgeOpen, nameof(b_fridgeOpen)).SceneObject.SetActive(false);
        TaskWiring.SetActive(NextParticle, true, nameof(NextParticle));
        TaskWiring.Controller(Fridge, nameof(Fridge)).SetBool("Open", true);
        Destroy(SceneObject);
    }
}
