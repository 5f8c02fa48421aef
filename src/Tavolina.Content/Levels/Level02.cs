using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>A customer walks in; welcome him at his table, take his order, and tell the chef.</summary>
internal static class Level02
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(new Vector3(-20.5f, 0, -15.5f), Spots.TableSide(3));
        c.Person("Chef at the pass", Role.Chef, Spots.PassChef, 180);

        var chair = Spots.SouthChair(3);
        var door = c.Destination("Restaurant doorway", Spots.RestaurantDoor);
        var seat = c.Destination("Customer's seat", chair);
        var walking = c.Walker("Customer walking in", Role.Customer, 3, HotelLayout.Entrance + new Vector3(0, 0, 1), door, seat, active: false);
        var seated = c.Person("Customer at table", Role.Customer, chair, 0, seated: true, variant: 3);
        seated.SetActive(false);
        c.SeatSwap("Customer sits down", chair, walking, seated);
        var stage = c.StageCamera(new Vector3(-8.5f, 2.6f, -17.5f), new Vector3(-1, 1, -14));
        c.Extra(0, walking, stage, null, null, null, null);

        c.Pick("Welcome", Spots.TableSide(3), Spots.TableSideYaw(3), "Customer",
            "Good afternoon! A table for one, please.",
            "Thank you, this one by the window is lovely.");
        c.Pick("Order", Spots.TableSide(3), Spots.TableSideYaw(3), "Customer",
            "I'd like the soup of the day and a lemonade, please.");
        c.Talk("Tell the chef", Spots.PassTalk, 0, "Chef",
            "One soup of the day and a lemonade? Coming right up!",
            "Nicely done. That's how we treat our guests.");
        c.Link();
        c.SetIntro(Spots.TableSide(3), -60);
    }
}
