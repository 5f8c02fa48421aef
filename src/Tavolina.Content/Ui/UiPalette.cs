using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>The interface and front-end colours, one place for the whole game's look.</summary>
public static class UiPalette
{
    public static readonly Color Panel = Color.FromHex("#FFF8EE");
    public static readonly Color PanelTranslucent = Color.FromHex("#FFF8EE").WithAlpha(0.95f);
    public static readonly Color Terracotta = Color.FromHex("#C8553D");
    public static readonly Color TerracottaDark = Color.FromHex("#8E3526");
    public static readonly Color Teal = Color.FromHex("#1F5F67");
    public static readonly Color TealLight = Color.FromHex("#2C7A84");
    public static readonly Color Disabled = Color.FromHex("#B8B2A8");
    public static readonly Color TextDark = Color.FromHex("#2B2420");
    public static readonly Color TextMuted = Color.FromHex("#8A8178");
    public static readonly Color Cream = Color.FromHex("#F3E9D7");
    public static readonly Color Gold = Color.FromHex("#D4AF37");
    public static readonly Color Mustard = Color.FromHex("#E0A838");
    public static readonly Color Sage = Color.FromHex("#9DB39A");
    public static readonly Color Plum = Color.FromHex("#6D3B5E");
    public static readonly Color Wood = Color.FromHex("#B07A4A");
    public static readonly Color DarkWood = Color.FromHex("#6B4428");
    public static readonly Color Steel = Color.FromHex("#A9B2B8");
    public static readonly Color KitchenTile = Color.FromHex("#F5F5F0");
    public static readonly Color FloorTile = Color.FromHex("#D9CBB4");
    public static readonly Color Success = Color.FromHex("#5BAA5B");
    public static readonly Color Shadow = new(0.17f, 0.14f, 0.12f, 0.22f);
    public static readonly Color Dim = new(0.08f, 0.06f, 0.05f, 0.45f);
    public static readonly Color LockedCard = Color.FromHex("#E6DFD5");
}
