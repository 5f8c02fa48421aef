namespace Tavolina.Content.Ui;

/// <summary>The thing a level is about, shown in the corner of its card so that levels in the same room differ.</summary>
public enum LevelProp
{
    Bell, MenuCard, Guest, Tray, Pizza, Key, Carrot, Clock, Plate, Broom, Dishes,
    ChefHat, Chair, Luggage, Phone, Basket, Box, Cake, Gift, Tree, Star,
}
