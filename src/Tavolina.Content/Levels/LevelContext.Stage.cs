using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Levels;

public sealed partial class LevelContext
{
    /// <summary>Where carried things sit on the staff body: on the right hand of the carrying pose, out to the side at shoulder height.</summary>
    public static readonly Vector3 HandsFront = new(0.5f, 1.42f, 0.3f);

    /// <summary>Something the player carries: a child of the staff body, hidden until a task hands it over.</summary>
    public SceneObject Held(SceneObject prop, Vector3? offset = null, SceneObject? body = null)
    {
        prop.Transform.SetParent((body ?? Parts.Body).Transform, keepWorldPose: false);
        prop.Transform.LocalPosition = offset ?? HandsFront;
        prop.Transform.LocalEulerAngles = Vector3.Zero;
        prop.SetActive(false);
        return prop;
    }

    /// <summary>
    /// A camera for a level's opening scene: depth below every other camera, so it shows only
    /// while the gameplay and intro cameras are both off.
    /// </summary>
    public SceneObject StageCamera(Vector3 at, Vector3 lookAt)
    {
        var obj = Scene.CreateObject($"{Id:00} Stage camera", Root.Transform);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.Depth = -1;
        obj.Transform.Position = at;
        obj.Transform.LookAt(lookAt);
        return obj;
    }

    /// <summary>A spot that walking characters head for, tagged so they know when they have arrived.</summary>
    public Transform Destination(string name, Vector3 at)
    {
        var obj = Scene.CreateObject($"{Id:00} {name}", Root.Transform);
        obj.Tag = "Destination";
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.8f, 2f, 0.8f);
        box.Center = new Vector3(0, 1, 0);
        return obj.Transform;
    }

    /// <summary>
    /// A character who walks to <paramref name="first"/> and, once there, on to <paramref name="then"/>.
    /// </summary>
    public SceneObject Walker(string name, Role role, int variant, Vector3 from, Transform first, Transform then, bool active = true, Transform? parent = null)
    {
        var walker = Person(name, role, from, 0, variant: variant, parent: parent, solid: false);
        var agent = walker.AddComponent<NavigationAgent>();
        agent.Speed = 1.3f;
        var body = walker.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        walker.AddComponent<TestScripr>().doorpos = first;
        var change = walker.AddComponent<ChangeAnimation>();
        change.PlayAnim = Clips.Walk;
        change.celebrate = Clips.Celebrate;
        change.NextDestinaion = then;
        walker.SetActive(active);
        return walker;
    }

    /// <summary>
    /// Where a walking character sits down: the first one to reach it is swapped for its seated
    /// double, once. The player passing by only brings the seated double early.
    /// </summary>
    public void SeatSwap(string name, Vector3 at, SceneObject walking, SceneObject seated)
    {
        var obj = Scene.CreateObject($"{Id:00} {name}", Root.Transform);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.7f, 2f, 0.7f);
        box.Center = new Vector3(0, 1, 0);
        var swap = obj.AddComponent<OnOffEnv>();
        swap.OnObject = [seated];
        swap.OffObject = [walking];
    }
}
