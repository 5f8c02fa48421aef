/*
 * Stages a cleaning round: the player takes the brush by the reception desk, sweeps five spots in
 * the order they are added here, and wins by walking into a last spot in the lobby. The brush
 * exists twice, once standing in the level and once on the staff body, and the first task swaps
 * one for the other.
 */
using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Ui;

namespace Tavolina.Content.Levels;

/// <summary>The big clean: take the brush and sweep five spots across the whole building.</summary>
internal sealed class Level23 : ILevelContent
{
    /// <summary>The picture: the whole building.</summary>
    public LevelShot Picture => new(new Vector3(0, 0, 0), 0, Distance: 30f, Height: 32f, FieldOfView: 45f);

    public void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.LobbyCentre + new Vector3(-2, 0, -2), HotelLayout.ReceptionFront + new Vector3(-2f, 0, -2f));
        c.Person("Rosa", Role.Cleaner, new Vector3(-5.5f, 0, -15.5f), 60);
        var brush = Props.Brush(c.Scene, c.Root.Transform, "Brush by the desk", HotelLayout.ReceptionFront + new Vector3(-2f, 0, -0.8f), 0);
        // Made without a parent or position because Held puts it under the staff body, sets its
        // local offset and hides it until the swap.
        var inHand = c.Held(Props.Brush(c.Scene, null, "Brush in hand", default), new Vector3(0.3f, 0, 0.3f));

        c.Swap("Pick the brush", HotelLayout.ReceptionFront + new Vector3(-2f, 0, -2f), 0, brush, inHand, icon: HudArt.Broom);
        c.BrushSpot("Sweep the lobby", new Vector3(3.5f, 0, -11f));
        c.BrushSpot("Sweep the restaurant", Spots.TableSide(4) + new Vector3(0, 0, 2.6f));
        c.BrushSpot("Sweep the kitchen", HotelLayout.Chef + new Vector3(2.5f, 0, -4f));
        c.BrushSpot("Sweep the hall", HotelLayout.HallCentre + new Vector3(3f, 0, -6f));
        c.BrushSpot("Sweep the corridor", HotelLayout.Corridor);
        c.End("Spotless", HotelLayout.LobbyCentre + new Vector3(3, 0, 2));
        c.Link();
        c.SetIntro(HotelLayout.ReceptionFront + new Vector3(-2f, 0, -2f), 160);
    }
}
