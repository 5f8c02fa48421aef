/*
 * Builds a check-in level around one guest and one suitcase, each shown by several props that
 * replace one another. The guest walks in, gives way to a figure waiting at the desk and then to
 * one in the room, while the suitcase goes from floor to hand to room. The steps are linked once
 * all are added.
 */
using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>A guest arrives to stay: welcome her, carry her luggage to room 1 and see her settled.</summary>
internal sealed class Level06 : ILevelContent
{
    /// <summary>The picture: a guest checking in at the desk.</summary>
    public LevelShot Picture => new(HotelLayout.ReceptionFront + new Vector3(2.4f, 0, 0), -40);

    public void Build(LevelContext c)
    {
        c.SetSpawn(new Vector3(1.5f, 0, -12), -90);
        c.Person("David", Role.David, Spots.David, 180);
        var desk = c.Destination("At the desk", HotelLayout.ReceptionFront + new Vector3(1.2f, 0, 0));
        // Walker takes two destinations; the desk fills both, as she has no stop on the way.
        var walking = c.Walker("Guest arriving", Role.Guest, 1, HotelLayout.Entrance + new Vector3(0, 0, 1), desk, desk);
        // At the desk she turns to the player, and the marker to welcome her lights up.
        var arrived = c.Group("Guest at the desk", active: false);
        // All three figures of the guest use variant 1, which keeps her height at 1.66 + 1 * 0.05
        // = 1.71 when one replaces another.
        c.Person("Guest waiting at the desk", Role.Guest, desk.Position, 90, variant: 1, parent: arrived.Transform);
        c.SeatSwap("Guest reaches the desk", desk.Position, walking, arrived);
        var luggage = Props.Luggage(c.Scene, c.Root.Transform, "Guest's suitcase", HotelLayout.ReceptionFront + new Vector3(2f, 0, -0.6f), 20);
        var carried = c.Held(Props.Luggage(c.Scene, null, "Suitcase in hand", default), new Vector3(0.34f, 0.05f, 0.05f));
        var inRoom = c.Hidden(Props.Luggage(c.Scene, c.Root.Transform, "Suitcase in the room", HotelLayout.Room1Bed + new Vector3(-1.6f, 0, 1.4f), 90));
        var guestInRoom = c.Hidden(c.Person("Guest in her room", Role.Guest, HotelLayout.Room1Centre + new Vector3(1.5f, 0, 0), -90, variant: 1));

        var welcome = c.Pick("Welcome the guest", HotelLayout.ReceptionFront + new Vector3(2.4f, 0, 0), -90, "Guest",
            "Hello! I have a reservation for three nights.",
            "Room one? Wonderful. Could you help me with my suitcase?");
        // As a child of the group, the marker stays off until the guest has arrived; keeping the
        // world pose leaves it where it was placed.
        welcome.Transform.SetParent(arrived.Transform, keepWorldPose: true);
        // The first list comes on and the second goes off, so the guest changes rooms at the
        // moment the suitcase is taken.
        c.Toggle("Take the suitcase", HotelLayout.ReceptionFront + new Vector3(2f, 0, -1.4f), [carried, guestInRoom], [luggage, arrived]);
        c.Doorway("Room 1 door", HotelLayout.Room1Door + new Vector3(-1.2f, 0, 0));
        c.Swap("Set the suitcase down", HotelLayout.Room1Bed + new Vector3(-1.6f, 0, 2.4f), 90, carried, inRoom);
        c.Talk("Say goodbye", HotelLayout.Room1Centre, 90, "Guest",
            "What a lovely room! Thank you so much.",
            "Enjoy your stay with us at Tavolina!");
        c.Link();
        c.SetIntro(HotelLayout.ReceptionFront + new Vector3(2.4f, 0, 0), 20);
    }
}
