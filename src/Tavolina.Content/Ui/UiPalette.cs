using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>The interface and front-end colours, one place for the whole game's look.</summary>
public static class UiPalette
{
    public static readonly Color Panel = Art.Palette.PanelWhite;
    public static readonly Color PanelTranslucent = Art.Palette.PanelWhite.WithAlpha(0.95f);
    public static readonly Color Terracotta = Art.Palette.Terracotta;
    public static readonly Color TerracottaDark = Color.FromHex("#8E3526");
    public static readonly Color Teal = Art.Palette.Teal;
    public static readonly Color TealLight = Color.FromHex("#2C7A84");
    public static readonly Color Disabled = Art.Palette.Disabled;
    public static readonly Color TextDark = Art.Palette.Ink;
    public static readonly Color TextMuted = Color.FromHex("#8A8178");
    public static readonly Color Cream = Art.Palette.Cream;
    public static readonly Color Gold = Art.Palette.Gold;
    public static readonly Color Mustard = Art.Palette.Mustard;
    public static readonly Color Sage = Art.Palette.Sage;
    public static readonly Color Plum = Art.Palette.Plum;
    public static readonly Color Wood = Art.Palette.Wood;
    public static readonly Color DarkWood = Art.Palette.DarkWood;
    public static readonly Color Steel = Art.Palette.Steel;
    public static readonly Color KitchenTile = Art.Palette.KitchenTile;
    public static readonly Color FloorTile = Art.Palette.FloorTile;
    public static readonly Color Success = Color.FromHex("#5BAA5B");
    public static readonly Color Shadow = new(0.17f, 0.14f, 0.12f, 0.22f);
    public static readonly Color Dim = new(0.08f, 0.06f, 0.05f, 0.45f);
    public static readonly Color LockedCard = Color.FromHex("#E6DFD5");
}
