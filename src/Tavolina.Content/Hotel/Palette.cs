using Tavolina.Engine;

namespace Tavolina.Content.Hotel;

/// <summary>The hotel's colours: the game's palette under the building's names, and a few of the building's own.</summary>
internal static class Palette
{
    public static readonly Color Wall = Art.Palette.Cream;
    public static readonly Color Wood = Art.Palette.Wood;
    public static readonly Color DarkWood = Art.Palette.DarkWood;
    public static readonly Color FloorTile = Art.Palette.FloorTile;
    public static readonly Color Grout = Art.Palette.Grout;
    public static readonly Color Terracotta = Art.Palette.Terracotta;
    public static readonly Color KitchenTile = Art.Palette.KitchenTile;
    public static readonly Color Steel = Art.Palette.Steel;
    public static readonly Color DarkSteel = Color.FromHex("#6E777D");
    public static readonly Color Carpet = Art.Palette.Teal;
    public static readonly Color Sage = Art.Palette.Sage;
    public static readonly Color Plum = Art.Palette.Plum;
    public static readonly Color Gold = Art.Palette.Gold;
    public static readonly Color Mustard = Art.Palette.Mustard;
    public static readonly Color Teal = Color.FromHex("#2E7D86");
    public static readonly Color Pine = Art.Palette.Pine;
    public static readonly Color ChristmasRed = Art.Palette.ChristmasRed;
    public static readonly Color Bulb = Art.Palette.Bulb;
    public static readonly Color Linen = Color.FromHex("#FBF7EF");
    public static readonly Color Glass = Color.FromHex("#CFE6EE");
    public static readonly Color Leaf = Color.FromHex("#5E9A4B");
    public static readonly Color Pot = Color.FromHex("#B5533C");
    public static readonly Color Grass = Color.FromHex("#8DB36B");
    public static readonly Color Paving = Color.FromHex("#C9C1B3");
    public static readonly Color Cobble = Color.FromHex("#A39B8E");
    public static readonly Color Black = Art.Palette.Ink;
}
