using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Thumbnails;

/// <summary>
/// The camera of each level's picture, at the level's own spot: the room it is played in and the
/// landmark that tells it apart from its neighbours (the oven for the pizza, the sink for the dishes,
/// the plum room for the VIP day, the hall's long table for the deliveries).
/// </summary>
public static class LevelShots
{
    private static readonly LevelShot[] Shots =
    [
        new(HotelLayout.ReceptionDesk, 0),                                  // 0 David at the reception desk
        new(HotelLayout.MenuStand, 150),                                    // 1 the menu-card stand in the lobby
        new(HotelLayout.Tables[3] + new Vector3(-1.4f, 0, 0), -60),         // 2 the restaurant door side, a guest walking in
        new(HotelLayout.Tables[5], 0),                                      // 3 table 5 with the pass behind it
        new(HotelLayout.OvenFront, -70, Distance: 5f, Height: 3.6f),        // 4 the oven on the kitchen wall
        new(new Vector3(-23, 0, -3), 20),                                   // 5 table 4 and the pass
        new(HotelLayout.ReceptionFront + new Vector3(2.4f, 0, 0), -40),     // 6 a guest checking in at the desk
        new(HotelLayout.Room2Centre + new Vector3(1, 0, 0), 90),            // 7 room 2, where the tray goes
        new(new Vector3(-21, 0, 14), 0),                                    // 8 the chef's island and the worktop
        new(HotelLayout.Tables[3], 180),                                    // 9 table 3 waiting for its order
        new(HotelLayout.StaffTable, 0),                                     // 10 the staff room's lunch table
        new(HotelLayout.Room1Centre + new Vector3(2, 0, -1), 120),          // 11 room 1's bed to make
        new(new Vector3(-19, 0, 17), 20, Distance: 5.5f, Height: 4f),      // 12 the kitchen sink
        new(new Vector3(-20, 0, -9), 180, Distance: 9f, Height: 7f, FieldOfView: 48f), // 13 the whole restaurant, two tables
        new(HotelLayout.Tables[7], -150),                                   // 14 the regular at table 7
        new(new Vector3(-26, 0, -9), -90),                                  // 15 the window side, where the old furniture stood
        new(HotelLayout.Room1Bed + new Vector3(-2, 0, 1.5f), 60),           // 16 the suitcase in room 1
        new(HotelLayout.ReceptionDesk, -70),                                // 17 David and the telephone
        new(HotelLayout.VipCentre, 90),                                     // 18 the VIP room
        new(HotelLayout.HallCentre, 0, Distance: 9f, Height: 6f),          // 19 the hall and its long table
        new(new Vector3(-22, 0, 12), 180),                                  // 20 the kitchen at Christmas, the pass garlanded
        new(new Vector3(5, 0, -14), 135),                                   // 21 the lobby tree and its presents
        new(new Vector3(-15, 0, -1), 45),                                   // 22 Christmas dinner by the restaurant tree
        new(new Vector3(0, 0, 0), 0, Distance: 30f, Height: 32f, FieldOfView: 45f), // 23 the whole building
        new(new Vector3(-18, 0, -8), -30),                                  // 24 the restaurant on the last day
    ];

    public static int Count => Shots.Length;

    public static LevelShot For(int level) => Shots[level];
}
