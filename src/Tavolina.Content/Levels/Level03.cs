using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>The chef puts a tray out; serve it at table 5, then take the order at table 2.</summary>
internal sealed class Level03 : ILevelContent
{
    /// <summary>The picture: table 5 with the pass behind it.</summary>
    public LevelShot Picture => new(HotelLayout.Tables[5], 0);

    public void Build(LevelContext c)
    {
        c.SetSpawn(Spots.CounterTake, 0);
        var hungry = c.Person("Hungry customer", Role.Customer, Spots.SouthChair(5), 0, seated: true, variant: 5);
        var deciding = c.Person("Customer with the menu", Role.Customer, Spots.NorthChair(2), 180, seated: true, variant: 2);
        Props.MenuCard(c.Scene, c.Root.Transform, "Menu on table 2", Spots.TableTop(2, 0.3f), 180);

        // The opening: the chef sets the tray on the counter and the player takes it.
        var opening = c.Group("Opening", active: false);
        c.Person("Chef with the tray", Role.Chef, Spots.PassChef, 180, parent: opening.Transform);
        var stage = c.StageCamera(new Vector3(-23.5f, 2.2f, -1.2f), new Vector3(-19.5f, 1.1f, 3));
        // The tray on the counter goes with the staged view, as the player takes it into the hand.
        var handover = c.Group("Hand-over");
        stage.Transform.SetParent(handover.Transform, keepWorldPose: true);
        Props.Tray(c.Scene, handover.Transform, "Tray on the counter", Spots.CounterTray);
        var carried = c.Held(Props.Tray(c.Scene, null, "Tray in hand", default));
        var served = Props.Tray(c.Scene, c.Root.Transform, "Tray served", Spots.TableTop(5));
        served.SetActive(false);

        var drop = c.Drop("Serve table 5", Spots.TableSide(5), Spots.TableSideYaw(5));
        var order = c.Pick("Take the order", Spots.TableSide(2), Spots.TableSideYaw(2), "Customer",
            "Excuse me! I've made up my mind.",
            "The pasta with tomato and basil, please. Thank you!");
        c.Link(firstActive: false);
        c.Wants(hungry, drop, food: true);
        c.Wants(deciding, order, food: false);
        drop.SceneObject.AddComponent<TurnToward>().Player = c.Parts.Rig.Transform;
        c.Extra(c.DropEntryOf(drop), opening, handover, c.Parts.Body, carried, served, drop.SceneObject);
        c.SetIntro(Spots.CounterTake, 0);
    }
}
