using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The way into another area (the market): behind a short fade the area is switched on and the
/// player is placed inside it. The fade-out belongs to the <see cref="GameManager"/>, so it still
/// happens after this trigger is gone.
/// </summary>
public sealed class EnterMarket : Component, IChainStep
{
    public SceneObject? GameManage;
    public SceneObject? NextParticle;

    SceneObject? IChainStep.NextStep { get => NextParticle; set => NextParticle = value; }
    public SceneObject? Market;
    public SceneObject?[] EnvObject = [];
    public Transform? PlayerPos;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
            return;
        var gm = TaskWiring.Need(GameManage, nameof(GameManage)).GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"{nameof(GameManage)} carries no GameManager");
        gm.f_FadeImageON();
        TaskWiring.SetActive(Market, true, nameof(Market));
        TaskWiring.SetActive(NextParticle, true, nameof(NextParticle));
        var pose = TaskWiring.Need(PlayerPos, nameof(PlayerPos));
        other.Transform.Position = pose.Position;
        other.Transform.Rotation = pose.Rotation;
        gm.Invoke("f_FadeImageOff", 1.5f);
        DestroyThisObject();
    }

    public void DestroyThisObject() => Destroy(SceneObject);
}
