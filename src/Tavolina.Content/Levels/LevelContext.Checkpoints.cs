using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Levels;

public sealed partial class LevelContext
{
    private static readonly Vector3 TriggerSize = new(1.7f, 2f, 1.7f);

    /// <summary>
    /// A task spot of the chain: a trigger volume at floor level with the golden marker, under the
    /// level root. <paramref name="yaw"/> is the way the player faces when the spot turns them.
    /// </summary>
    public SceneObject Spot(string name, Vector3 at, float yaw = 0, bool chained = true, Vector3? size = null)
    {
        var spot = Scene.CreateObject($"{Id:00} {name}", Root.Transform);
        spot.Transform.Position = at;
        spot.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Markers.Dress(spot);
        var trigger = spot.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = size ?? TriggerSize;
        trigger.Center = new Vector3(0, 1f, 0);
        if (chained)
            Chain.Add(spot);
        return spot;
    }

    /// <summary>A conversation driven by the dialogue panel's Next button through the manager; the player turns to <paramref name="yaw"/>.</summary>
    public PickCheckPoint Pick(string name, Vector3 at, float yaw, string speaker, params string[] lines)
    {
        var spot = Spot(name, at, yaw);
        var pick = spot.AddComponent<PickCheckPoint>();
        var (panel, line, next) = DialoguePanel(speaker);
        next.OnClick.AddListener(Parts.GM.DialogueCheck);
        pick.DialoguePanel = panel;
        pick.DialogueText = line;
        pick.AnimationPlay = Clips.Talking;
        pick.rotationset = true;
        pick.dialogue = [.. lines.Select(l => new PickCheckPoint.DialogueControl { DialogueStatment = l })];
        return pick;
    }

    /// <summary>A conversation whose panel's Next button advances it directly.</summary>
    public DialogueCheckpoint Talk(string name, Vector3 at, float yaw, string speaker, params string[] lines)
    {
        var spot = Spot(name, at, yaw);
        var talk = spot.AddComponent<DialogueCheckpoint>();
        var (panel, line, next) = DialoguePanel(speaker);
        next.OnClick.AddListener(talk.NextDialogue);
        talk.DialoguePanel = panel;
        talk.DialogueText = line;
        talk.rotationset = true;
        talk.dialogue = [.. lines.Select(l => new DialogueCheckpoint.DialogueControl { DialogueStatment = l })];
        return talk;
    }

    /// <summary>A physical task; with an icon it waits for a tap on its own task button, without one it runs as the player walks in.</summary>
    public ActionCheckPoint Act(string name, Vector3 at, float yaw, Sprite? icon, Action<ActionCheckPoint> set)
    {
        var spot = Spot(name, at, yaw);
        var act = spot.AddComponent<ActionCheckPoint>();
        if (icon is not null)
            act.AcionButton = TaskButton(name, icon);
        act.PlayerObject = Parts.Rig;
        set(act);
        return act;
    }

    /// <summary>Where a carried tray is put down; the level's staged-objects entry says which tray.</summary>
    public ShowButton Drop(string name, Vector3 at, float yaw, bool second = false)
    {
        var spot = Spot(name, at, yaw);
        var drop = spot.AddComponent<ShowButton>();
        drop.ActionButton = TaskButton(name, HudArt.Tray);
        drop.Lvl10bool = second;
        drop.positionset = true;
        return drop;
    }

    /// <summary>A task that takes time in the story: the oven, or a fade over a jump in time.</summary>
    /// <summary>Standing at the oven, the player opens (or closes) its door.</summary>
    public HandleBaker OvenDoor(bool open) =>
        Bake(open ? "Open the oven" : "Close the oven", HotelLayout.OvenFront, -90, HudArt.Oven, b =>
        {
            if (open)
                b.OpenBaker = true;
            else
                b.CloseBaker = true;
            b.BakerObject = Parts.Oven;
        });

    public HandleBaker Bake(string name, Vector3 at, float yaw, Sprite? icon, Action<HandleBaker> set)
    {
        var spot = Spot(name, at, yaw);
        var bake = spot.AddComponent<HandleBaker>();
        if (icon is not null)
            bake.ActionButton = TaskButton(name, icon);
        bake.PlayerObject = Parts.Rig;
        bake.FadeImage = Parts.ImageFade;
        bake.FadeInfo = Parts.FadeInfo;
        set(bake);
        return bake;
    }

    public FridgeOpen Fridge(string name, Vector3 at, float yaw, SceneObject fridge)
    {
        var spot = Spot(name, at, yaw);
        var open = spot.AddComponent<FridgeOpen>();
        open.b_fridgeOpen = TaskButton(name, HudArt.Hand);
        open.Fridge = fridge;
        return open;
    }

    /// <summary>Switches objects as the player walks in, then leads on.</summary>
    public OnOffWeseE Toggle(string name, Vector3 at, SceneObject?[] on, SceneObject?[] off)
    {
        var toggle = Spot(name, at).AddComponent<OnOffWeseE>();
        toggle.OnObject = on;
        toggle.OffObject = off;
        return toggle;
    }

    /// <summary>Places the player at a pose, optionally playing a body state, then leads on.</summary>
    public PositionSeter Snap(string name, Vector3 at, Vector3 poseAt, float poseYaw, AnimationClip? clip = null)
    {
        var spot = Spot(name, at, poseYaw);
        var pose = Scene.CreateObject($"{Id:00} {name} pose", Root.Transform).Transform;
        pose.Position = poseAt;
        pose.EulerAngles = new Vector3(0, poseYaw, 0);
        var snap = spot.AddComponent<PositionSeter>();
        snap.Position = pose;
        snap.PlayAnimation = clip;
        return snap;
    }

    /// <summary>Behind a short fade, opens another area and puts the player inside it.</summary>
    public EnterMarket Enter(string name, Vector3 at, SceneObject area, Vector3 arriveAt, float arriveYaw)
    {
        var spot = Spot(name, at, arriveYaw);
        var pose = Scene.CreateObject($"{Id:00} {name} arrival", Root.Transform).Transform;
        pose.Position = arriveAt;
        pose.EulerAngles = new Vector3(0, arriveYaw, 0);
        var enter = spot.AddComponent<EnterMarket>();
        enter.GameManage = Parts.GM.SceneObject;
        enter.Market = area;
        enter.PlayerPos = pose;
        return enter;
    }

    /// <summary>The end of a chain that does not end in a conversation: walking in wins the level.</summary>
    public TriggerScript End(string name, Vector3 at) => Spot(name, at).AddComponent<TriggerScript>();

    /// <summary>
    /// Wires every spot of the chain to lead to the one after it, and leaves only the first one
    /// switched on (none, when the level's opening switches the first on itself).
    /// </summary>
    public void Link(bool firstActive = true)
    {
        for (var n = 0; n < Chain.Count; n++)
        {
            var next = n + 1 < Chain.Count ? Chain[n + 1] : null;
            var spot = Chain[n];
            foreach (var component in spot.Components)
            {
                if (component is IChainStep step)
                    step.NextStep = next;
            }
            spot.SetActive(n == 0 && firstActive);
        }
    }
}
