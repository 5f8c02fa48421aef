/*
 * Dresses the windows already recorded in the batch, so it must run after the walls have
 * registered them. Each window's position picks its colours, its inward direction gives the axis
 * along the wall, and axis-aligned boxes are then added to the batch. None is marked as blocking,
 * so curtains and flower boxes don't affect walking.
 */
using System.Numerics;
using Tavolina.Engine;
using static Tavolina.Content.Hotel.Palette;

namespace Tavolina.Content.Hotel;

public static partial class HotelBuilder
{
    /// <summary>Each room's curtains at its windows, and flower boxes on the sills of the rooms that have them.</summary>
    private static void Curtains(GeometryBatch g)
    {
        foreach (var w in g.Windows)
        {
            var (x, z) = (w.Center.X, w.Center.Z);
            // The first matching arm wins, so the order matters: x = -12, z = 10 misses the first
            // two arms and gets Mustard. A null cloth skips the curtains.
            var (cloth, band, flowers) = (x, z) switch
            {
                ( < -16, > 4) => (null, Gold, false),                         // kitchen: kept clear
                ( < -10, _) when z < 4 => ((Color?)ChristmasRed, Gold, true),   // restaurant
                ( < -10, _) => (Mustard, DarkWood, false),                      // staff room
                ( < 10, < -6) => (TealLight, Gold, true),                            // lobby
                ( < 10, _) => (Gold.Lighten(0.35f), Gold, false),               // hall
                ( < 14, _) => (Terracotta, Gold, false),                        // corridor
                (_, > 6) => (Plum.Lighten(0.4f), Gold, true),                   // VIP room
                _ => (Sage.Lighten(0.3f), Linen, false),                        // guest rooms
            };
            var u = MathF.Abs(w.Inward.Z) > 0.5f ? Vector3.UnitX : Vector3.UnitZ;
            // Swaps width and depth for walls running along Z, so no box needs a yaw.
            Vector3 Size(float along, float height, float depth) => u.X > 0.5f ? new Vector3(along, height, depth) : new Vector3(depth, height, along);
            // Y is 0 here, so the heights below are measured from the floor, not from the window's
            // centre.
            var face = new Vector3(x, 0, z) + w.Inward * (T / 2);
            if (cloth is { } c)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    var at = face + u * (side * 1.08f) + w.Inward * 0.08f;
                    // Spans 1.4 to 2.7; the lower piece spans 0.7 to 1.39, and the deeper band
                    // covers the join.
                    g.Box(at + new Vector3(0, 2.05f, 0), Size(0.42f, 1.3f, 0.06f), c);
                    g.Box(at + new Vector3(0, 1.045f, 0), Size(0.5f, 0.69f, 0.07f), c.Darken(0.08f));
                    g.Box(at + new Vector3(0, 1.42f, 0), Size(0.46f, 0.06f, 0.09f), band);
                    // Slightly deeper than the cloth (0.065 against 0.06), so the strip shows on
                    // its surface.
                    g.Box(at + u * (side * 0.12f) + new Vector3(0, 2.05f, 0), Size(0.03f, 1.28f, 0.065f), c.Darken(0.15f));
                }
                g.Box(face + w.Inward * 0.14f + new Vector3(0, 2.74f, 0), Size(2.9f, 0.04f, 0.04f), DarkWood);
                g.Box(face + w.Inward * 0.1f + new Vector3(0, 2.82f, 0), Size(2.7f, 0.16f, 0.1f), c.Darken(0.1f));
            }
            if (!flowers)
                continue;
            var box = face + w.Inward * 0.1f + new Vector3(0, 1.14f, 0);
            g.Box(box, Size(1.3f, 0.2f, 0.18f), Terracotta);
            // Boxes rather than balls: a row of window boxes is many sills, and every triangle costs.
            g.Box(box + new Vector3(0, 0.15f, 0), Size(1.2f, 0.12f, 0.16f), Leaf);
            for (var i = 0; i < 6; i++)
            {
                // Six plants from -0.5 to 0.5 along the box, every second one 0.03 higher.
                var p = box + u * (-0.5f + i * 0.2f) + new Vector3(0, 0.24f + i % 2 * 0.03f, 0);
                g.Box(p, Size(0.12f, 0.1f, 0.12f), Leaf.Lighten(0.1f + i % 2 * 0.1f));
                g.Box(p + new Vector3(0, 0.07f, 0), Size(0.07f, 0.06f, 0.07f), i % 3 == 0 ? Mustard : i % 3 == 1 ? ChristmasRed : Linen);
            }
        }
    }
}
