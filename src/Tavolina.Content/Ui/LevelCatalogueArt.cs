/*
 * Holds the fixed table that LevelArt reads to draw a level's card, one entry for each level. The
 * index in the table is the level number passed to LevelArt.Card, and the table's length sets how
 * many cards LevelArt.WarmUp paints.
 */
namespace Tavolina.Content.Ui;

/// <summary>What the level cards show for each level: a short title and the areas it is played in, main area first.</summary>
public static class LevelCatalogueArt
{
    /// <summary>
    /// The order of Areas matters: the first picks the room painted on the card and the rest become
    /// chips, from the right edge inwards. Christmas adds the garland and changes nothing else in
    /// the drawing. Title is not painted into the card picture.
    /// </summary>
    public readonly record struct Entry(string Title, LevelProp Prop, LevelArea[] Areas, bool Christmas = false);

    /// <summary>
    /// Order is meaning here: moving or inserting an entry gives the later levels other cards.
    /// Phone Order, at index 17, shows the lobby with a kitchen chip at the right and a restaurant
    /// chip to its left.
    /// </summary>
    public static readonly Entry[] Levels =
    [
        new("First Day", LevelProp.Bell, [LevelArea.Lobby, LevelArea.Kitchen]),
        new("Menu Cards", LevelProp.MenuCard, [LevelArea.Restaurant, LevelArea.Lobby]),
        new("First Guest", LevelProp.Guest, [LevelArea.Restaurant]),
        new("Serve the Table", LevelProp.Tray, [LevelArea.Restaurant]),
        new("Pizza Oven", LevelProp.Pizza, [LevelArea.Kitchen]),
        new("Lunch Rush", LevelProp.Tray, [LevelArea.Restaurant, LevelArea.Kitchen]),
        new("Check-in", LevelProp.Key, [LevelArea.Lobby, LevelArea.Rooms]),
        new("Room Service", LevelProp.Tray, [LevelArea.Rooms, LevelArea.Kitchen]),
        new("Chef's Helper", LevelProp.Carrot, [LevelArea.Kitchen]),
        new("Long Order", LevelProp.Clock, [LevelArea.Restaurant, LevelArea.Kitchen]),
        new("Staff Lunch", LevelProp.Plate, [LevelArea.StaffRoom, LevelArea.Kitchen]),
        new("Housekeeping", LevelProp.Broom, [LevelArea.Rooms]),
        new("Dishes", LevelProp.Dishes, [LevelArea.Kitchen, LevelArea.Restaurant]),
        new("Two Tables", LevelProp.Tray, [LevelArea.Restaurant, LevelArea.Kitchen]),
        new("Chef's Special", LevelProp.ChefHat, [LevelArea.Restaurant, LevelArea.Kitchen]),
        new("New Furniture", LevelProp.Chair, [LevelArea.Restaurant]),
        new("Check-out", LevelProp.Luggage, [LevelArea.Rooms, LevelArea.Lobby]),
        new("Phone Order", LevelProp.Phone, [LevelArea.Lobby, LevelArea.Kitchen, LevelArea.Restaurant]),
        new("Market Day", LevelProp.Basket, [LevelArea.Market, LevelArea.VipRoom, LevelArea.Lobby]),
        new("Deliveries", LevelProp.Box, [LevelArea.Hall], Christmas: true),
        new("Christmas Cake", LevelProp.Cake, [LevelArea.Kitchen], Christmas: true),
        new("Gifts", LevelProp.Gift, [LevelArea.Lobby, LevelArea.Restaurant], Christmas: true),
        new("Christmas Dinner", LevelProp.Tree, [LevelArea.Restaurant], Christmas: true),
        new("Big Clean", LevelProp.Broom, [LevelArea.Building]),
        new("Last Shift", LevelProp.Star, [LevelArea.Restaurant, LevelArea.Lobby]),
    ];
}
