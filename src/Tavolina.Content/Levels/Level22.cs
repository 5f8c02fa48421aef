using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>Christmas in the restaurant: guests arrive in a festive mood, the cake comes out, and everyone dines together.</summary>
internal static class Level22
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(Spots.CounterTake + new Vector3(1, 0, -2), 0);
        var door = c.Destination("Restaurant doorway", Spots.RestaurantDoor);
        var partyA = c.Destination("Party spot by the tree", new Vector3(-13f, 0, -1f));
        var partyB = c.Destination("Party spot by the window", new Vector3(-13.5f, 0, -6f));
        var walkerA = c.Walker("Guest dancing", Role.Guest, 3, HotelLayout.Entrance + new Vector3(-0.6f, 0, 1), door, partyA);
        var walkerB = c.Walker("Guest singing", Role.Visitor, 5, HotelLayout.Entrance + new Vector3(0.6f, 0, 1.5f), door, partyB);
        var davidStanding = c.Person("David", Role.David, new Vector3(-14f, 0, -3.5f), -90);

        var table = 5;
        var cakeWaiting = Props.Cake(c.Scene, c.Root.Transform, "Christmas cake", Spots.CounterTray);
        var cakeCarried = c.Held(Props.Cake(c.Scene, null, "Cake in hand", default));
        var cakeServed = c.Hidden(Props.Cake(c.Scene, c.Root.Transform, "Cake on the table", Spots.TableTop(table)));

        var guestA = c.Hidden(c.Person("Guest at dinner", Role.Guest, Spots.SouthChair(table), 0, seated: true, variant: 3));
        var guestB = c.Hidden(c.Person("Visitor at dinner", Role.Visitor, Spots.NorthChair(table), 180, seated: true, variant: 5));
        var plates = c.Hidden(c.Group("Christmas dinner"));
        foreach (var side in new[] { -1f, 1f })
            Props.PlaceSetting(c.Scene, plates.Transform, "Dinner plate", HotelLayout.Tables[table] + new Vector3(0, HotelLayout.TableHeight, side * 0.4f), side < 0 ? 0 : 180);
        var davidSeated = c.Hidden(c.Person("David at dinner", Role.David, Spots.SouthChair(table - 2), 0, seated: true));
        var chefSeated = c.Hidden(c.Person("Chef at dinner", Role.Chef, Spots.NorthChair(table - 2), 180, seated: true));
        var candles = c.Hidden(Props.Flowers(c.Scene, c.Root.Transform, "Table flowers", Spots.TableTop(table, 0.35f)));
        var cleanerSeated = c.Hidden(c.Person("Rosa at dinner", Role.Cleaner, Spots.NorthChair(table + 2), 180, seated: true));
        var dinnerView = c.StageCamera(HotelLayout.Tables[table] + new Vector3(4.5f, 3.2f, -4.5f), HotelLayout.Tables[table] + new Vector3(0, 0.7f, 1f));
        dinnerView.SetActive(false);

        c.TakeTray("Take the cake", Spots.CounterTake, 0, cakeWaiting, cakeCarried);
        c.Drop("Serve the cake", Spots.TableSide(table), Spots.TableSideYaw(table));
        var dinnerSpot = Spots.TableSide(table) + new Vector3(0, 0, 1.5f);
        c.Bake("Christmas dinner", dinnerSpot, 90, null, b =>
        {
            b.FadeSit = true;
            b.joyStickoff = true;
            b.OnObject = [guestA, guestB, plates, davidSeated, chefSeated, candles, cleanerSeated, dinnerView];
            b.OffObject = [walkerA, walkerB, c.Parts.Body, davidStanding];
        });
        c.Pick("Merry Christmas", dinnerSpot, 90, "David",
            "What a Christmas! Thank you for all your hard work this year.",
            "Merry Christmas, everyone!");
        c.Link();
        c.DropEntry(13, cakeServed, cakeCarried);
        c.SetIntro(Spots.RestaurantDoor + new Vector3(-2.5f, 0, 0), -90);
    }
}
