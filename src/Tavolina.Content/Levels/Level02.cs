using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>A customer walks in; welcome him at his table, take his order, and tell the chef.</summary>
internal sealed class Level02 : ILevelContent
{
    /// <summary>The picture: the restaurant door side, a guest walking in.</summary>
    public LevelShot Picture => new(HotelLayout.Tables[3] + new Vector3(-1.4f, 0, 0), -60);

    public void Build(LevelContext c)
    {
        c.SetSpawn(new Vector3(-20.5f, 0, -15.5f), Spots.TableSide(3));
        c.Person("Chef at the pass", Role.Chef, Spots.PassChef, 180);

        var chair = Spots.SouthChair(3);
        var door = c.Destination("Restaurant doorway", Spots.RestaurantDoor);
        var seat = c.Destination("Customer's seat", chair);
        var walking = c.Walker("Customer walking in", Role.Customer, 3, new Vector3(-3f, 0, -16.5f), door, seat, active: false);
        walking.GetComponent<NavigationAgent>()!.Speed = 1.6f;
        // The customer at his table, and with him the marker to welcome him: the player greets him once he has sat down.
        var seatedGroup = c.Group("Customer seated", active: false);
        var seated = c.Person("Customer at table", Role.Customer, chair, 0, seated: true, variant: 3, parent: seatedGroup.Transform);
        c.SeatSwap("Customer sits down", chair, walking, seatedGroup);
        var stage = c.StageCamera(new Vector3(-8.5f, 2.6f, -17.5f), new Vector3(-1, 1, -14));
        c.Extra(0, walking, stage, null, null, null, null);

        var welcome = c.Pick("Welcome", Spots.TableSide(3), Spots.TableSideYaw(3), "Customer",
            "Good afternoon! A table for one, please.",
            "Thank you, this one by the window is lovely.");
        welcome.Transform.SetParent(seatedGroup.Transform, keepWorldPose: true);
        var order = c.Pick("Order", Spots.TableSide(3), Spots.TableSideYaw(3), "Customer",
            "I'd like the soup of the day and a lemonade, please.");
        c.Talk("Tell the chef", Spots.PassTalk, 0, "Chef",
            "One soup of the day and a lemonade? Coming right up!",
            "Nicely done. That's how we treat our guests.");
        c.Link();
        c.Wants(seated, welcome, food: false);
        c.Wants(seated, order, food: false);
        c.SetIntro(Spots.TableSide(3), -60);
    }
}
