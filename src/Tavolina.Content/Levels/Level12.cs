/*
 * Builds a clearing job that moves one load of dishes through four objects: on the table, in the
 * hand, in the sink, and as a clean stack. Each task relies on the object the one before it
 * brought out, so their order matters. DropEntry comes after Link and pairs the drop with the sink
 * and hand versions.
 */
using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Ui;

namespace Tavolina.Content.Levels;

/// <summary>Clear the dirty dishes from table 2 to the sink and wash them.</summary>
internal sealed class Level12 : ILevelContent
{
    /// <summary>The picture: the kitchen sink.</summary>
    public LevelShot Picture => new(new Vector3(-19, 0, 17), 20, Distance: 5.5f, Height: 4f);

    public void Build(LevelContext c)
    {
        c.SetSpawn(Spots.TableSide(2) + new Vector3(1.5f, 0, -3), Spots.TableSide(2) + new Vector3(0, 0, -1.5f));
        var dirty = Props.Tray(c.Scene, c.Root.Transform, "Dirty dishes", Spots.TableTop(2), dirty: true);
        var carried = c.Held(Props.Tray(c.Scene, null, "Dishes in hand", default, dirty: true));
        var inSink = c.Hidden(Props.Tray(c.Scene, c.Root.Transform, "Dishes in the sink", HotelLayout.Sink + new Vector3(0, 0.93f, 0.6f), dirty: true));
        var clean = c.Hidden(c.Group("Clean plates"));
        // The step of 0.02 is larger than a plate's height of 0.015, so the four plates sit at
        // 0.96, 0.98, 1.00 and 1.02 without cutting into each other.
        for (var i = 0; i < 4; i++)
            Props.Make(c.Scene, clean.Transform, "Clean plate", HotelLayout.Sink + new Vector3(-1.6f, 0.96f + i * 0.02f, 0.6f), 0, [Props.Cyl(Vector3.Zero, 0.12f, 0.015f, Props.Linen)]);

        // The empty callback leaves this step with no objects to change; its spot is the point
        // already given to SetSpawn as the second argument.
        c.Act("Look over the tables", Spots.TableSide(2) + new Vector3(0, 0, -1.5f), 0, null, _ => { });
        c.TakeTray("Collect the dishes", Spots.TableSide(2), Spots.TableSideYaw(2), dirty, carried);
        var drop = c.Drop("Dishes to the sink", HotelLayout.SinkFront, 0);
        // The controls stay: the washing-up fade never brings them back, and the plates are stacked a step away.
        c.Bake("Wash up", HotelLayout.SinkFront, 0, HudArt.Hand, b => b.FadeDish = true);
        // The dirty load is exchanged here and not in the washing step, which is given no objects,
        // so it remains the sink's load until this swap.
        c.Swap("Stack the clean plates", HotelLayout.SinkFront + new Vector3(-1.6f, 0, 0), 0, inSink, clean);
        c.End("All clean", HotelLayout.KitchenDoor + new Vector3(0, 0, 1.5f));
        c.Link();
        c.DropEntry(drop, inSink, carried);
        c.SetIntro(Spots.TableSide(2), 30);
    }
}
