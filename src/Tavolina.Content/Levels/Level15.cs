/*
 * Builds the same small job once for each entry in a table of positions: a carton that is swapped
 * for a finished table and two chairs. Everything in the loop is placed relative to the entry,
 * mirrored by the side of the room it is on.
 */
using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>The old armchairs are gone: unpack and set up new tables and chairs by the windows.</summary>
internal sealed class Level15 : ILevelContent
{
    /// <summary>The picture: the window side, where the old furniture stood.</summary>
    public LevelShot Picture => new(new Vector3(-26, 0, -9), -90);

    /// <summary>
    /// The order here is the order of the tasks. Spawn uses entry 0 and the intro uses entry 1, so
    /// at least two entries must remain.
    /// </summary>
    private static readonly Vector3[] Places = [new(-28.3f, 0, -13.8f), new(-28.3f, 0, -8.8f), new(-28.3f, 0, -3.2f), new(-11.7f, 0, -8.8f)];

    public void Build(LevelContext c)
    {
        c.SetSpawn(new Vector3(-20.5f, 0, -14.5f), Places[0] + new Vector3(1.6f, 0, 0));
        for (var n = 0; n < Places.Length; n++)
        {
            var at = Places[n];
            // Points away from the window: x -28.3 gives 1, so the player stands at -26.7 with yaw
            // -90; x -11.7 gives -1, so -13.3 with yaw 90.
            var inward = at.X < -20 ? 1f : -1f;
            var carton = Props.Carton(c.Scene, c.Root.Transform, $"Furniture box {n}", at, 15 * n, 0.9f);
            // One hidden parent for the table and chairs lets the swap bring them out as a single
            // object.
            var set = c.Hidden(c.Group($"New furniture {n}"));
            Props.NewTable(c.Scene, set.Transform, "New table", at + new Vector3(0.2f * inward, 0, 0));
            Props.NewChair(c.Scene, set.Transform, "New chair", at + new Vector3(0.2f * inward, 0, -0.8f), 0);
            Props.NewChair(c.Scene, set.Transform, "New chair", at + new Vector3(0.2f * inward, 0, 0.8f), 180);
            c.Swap($"Set up place {n}", at + new Vector3(1.6f * inward, 0, 0), inward > 0 ? -90 : 90, carton, set);
        }
        c.End("Looks beautiful", Spots.RestaurantDoor + new Vector3(-2.5f, 0, 0));
        c.Link();
        c.SetIntro(Places[1] + new Vector3(1.6f, 0, 0), -90);
    }
}
