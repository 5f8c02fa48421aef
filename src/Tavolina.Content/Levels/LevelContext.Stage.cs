using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Levels;

public sealed partial class LevelContext
{
    /// <summary>Where carried things sit on the staff body: on the right hand of the carrying pose, out to the side at shoulder height.</summary>
    public static readonly Vector3 HandsFront = new(0.5f, 1.42f, 0.3f);

    /// <summary>Where small things are held with the arms down: in the right hand at the side, where the follow camera sees them.</summary>
    public static readonly Vector3 RightHand = new(0.3f, 0.78f, 0.1f);

    /// <summary>
    /// A tool in the player's hands only while the body plays <paramref name="state"/> in this
    /// level: the knife for chopping, the dough for kneading.
    /// </summary>
    public SceneObject ToolDuring(string state, SceneObject prop, Vector3 at, SceneObject? body = null)
    {
        var holder = body ?? Parts.Body;
        Held(prop, at, holder);
        var show = holder.AddComponent<ShowWhilePlaying>();
        show.State = state;
        show.Prop = prop;
        show.Level = Root;
        return prop;
    }

    /// <summary>
    /// A speech bubble over <paramref name="person"/> while <paramref name="task"/> is up: a
    /// covered dish for someone waiting to be served, three dots for someone who wants a word.
    /// </summary>
    public void Wants(SceneObject person, Component task, bool food, bool seated = true)
    {
        var green = Color.FromHex("#5BAA5B");
        var ink = food ? Props.Terracotta : green;
        List<Props.Piece> pieces =
        [
            Props.Orb(new Vector3(0, 0, -0.01f), new Vector3(0.46f, 0.4f, 0.05f), green),
            Props.Orb(Vector3.Zero, new Vector3(0.4f, 0.34f, 0.08f), Props.Linen),
            Props.Orb(new Vector3(0, -0.2f, 0), new Vector3(0.12f, 0.12f, 0.06f), Props.Linen),
        ];
        foreach (var side in new[] { 0.045f, -0.045f })
        {
            if (food)
            {
                pieces.Add(Props.Orb(new Vector3(0, 0.0f, side), new Vector3(0.2f, 0.13f, 0.02f), ink));
                pieces.Add(Props.Box(new Vector3(0, -0.06f, side), new Vector3(0.26f, 0.03f, 0.02f), ink));
                pieces.Add(Props.Orb(new Vector3(0, 0.08f, side), new Vector3(0.04f, 0.04f, 0.02f), ink));
            }
            else
            {
                for (var k = -1; k <= 1; k++)
                    pieces.Add(Props.Orb(new Vector3(k * 0.09f, 0, side), new Vector3(0.06f, 0.06f, 0.02f), ink));
            }
        }
        var bubble = Props.Make(Scene, person.Transform, $"{person.Name} wants", default, 0, pieces);
        // Over the head: a seated person's is lower; the body's own scale is undone so every bubble is one size.
        var scale = person.Transform.LocalScale.Y;
        bubble.Transform.LocalPosition = new Vector3(0, (seated ? 1.62f : 2.12f) / scale, 0);
        bubble.Transform.LocalScale = new Vector3(1 / scale);
        bubble.SetActive(false);
        var wants = person.AddComponent<WantsBubble>();
        wants.Task = task.SceneObject;
        wants.Bubble = bubble;
        wants.Player = Parts.Rig.Transform;
    }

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
