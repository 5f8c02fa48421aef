namespace Tavolina.Game;

/// <summary>
/// The 25 levels: the slot of each level ID in <see cref="GameManager.Levels"/> and
/// <see cref="GameManager.PlayerSpawnPosition"/>, and its objective. Slots and IDs part ways from
/// level 4 on, because levels were added to the scene out of play order.
/// </summary>
public static class LevelCatalogue
{
    public const int LevelCount = 25;

    private static readonly int[] Slots =
        [0, 1, 2, 3, 15, 4, 5, 6, 7, 8, 18, 9, 16, 10, 11, 17, 12, 19, 20, 21, 22, 23, 24, 13, 14];

    private static readonly string[] Objectives =
    [
        "Welcome to the life of Tavolina come and meet with other staff members.",
        "Place menu card at different tables.",
        "Welcome a new customer and take an order from him.",
        "Serve an order and take another order from different customer.",
        "Prepare an order that you get.",
        "Serve another order and get back to the kitchen.",
        "Welcome a new customer who want to stay in your hotel.",
        "Complete a room service job and get a handsome tip.",
        "You are free so Help the chef in the kitchen.",
        "Serve an order to another table.",
        "It is your lunch time. Eat lunch with other staff members.",
        "Clean the room before the customer get back to hotel.",
        "Clean all the dishes and complete your work.",
        "Serve multiple orders to check your skill.",
        "Go to kitchen and ask the chef what he said.",
        "Place the new furniture in the restaurant and make it more beautiful.",
        "Go and get the luggage from the room and see off the customer.",
        "David receive an order at phone. Go to him and ask him about new order.",
        "Decorate the VIP Room. Check with David about the items.",
        "Decorate the Hall. Check if the items have arrived.",
        "Prepare a Cake for Celebration",
        "David has brought Gifts. Give them to visitors in Resturant.",
        "Celebrate Christmas with Guests in Resturant.",
        "Pick brush and clean the whole place.",
        "Place menu card back to their place and say GoodBye to other staff members",
    ];

    /// <summary>Whether the level ID has a row; 25 (stored after the last level) and negatives do not.</summary>
    public static bool HasRow(int id) => id is >= 0 and < LevelCount;

    public static int SlotOf(int id) => Slots[id];

    public static string ObjectiveOf(int id) => Objectives[id];

    /// <summary>Levels set in the dining room with its seats: 3 to 22.</summary>
    public static bool UsesSittingObjects(int id) => id is >= 3 and <= 22;

    /// <summary>Levels that switch on the shared environment object: 1 to 11 and 15 to 23.</summary>
    public static bool UsesEnvObject(int id) => id is (>= 1 and <= 11) or (>= 15 and <= 23);
}
