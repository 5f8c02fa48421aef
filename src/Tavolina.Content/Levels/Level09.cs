/*
 * Builds a level where a wait, not a pickup task, puts the order into play. The Bake task carries
 * the lists of what goes away and what appears, and the tray it brings is the one the following
 * drop hands over. The drop's handle is then used twice after Link, for the trays and for the
 * customer's wish.
 */
using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Ui;

namespace Tavolina.Content.Levels;

/// <summary>Wait at the pass for the order, serve it at table 3 and see the customer happy.</summary>
internal sealed class Level09 : ILevelContent
{
    /// <summary>The picture: table 3 waiting for its order.</summary>
    public LevelShot Picture => new(HotelLayout.Tables[3], 180);

    public void Build(LevelContext c)
    {
        c.SetSpawn(Spots.CounterTake + new Vector3(0, 0, -2.5f), 0);
        var customer = Spots.NorthChair(3);
        var waiting = c.Person("Waiting customer", Role.Customer, customer, 180, seated: true, variant: 6);
        var ticket = Props.MenuCard(c.Scene, c.Root.Transform, "Order ticket", Spots.CounterTray, 0);
        var chef = c.Hidden(c.Person("Chef at the pass", Role.Chef, Spots.PassChef, 180));
        // Set 1.4 along x from the ticket, so the two do not share a place on the counter.
        var ready = c.Hidden(Props.Pizza(c.Scene, c.Root.Transform, "Next order on the pass", Spots.CounterTray + new Vector3(1.4f, 0, 0)));
        var carried = c.Held(Props.Tray(c.Scene, null, "Tray in hand", default));
        var ringing = c.Hidden(Props.Flowers(c.Scene, c.Root.Transform, "Fresh flowers at table 3", Spots.TableTop(3, -0.3f)));
        var served = c.Hidden(Props.Tray(c.Scene, c.Root.Transform, "Order served", Spots.TableTop(3)));

        c.Bake("Wait for the order", Spots.CounterTake, 0, HudArt.Hand, b =>
        {
            b.FadeWeseE = true;
            b.OffObject = [ticket];
            // The carried tray belongs in this list because the level has no TakeTray task;
            // without it nothing here would put the order in the player's hand before the drop.
            b.OnObject = [chef, ready, carried, ringing];
        });
        var drop = c.Drop("Serve table 3", Spots.TableSide(3), Spots.TableSideYaw(3));
        c.Pick("The customer", Spots.TableSide(3) + new Vector3(0, 0, 1.2f), 90, "Customer",
            "Finally! It smells delicious.",
            "It was worth every minute. Thank you!");
        c.Link();
        c.DropEntry(drop, served, carried);
        c.Wants(waiting, drop, food: true);
        c.SetIntro(Spots.CounterTake, 35);
    }
}
