/*
 * Builds a telephone order that starts with David and ends beside table 0. The order is shown by a
 * counter tray, a hand tray and a served tray, and the talk with David comes before the pickup.
 * After Link, the drop's handle is passed on with the trays and the reserved card, then with the
 * customer who wants the food.
 */
using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>A telephone order: David tells you about it, and it goes to table 0 by the window.</summary>
internal sealed class Level17 : ILevelContent
{
    /// <summary>The picture: David and the telephone.</summary>
    public LevelShot Picture => new(HotelLayout.ReceptionDesk, -70);

    public void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.LobbyCentre + new Vector3(2, 0, -2), Spots.DavidTalk);
        // Moved 1.2 along -x from his usual spot, while the talk spot below stays at DavidTalk.
        c.Person("David on the phone", Role.David, Spots.David + new Vector3(-1.2f, 0, 0), 180);
        var customer = c.Person("Customer at table 0", Role.Customer, Spots.NorthChair(0), 180, seated: true, variant: 1);
        var reserved = Props.MenuCard(c.Scene, c.Root.Transform, "Reserved card on table 0", Spots.TableTop(0, 0.3f), 90);
        var waiting = Props.Tray(c.Scene, c.Root.Transform, "Phone order", Spots.CounterTray);
        var carried = c.Held(Props.Tray(c.Scene, null, "Order in hand", default));
        var served = c.Hidden(Props.Tray(c.Scene, c.Root.Transform, "Order served", Spots.TableTop(0)));

        c.Pick("Ask David", Spots.DavidTalk, 0, "David",
            "That was a call for table zero: their order is ready at the counter.",
            "Take it over, and you can clear the reserved card while you're there.");
        c.TakeTray("Take the order", Spots.CounterTake, 0, waiting, carried);
        var drop = c.Drop("Serve table 0", Spots.TableSide(0), Spots.TableSideYaw(0));
        c.End("Order delivered", Spots.TableSide(0) + new Vector3(2.5f, 0, 2.5f));
        c.Link();
        // The reserved card has no task of its own; it is handed over here with the trays, which
        // ties it to this drop.
        c.DropEntry(drop, served, carried, reserved);
        c.Wants(customer, drop, food: true);
        c.SetIntro(Spots.DavidTalk, 0);
    }
}
