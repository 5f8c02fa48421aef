/*
 * Builds a cleaning round in which paired objects stand for each change: floor brush and hand
 * brush, rumpled cover and made bed. Swap tasks exchange the pairs, with three brushing spots
 * between them. With no Drop among the tasks, Link is followed directly by the intro.
 */
using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Ui;
using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>Room 1 before the guest comes back: brush the floor in three places and make the bed.</summary>
internal sealed class Level11 : ILevelContent
{
    /// <summary>The picture: room 1's bed to make.</summary>
    public LevelShot Picture => new(HotelLayout.Room1Centre + new Vector3(2, 0, -1), 120);

    public void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.Corridor + new Vector3(0, 0, -8), 180);
        var brush = Props.Brush(c.Scene, c.Root.Transform, "Brush by the door", HotelLayout.Room1Door + new Vector3(1.6f, 0, 1.2f), 90);
        var inHand = c.Held(Props.Brush(c.Scene, null, "Brush in hand", default), new Vector3(0.3f, 0, 0.3f));
        var messy = Props.Make(c.Scene, c.Root.Transform, "Rumpled cover", HotelLayout.Room1Bed + new Vector3(-0.3f, 0.72f, 0), 12,
            [Props.Box(Vector3.Zero, new Vector3(1.2f, 0.12f, 1.5f), Color.FromHex("#7F9A7C")), Props.Orb(new Vector3(0.3f, 0.08f, 0.3f), new Vector3(0.5f, 0.2f, 0.4f), Color.FromHex("#7F9A7C"))]);
        // The made bed is a second object, not a reshaped first one: its cover is larger (1.55 by
        // 1.86 against 1.2 by 1.5) and lies straight where the rumpled one is turned by 12. It
        // stays hidden until the bed task swaps them.
        var tidy = c.Hidden(Props.Make(c.Scene, c.Root.Transform, "Made bed", HotelLayout.Room1Bed + new Vector3(-0.25f, 0.72f, 0), 0,
            [Props.Box(Vector3.Zero, new Vector3(1.55f, 0.04f, 1.86f), Color.FromHex("#E8DCC0")), Props.Box(new Vector3(0.85f, 0.06f, 0), new Vector3(0.3f, 0.1f, 1.5f), Props.Linen)]));

        c.Doorway("Into room 1", HotelLayout.Room1Door + new Vector3(-1.2f, 0, 0));
        // Comes before the brushing spots so that the brush has moved from the floor to the hand
        // by then.
        c.Swap("Take the brush", HotelLayout.Room1Door + new Vector3(1.6f, 0, 0), 90, brush, inHand);
        // This spot and the next are fixed coordinates, so they do not follow if room 1 is moved
        // in HotelLayout, while the third one does.
        c.BrushSpot("Brush by the wardrobe", new Vector3(27.5f, 0, -10f));
        c.BrushSpot("Brush by the window", new Vector3(22f, 0, -18.5f));
        c.BrushSpot("Brush the middle", HotelLayout.Room1Centre);
        c.Swap("Make the bed", HotelLayout.Room1Bed + new Vector3(-1.6f, 0, 1.6f), 90, messy, tidy, icon: HudArt.Hand);
        c.End("Room ready", HotelLayout.Room1Door + new Vector3(1.2f, 0, 0));
        c.Link();
        c.SetIntro(HotelLayout.Room1Door + new Vector3(-1.5f, 0, 0), 0);
    }
}
