using Tavolina.Engine;

namespace Tavolina.Content.Hotel;

/// <summary>The hotel's colours, one style everywhere.</summary>
internal static class Palette
{
    public static readonly Color Wall = Color.FromHex("#F3E9D7");
    public static readonly Color Wood = Color.FromHex("#B07A4A");
    public static readonly Color DarkWood = Color.FromHex("#6B4428");
    public static readonly Color FloorTile = Color.FromHex("#D9CBB4");
    public static readonly Color Grout = Color.FromHex("#C9B89E");
    public static readonly Color Terracotta = Color.FromHex("#C8553D");
    public static readonly Color KitchenTile = Color.FromHex("#F5F5F0");
    public static readonly Color Steel = Color.FromHex("#A9B2B8");
    public static readonly Color DarkSteel = Color.FromHex("#6E777D");
    public static readonly Color Carpet = Color.FromHex("#1F5F67");
    public static readonly Color Sage = Color.FromHex("#9DB39A");
    public static readonly Color Plum = Color.FromHex("#6D3B5E");
    public static readonly Color Gold = Color.FromHex("#D4AF37");
    public static readonly Color Mustard = Color.FromHex("#E0A838");
    public static readonly Color Teal = Color.FromHex("#2E7D86");
    public static readonly Color Pine = Color.FromHex("#2F6B3A");
    public static readonly Color ChristmasRed = Color.FromHex("#B3261E");
    public static readonly Color Bulb = Color.FromHex("#FFD67A");
    public static readonly Color Linen = Color.FromHex("#FBF7EF");
    public static readonly Color Glass = Color.FromHex("#CFE6EE");
    public static readonly Color Leaf = Color.FromHex("#5E9A4B");
    public static readonly Color Pot = Color.FromHex("#B5533C");
    public static readonly Color Grass = Color.FromHex("#8DB36B");
    public static readonly Color Paving = Color.FromHex("#C9C1B3");
    public static readonly Color Cobble = Color.FromHex("#A39B8E");
    public static readonly Color Black = Color.FromHex("#2B2420");
}
