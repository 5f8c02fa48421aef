using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>A guest checks out: fetch the luggage from room 1 and see her off at the entrance.</summary>
internal sealed class Level16 : ILevelContent
{
    /// <summary>The picture: the suitcase in room 1.</summary>
    public LevelShot Picture => new(HotelLayout.Room1Bed + new Vector3(-2, 0, 1.5f), 60);

    public void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.Corridor + new Vector3(0, 0, -4), 180);
        var luggage = Props.Luggage(c.Scene, c.Root.Transform, "Suitcase by the bed", HotelLayout.Room1Bed + new Vector3(-1.6f, 0, 1.4f), 90);
        var carried = c.Held(Props.Luggage(c.Scene, null, "Suitcase in hand", default), new Vector3(0.34f, 0.05f, 0.05f));
        var guestInRoom = c.Person("Guest packing", Role.Guest, HotelLayout.Room1Centre + new Vector3(1.5f, 0, 0), -90, variant: 1);
        // By the door, turned to the player for the goodbye.
        var guestOutside = c.Hidden(c.Person("Guest at the door", Role.Guest, HotelLayout.Entrance + new Vector3(0.6f, 0, -0.6f), -90, variant: 1));

        c.Doorway("Room 1 door", HotelLayout.Room1Door + new Vector3(-1.2f, 0, 0));
        c.Toggle("Take the suitcase", HotelLayout.Room1Bed + new Vector3(-1.6f, 0, 2.4f), [carried, guestOutside], [luggage, guestInRoom]);
        c.Snap("Walk her out", HotelLayout.Entrance + new Vector3(0, 0, 2.5f), HotelLayout.Entrance + new Vector3(-0.8f, 0, -0.6f), 180);
        c.Pick("Goodbye", HotelLayout.Entrance + new Vector3(-0.8f, 0, -0.6f), 90, "Guest",
            "Thank you for everything. I'll be back next summer!",
            "Goodbye, and safe travels!");
        c.Link();
        c.SetIntro(HotelLayout.Room1Door + new Vector3(-1.5f, 0, 0), 0);
    }
}
