/*
 * Builds a tray delivery from three separate tray objects: one waiting on the counter, one for the
 * hand and one for the side table. The tasks are declared in playing order, Link runs after the
 * last of them, and DropEntry then receives the drop together with its placed and carried trays.
 */
using Tavolina.Content.Hotel;
using System.Numerics;

namespace Tavolina.Content.Levels;

/// <summary>Room service: a tray from the kitchen to room 2, and a tip for the effort.</summary>
internal sealed class Level07 : ILevelContent
{
    /// <summary>The picture: room 2, where the tray goes.</summary>
    public LevelShot Picture => new(HotelLayout.Room2Centre + new Vector3(1, 0, 0), 90);

    public void Build(LevelContext c)
    {
        c.SetSpawn(Spots.CounterTake + new Vector3(2, 0, -2.5f), Spots.CounterTake);
        c.Person("Chef at the pass", Role.Chef, Spots.PassChef, 180);
        // Kept in a local because the talk spot is measured from it: 1.3 back along x with yaw 90,
        // against the guest's -90, so the two stand face to face.
        var guest = HotelLayout.Room2Centre + new Vector3(2.5f, 0, -0.5f);
        c.Person("Guest in room 2", Role.Guest, guest, -90, variant: 4);
        var waiting = Props.Tray(c.Scene, c.Root.Transform, "Room-service tray", Spots.CounterTray);
        var carried = c.Held(Props.Tray(c.Scene, null, "Tray in hand", default));
        var placed = c.Hidden(Props.Tray(c.Scene, c.Root.Transform, "Tray on the side table", new Vector3(29.3f, 0.62f, -0.5f)));

        c.TakeTray("Take the tray", Spots.CounterTake, 0, waiting, carried);
        c.Doorway("Room 2 door", HotelLayout.Room2Door + new Vector3(-1.2f, 0, 0));
        var drop = c.Drop("Leave the tray", new Vector3(28.2f, 0, -0.5f), 90);
        c.Pick("The guest", guest + new Vector3(-1.3f, 0, 0), 90, "Guest",
            "Breakfast in bed, how wonderful!",
            "Here, this is for you. Thank you for the quick service!");
        c.Link();
        c.DropEntry(drop, placed, carried);
        c.SetIntro(Spots.CounterTake, 0);
    }
}
