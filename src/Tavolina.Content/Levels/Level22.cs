using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>Christmas in the restaurant: guests arrive in a festive mood, the cake comes out, and everyone dines together.</summary>
internal sealed class Level22 : ILevelContent
{
    /// <summary>The picture: Christmas dinner by the restaurant tree.</summary>
    public LevelShot Picture => new(new Vector3(-15, 0, -1), 45);

    public void Build(LevelContext c)
    {
        c.SetSpawn(Spots.CounterTake + new Vector3(1, 0, -2), Spots.CounterTake);
        var door = c.Destination("Restaurant doorway", Spots.RestaurantDoor);
        var partyA = c.Destination("Party spot by the tree", new Vector3(-12.6f, 0, -16.8f));
        var partyB = c.Destination("Party spot by the window", new Vector3(-13.5f, 0, -6f));
        var walkerA = c.Walker("Guest dancing", Role.Guest, 3, HotelLayout.Entrance + new Vector3(-0.6f, 0, 1), door, partyA);
        var walkerB = c.Walker("Guest singing", Role.Visitor, 5, HotelLayout.Entrance + new Vector3(0.6f, 0, 1.5f), door, partyB);
        var davidStanding = c.Person("David", Role.David, new Vector3(-14f, 0, -3.5f), -90);

        var table = 5;
        var cakeWaiting = Props.Cake(c.Scene, c.Root.Transform, "Christmas cake", Spots.CounterTray);
        var cakeCarried = c.Held(Props.Cake(c.Scene, null, "Cake in hand", default));
        var cakeServed = c.Hidden(Props.Cake(c.Scene, c.Root.Transform, "Cake on the table", Spots.TableTop(table)));

        // Table 5: the player across from David; the chef and Rosa at table 7, the guests across the aisle at table 6.
        var guestA = c.Hidden(c.Person("Guest at dinner", Role.Guest, Spots.SouthChair(table + 1), 0, seated: true, variant: 3));
        var guestB = c.Hidden(c.Person("Visitor at dinner", Role.Visitor, Spots.NorthChair(table + 1), 180, seated: true, variant: 5));
        var plates = c.Hidden(c.Group("Christmas dinner"));
        foreach (var t in new[] { table, table + 1, table + 2 })
        {
            foreach (var side in new[] { -1f, 1f })
                Props.PlaceSetting(c.Scene, plates.Transform, "Dinner plate", HotelLayout.Tables[t] + new Vector3(0, HotelLayout.TableHeight, side * 0.4f), side < 0 ? 0 : 180);
        }
        Props.Flowers(c.Scene, plates.Transform, "Table flowers", Spots.TableTop(table, 0.35f));
        var davidSeated = c.Hidden(c.Person("David at dinner", Role.David, Spots.NorthChair(table), 180, seated: true));
        var chefSeated = c.Hidden(c.Person("Chef at dinner", Role.Chef, Spots.SouthChair(table + 2), 0, seated: true));
        var cleanerSeated = c.Hidden(c.Person("Rosa at dinner", Role.Cleaner, Spots.NorthChair(table + 2), 180, seated: true));
        // From the south-east of the tables: table 5 in front, table 7 behind it, the guests across the aisle.
        var dinnerView = c.StageCamera(new Vector3(-11.6f, 2.7f, -9.8f), new Vector3(-16.5f, 0.6f, -3.5f));
        dinnerView.SetActive(false);

        c.TakeTray("Take the cake", Spots.CounterTake, 0, cakeWaiting, cakeCarried);
        var drop = c.Drop("Serve the cake", Spots.TableSide(table), Spots.TableSideYaw(table));
        // Beside the player's own chair, so that getting up after the meal reads as standing up from it.
        var chair = Spots.SouthChair(table);
        var dinnerSpot = chair + new Vector3(-0.9f, 0, -0.5f);
        var dinner = c.Bake("Christmas dinner", dinnerSpot, 90, null, b =>
        {
            b.FadeSit = true;
            b.joyStickoff = true;
        });
        // The seated player belongs to the dinner task and goes with it, as the standing body comes back.
        var playerSeated = c.Hidden(c.Person("You at dinner", Role.Staff, chair, 0, seated: true, parent: dinner.Transform));
        var seat = playerSeated.AddComponent<SeatedDouble>();
        seat.FollowCamera = c.Parts.MoveCamera.SceneObject;
        seat.StageCamera = dinnerView;
        seat.Ring = dinner.SceneObject.FindChild("Ring");
        dinner.OnObject = [guestA, guestB, plates, davidSeated, chefSeated, playerSeated, cleanerSeated, dinnerView];
        dinner.OffObject = [walkerA, walkerB, c.Parts.Body, davidStanding];
        // David at the player's front-left: the follow camera shows him over the shoulder, and the
        // success view at the player's front-right looks past him.
        c.Pick("Merry Christmas", dinnerSpot, 45, "David",
            "What a Christmas! Thank you for all your hard work this year.",
            "Merry Christmas, everyone!");
        c.Link();
        c.DropEntry(drop, cakeServed, cakeCarried);
        c.SetIntro(Spots.CounterTake, 35);
    }
}
