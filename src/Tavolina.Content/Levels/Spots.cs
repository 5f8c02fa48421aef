using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>Where the hotel's regulars stand and where the player stands to deal with them.</summary>
internal static class Spots
{
    /// <summary>David behind the reception desk, facing the lobby.</summary>
    public static readonly Vector3 David = HotelLayout.David;

    /// <summary>In front of the desk, facing David.</summary>
    public static readonly Vector3 DavidTalk = HotelLayout.ReceptionFront;

    /// <summary>The chef at the east end of the stove island, facing the kitchen door side.</summary>
    public static readonly Vector3 Chef = new(-20.6f, 0, 12.6f);

    public static readonly Vector3 ChefTalk = new(-19.1f, 0, 12.6f);

    /// <summary>Inside the kitchen, east of the stove island with the chef ahead: far enough from the door that the camera stays in the kitchen.</summary>
    public static readonly Vector3 KitchenStart = new(-19.3f, 0, 7.8f);

    /// <summary>The cleaner by the staff-room door in the restaurant.</summary>
    public static readonly Vector3 Cleaner = new(-13f, 0, 2.6f);

    public static readonly Vector3 CleanerTalk = new(-13f, 0, 1.0f);

    /// <summary>Where trays wait on the service counter, and where the player picks them up.</summary>
    public static readonly Vector3 CounterTray = new(-21f, 1.1f, 2.5f);

    public static readonly Vector3 CounterTake = new(-21f, 0, 1.2f);

    /// <summary>Standing at the aisle side of restaurant table <paramref name="t"/>, facing it.</summary>
    public static Vector3 TableSide(int t) => HotelLayout.Tables[t] + new Vector3(t % 2 == 0 ? 1.4f : -1.4f, 0, 0);

    public static float TableSideYaw(int t) => t % 2 == 0 ? -90 : 90;

    /// <summary>On the tabletop of restaurant table <paramref name="t"/>, a little to the aisle side.</summary>
    public static Vector3 TableTop(int t, float dz = 0) => HotelLayout.Tables[t] + new Vector3(t % 2 == 0 ? 0.25f : -0.25f, HotelLayout.TableHeight + 0.02f, dz);

    /// <summary>The chairs of table <paramref name="t"/>: south (facing north) and north (facing south).</summary>
    public static Vector3 SouthChair(int t) => HotelLayout.Tables[t] + new Vector3(0, 0, -0.95f);

    public static Vector3 NorthChair(int t) => HotelLayout.Tables[t] + new Vector3(0, 0, 0.95f);

    /// <summary>The chef behind the pass, and the player in front of the counter below it.</summary>
    public static readonly Vector3 PassChef = new(-18.5f, 0, 4.8f);

    public static readonly Vector3 PassTalk = new(-18.5f, 0, 1.2f);

    /// <summary>The restaurant's doorway from the lobby.</summary>
    public static readonly Vector3 RestaurantDoor = new(-9.5f, 0, -13f);

    public static readonly Vector3 WorktopTop = new(-22f, 0.96f, 19.5f);
}
