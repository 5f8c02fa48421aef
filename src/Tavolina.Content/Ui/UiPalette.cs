/*
 * Gives interface code one set of colour names by reading each value from Art.Palette once, when
 * the class is initialised; the fields are read-only, so a colour is changed in Art.Palette and
 * not here.
 */
using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>The game's palette under the names the interface gives its colours.</summary>
public static class UiPalette
{
    public static readonly Color Panel = Art.Palette.PanelWhite;
    /// <summary>
    /// The one colour computed here: it starts from the same PanelWhite as Panel, so a new
    /// PanelWhite changes both, while the 0.95 alpha applies to this one alone.
    /// </summary>
    public static readonly Color PanelTranslucent = Art.Palette.PanelWhite.WithAlpha(0.95f);
    public static readonly Color Terracotta = Art.Palette.Terracotta;
    public static readonly Color TerracottaDark = Art.Palette.TerracottaDark;
    public static readonly Color Teal = Art.Palette.Teal;
    public static readonly Color Disabled = Art.Palette.Disabled;
    /// <summary>
    /// Here and in TextMuted the name differs from its source, so an edit to Ink or InkMuted
    /// changes interface text.
    /// </summary>
    public static readonly Color TextDark = Art.Palette.Ink;
    public static readonly Color TextMuted = Art.Palette.InkMuted;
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
    public static readonly Color Success = Art.Palette.Success;
    public static readonly Color Shadow = Art.Palette.Shadow;
    public static readonly Color Dim = Art.Palette.Dim;
    public static readonly Color LockedCard = Art.Palette.LockedCard;
}
