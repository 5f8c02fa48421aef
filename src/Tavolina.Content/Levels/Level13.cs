/*
 * Builds two deliveries in a row, each with its own set of waiting, carried and served trays,
 * marked A for table 6 and B for table 1. The first pickup uses TakeTray, while the second is an
 * Act that names its trays itself. After Link, each drop's handle is matched with its own trays
 * and its own customer.
 */
using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Ui;

namespace Tavolina.Content.Levels;

/// <summary>A busy lunch: two trays, two tables, one after the other.</summary>
internal sealed class Level13 : ILevelContent
{
    /// <summary>The picture: the whole restaurant, two tables.</summary>
    public LevelShot Picture => new(new Vector3(-20, 0, -9), 180, Distance: 9f, Height: 7f, FieldOfView: 48f);

    public void Build(LevelContext c)
    {
        c.SetSpawn(Spots.CounterTake + new Vector3(0, 0, -2.5f), 0);
        c.Person("Chef at the pass", Role.Chef, Spots.PassChef, 180);
        var atSix = c.Person("Customer at table 6", Role.Customer, Spots.SouthChair(6), 0, seated: true, variant: 2);
        var atOne = c.Person("Customer at table 1", Role.Customer, Spots.NorthChair(1), 180, seated: true, variant: 5);
        var trayA = Props.Tray(c.Scene, c.Root.Transform, "First tray", Spots.CounterTray);
        // The offset of 1.2 along x is repeated in the second pickup's spot, so the player stands
        // in front of this tray; change both together.
        var trayB = Props.Tray(c.Scene, c.Root.Transform, "Second tray", Spots.CounterTray + new Vector3(1.2f, 0, 0));
        var carriedA = c.Held(Props.Tray(c.Scene, null, "First tray in hand", default));
        var carriedB = c.Held(Props.Tray(c.Scene, null, "Second tray in hand", default));
        var servedA = c.Hidden(Props.Tray(c.Scene, c.Root.Transform, "First tray served", Spots.TableTop(6)));
        var servedB = c.Hidden(Props.Tray(c.Scene, c.Root.Transform, "Second tray served", Spots.TableTop(1)));
        var thanks = c.Hidden(Props.Flowers(c.Scene, c.Root.Transform, "Flowers for table 1", Spots.TableTop(1, 0.35f)));

        c.TakeTray("Tray for table 6", Spots.CounterTake, 0, trayA, carriedA);
        var first = c.Drop("Serve table 6", Spots.TableSide(6), Spots.TableSideYaw(6));
        // Spells out the pickup by hand: the counter tray goes off, the carried one comes on, and
        // TrayPick is set along with the animation.
        c.Act("Tray for table 1", Spots.CounterTake + new Vector3(1.2f, 0, 0), 0, HudArt.Tray, a =>
        {
            a.PlayAnimation = Clips.PickUp;
            a.OffItem = trayB;
            a.OnItem = carriedB;
            a.TrayPick = true;
        });
        var second = c.Drop("Serve table 1", Spots.TableSide(1), Spots.TableSideYaw(1), second: true);
        c.End("Both served", Spots.CounterTake + new Vector3(0, 0, -3));
        c.Link();
        // Keep the pairs together: servedA lies on table 6 and servedB on table 1, so crossing
        // them would put a tray on the wrong table.
        c.DropEntry(first, servedA, carriedA);
        c.Wants(atSix, first, food: true);
        c.Wants(atOne, second, food: true);
        c.DropEntry(second, servedB, carriedB, thanks);
        c.SetIntro(Spots.CounterTake, 35);
    }
}
