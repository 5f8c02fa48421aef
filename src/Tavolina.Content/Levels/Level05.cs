using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>Another tray from the pass: serve table 4, then back to the kitchen.</summary>
internal sealed class Level05 : ILevelContent
{
    /// <summary>The picture: table 4 and the pass.</summary>
    public LevelShot Picture => new(new Vector3(-23, 0, -3), 20);

    public void Build(LevelContext c)
    {
        c.SetSpawn(Spots.CounterTake, 0);
        var waiting = c.Person("Customer at table 4", Role.Customer, Spots.NorthChair(4), 180, seated: true, variant: 7);
        c.Person("Friend at table 4", Role.Customer, Spots.SouthChair(4), 0, seated: true, variant: 0);

        var opening = c.Group("Opening", active: false);
        c.Person("Chef with the tray", Role.Chef, Spots.PassChef, 180, parent: opening.Transform);
        var stage = c.StageCamera(new Vector3(-17f, 2.3f, -1.5f), new Vector3(-20.5f, 1.1f, 3));
        // The tray on the counter goes with the staged view, as the player takes it into the hand.
        var handover = c.Group("Hand-over");
        stage.Transform.SetParent(handover.Transform, keepWorldPose: true);
        Props.Tray(c.Scene, handover.Transform, "Tray on the counter", Spots.CounterTray);
        var carried = c.Held(Props.Tray(c.Scene, null, "Tray in hand", default));
        var served = c.Hidden(Props.Tray(c.Scene, c.Root.Transform, "Tray served", Spots.TableTop(4)));

        var drop = c.Drop("Serve table 4", Spots.TableSide(4), Spots.TableSideYaw(4));
        c.End("Back to the kitchen", HotelLayout.KitchenDoor + new Vector3(0, 0, 1.5f));
        c.Link(firstActive: false);
        c.Wants(waiting, drop, food: true);
        drop.SceneObject.AddComponent<TurnToward>().Player = c.Parts.Rig.Transform;
        c.Extra(c.DropEntryOf(drop), opening, handover, c.Parts.Body, carried, served, drop.SceneObject);
        c.SetIntro(Spots.CounterTake, 0);
    }
}
