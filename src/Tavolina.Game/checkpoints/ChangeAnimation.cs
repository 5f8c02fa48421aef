using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The waypoint behaviour of a walking character: every contact sends it on to its next
/// destination with a fresh animation; at the Christmas party (level 22) reaching a spot tagged
/// "Destination" makes it celebrate.
/// </summary>
public sealed class ChangeAnimation : Component
{
    public GameManager? GM;
    public AnimationClip? celebrate;
    public AnimationClip? PlayAnim;
    public Transform? NextDestinaion;
    public SceneObject?[]? OnObject;
    public SceneObject?[]? OffObject;

    protected override void OnStart() => GM = TaskWiring.FindGameManager(this);

    protected override void OnTriggerEnter(Collider other)
    {
        var walker = GetComponent<TestScripr>() ?? throw new InvalidOperationException("the character has no TestScripr");
        walker.doorpos = NextDestinaion;
        var body = TaskWiring.Controller(SceneObject, "the character");
        body.Play(TaskWiring.NeedClip(PlayAnim, nameof(PlayAnim)));
        if (other.SceneObject.CompareTag("Destination") && TaskWiring.Need(GM, nameof(GM)).ID == 22)
            body.Play(TaskWiring.NeedClip(celebrate, nameof(celebrate)));
        if (OnObject is not null)
            TaskWiring.SetAllActive(OnObject, true, nameof(OnObject));
        if (OffObject is not null)
            TaskWiring.SetAllActive(OffObject, false, nameof(OffObject));
    }
}
