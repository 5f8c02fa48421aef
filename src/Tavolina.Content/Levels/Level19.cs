using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Levels;

/// <summary>The Christmas delivery: check the boxes with the delivery man, unpack, and dress the hall.</summary>
internal sealed class Level19 : ILevelContent
{
    /// <summary>The picture: the hall and its long table.</summary>
    public LevelShot Picture => new(HotelLayout.HallCentre, 0, Distance: 9f, Height: 6f);

    public void Build(LevelContext c)
    {
        c.SetSpawn(new Vector3(0, 0, -9), 0);
        var hall = HotelLayout.HallCentre;
        var delivery = c.Person("Delivery man", Role.Delivery, hall + new Vector3(3.2f, 0, -10f), -90);
        // The van's horn as the delivery arrives with the level.
        delivery.AddComponent<HornCue>();
        // The delivery arrives as the player takes on the shift: the boxes and the trolley they came
        // on are the first two elements of the Christmas entry, switched on when the objective is confirmed.
        var boxes = c.Hidden(c.Group("Delivered boxes"));
        for (var i = 0; i < 3; i++)
            Props.Carton(c.Scene, boxes.Transform, $"Box {i}", hall + new Vector3(4.2f + i % 2 * 0.7f, i / 2 * 0.6f, -11f + i % 2 * 0.1f), i * 20, 0.6f);
        var wheel = Color.FromHex("#2B2420");
        var trolley = c.Hidden(Props.Make(c.Scene, c.Root.Transform, "Delivery trolley", hall + new Vector3(5.7f, 0, -10.3f), -30,
        [
            Props.Box(new Vector3(0, 0.62f, -0.16f), new Vector3(0.46f, 1.2f, 0.04f), Props.Steel),
            Props.Box(new Vector3(0, 0.03f, 0.04f), new Vector3(0.46f, 0.04f, 0.36f), Props.Steel),
            Props.Box(new Vector3(0, 1.2f, -0.2f), new Vector3(0.5f, 0.05f, 0.05f), wheel),
            Props.Orb(new Vector3(-0.24f, 0.1f, -0.14f), new Vector3(0.06f, 0.2f, 0.2f), wheel),
            Props.Orb(new Vector3(0.24f, 0.1f, -0.14f), new Vector3(0.06f, 0.2f, 0.2f), wheel),
        ]));
        c.Extra(12, boxes, trolley);
        var pile = c.Hidden(c.Group("Unpacked decorations"));
        var bundles = new SceneObject[2];
        for (var i = 0; i < 2; i++)
            bundles[i] = Props.Garland(c.Scene, pile.Transform, $"Garland bundle {i}", hall + new Vector3(4.4f, 0.2f + i * 0.2f, -10.2f), 0.9f);
        var hung = new[]
        {
            c.Hidden(Props.Garland(c.Scene, c.Root.Transform, "Garland on the west wall", hall + new Vector3(-9.8f, 2.7f, 0), 10f, 90)),
            c.Hidden(Props.Garland(c.Scene, c.Root.Transform, "Garland on the east wall", hall + new Vector3(9.8f, 2.7f, 0), 10f, 90)),
        };

        c.Pick("Check the delivery", hall + new Vector3(1.8f, 0, -10f), 90, "Delivery man",
            "Delivery for Tavolina! Three boxes of Christmas decorations.",
            "Sign here... thanks! Merry Christmas!");
        c.Swap("Unpack the boxes", hall + new Vector3(3.4f, 0, -11.5f), 90, boxes, pile);
        c.Swap("Hang the west garland", hall + new Vector3(-8.4f, 0, 0), -90, bundles[0], hung[0]);
        c.Swap("Hang the east garland", hall + new Vector3(8.4f, 0, 0), 90, bundles[1], hung[1]);
        c.End("The hall is ready", hall + new Vector3(0, 0, -9f));
        c.Link();
        c.SetIntro(hall + new Vector3(1.8f, 0, -10f), 200);
    }
}
