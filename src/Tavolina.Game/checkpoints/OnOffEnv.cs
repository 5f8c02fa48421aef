using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// A door and the things around it. The player opens (or closes) the door of the parent object
/// and switches objects on every pass; anyone else passing switches the first pair once and the
/// trigger goes (a walking customer who sits down, for instance).
/// </summary>
public sealed class OnOffEnv : Component
{
    public SceneObject?[] OnObject = [];
    public SceneObject?[] OffObject = [];
    public bool OpenDoor;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            Door?.SetBool(OpenDoor ? "Open" : "Close", true);
            TaskWiring.SetAllActive(OnObject, true, nameof(OnObject));
            TaskWiring.SetAllActive(OffObject, false, nameof(OffObject));
            // Each pass clears its own flag 4 s later; earlier clearings stay due.
            Invoke("DoorPosition", 4f);
            return;
        }
        TaskWiring.Need(OnObject, 0, nameof(OnObject)).SetActive(true);
        TaskWiring.Need(OffObject, 0, nameof(OffObject)).SetActive(false);
        Destroy(SceneObject);
    }

    public void DoorPosition()
    {
        var door = Door;
        if (door is null)
            return;
        door.SetBool("Open", false);
        door.SetBool("Close", false);
    }

    private AnimationController? Door => Transform.Parent?.SceneObject.GetComponent<AnimationController>();
}
