using Tavolina.Engine;

namespace Tavolina.Content.Art;

/// <summary>The game's colours, one list for the whole look.</summary>
public static class Palette
{
    public static readonly Color Cream = Color.FromHex("#F3E9D7");
    public static readonly Color Wood = Color.FromHex("#B07A4A");
    public static readonly Color DarkWood = Color.FromHex("#6B4428");
    public static readonly Color FloorTile = Color.FromHex("#D9CBB4");
    public static readonly Color Grout = Color.FromHex("#C9B89E");
    public static readonly Color Terracotta = Color.FromHex("#C8553D");
    public static readonly Color Teal = Color.FromHex("#1F5F67");
    public static readonly Color Mustard = Color.FromHex("#E0A838");
    public static readonly Color Navy = Color.FromHex("#22345A");
    public static readonly Color Ink = Color.FromHex("#2B2420");
    public static readonly Color Skin = Color.FromHex("#E8B894");
    public static readonly Color PanelWhite = Color.FromHex("#FFF8EE");
    public static readonly Color Disabled = Color.FromHex("#B8B2A8");
    public static readonly Color Gold = Color.FromHex("#D4AF37");
    public static readonly Color Bulb = Color.FromHex("#FFD67A");
    public static readonly Color KitchenTile = Color.FromHex("#F5F5F0");
    public static readonly Color Steel = Color.FromHex("#A9B2B8");
    public static readonly Color Sage = Color.FromHex("#9DB39A");
    public static readonly Color Plum = Color.FromHex("#6D3B5E");
    public static readonly Color Pine = Color.FromHex("#2F6B3A");
    public static readonly Color ChristmasRed = Color.FromHex("#B3261E");
}
