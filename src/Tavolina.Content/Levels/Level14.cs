/*
 * Builds a delivery framed by two conversations, one with the chef before the pickup and one with
 * the regular after the drop. The special exists as three trays, for the counter, the hand and the
 * table. The drop's handle links the later calls: DropEntry gets it with the trays, and Wants with
 * the customer.
 */
using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>The chef has something to say: hear him out, take his special to table 7.</summary>
internal sealed class Level14 : ILevelContent
{
    /// <summary>The picture: the regular at table 7.</summary>
    public LevelShot Picture => new(HotelLayout.Tables[7], -150);

    public void Build(LevelContext c)
    {
        c.SetSpawn(Spots.KitchenStart, Spots.ChefTalk);
        c.Person("Chef", Role.Chef, Spots.Chef, 90);
        var regular = c.Person("Regular at table 7", Role.Customer, Spots.NorthChair(7), 180, seated: true, variant: 3);
        // Not hidden, so the tray already stands on the counter while the chef is still talking
        // about it.
        var waiting = Props.Tray(c.Scene, c.Root.Transform, "Chef's special", Spots.CounterTray);
        var carried = c.Held(Props.Tray(c.Scene, null, "Special in hand", default));
        var served = c.Hidden(Props.Tray(c.Scene, c.Root.Transform, "Special served", Spots.TableTop(7)));

        c.Pick("Ask the chef", Spots.ChefTalk, -90, "Chef",
            "There you are! Our regular at table seven is here.",
            "I made him my special. It's on the counter, take it to him while it's hot.");
        c.TakeTray("Take the special", Spots.CounterTake, 0, waiting, carried);
        var drop = c.Drop("Serve table 7", Spots.TableSide(7), Spots.TableSideYaw(7));
        // Sits 1.2 along z from the serving spot, so the talk has a place of its own beside the
        // table.
        c.Pick("The regular", Spots.TableSide(7) + new Vector3(0, 0, 1.2f), 90, "Customer",
            "The chef's special! He remembered.",
            "Tell him it's perfect, as always.");
        c.Link();
        c.DropEntry(drop, served, carried);
        c.Wants(regular, drop, food: true);
        c.SetIntro(Spots.ChefTalk, -15);
    }
}
