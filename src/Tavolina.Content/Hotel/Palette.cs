/*
 * Gives the hotel code its colours by copying them from Art.Palette, so a shade is changed there
 * and not here. Each field is filled once, when the class is initialised, and is read-only from
 * then on. Names carry over unchanged except for Wall, Carpet and Black, which stand for Cream,
 * Teal and Ink.
 */
using Tavolina.Engine;

namespace Tavolina.Content.Hotel;

/// <summary>The game's palette under the building's names.</summary>
internal static class Palette
{
    public static readonly Color Wall = Art.Palette.Cream;
    /// <summary>
    /// The Art prefix matters: inside this namespace plain Palette means this class, so
    /// Palette.Wood would read the very field being filled and leave it at its default.
    /// </summary>
    public static readonly Color Wood = Art.Palette.Wood;
    public static readonly Color DarkWood = Art.Palette.DarkWood;
    public static readonly Color FloorTile = Art.Palette.FloorTile;
    public static readonly Color Grout = Art.Palette.Grout;
    public static readonly Color Terracotta = Art.Palette.Terracotta;
    public static readonly Color KitchenTile = Art.Palette.KitchenTile;
    public static readonly Color Steel = Art.Palette.Steel;
    public static readonly Color DarkSteel = Art.Palette.DarkSteel;
    public static readonly Color Carpet = Art.Palette.Teal;
    public static readonly Color Sage = Art.Palette.Sage;
    public static readonly Color Plum = Art.Palette.Plum;
    public static readonly Color Gold = Art.Palette.Gold;
    public static readonly Color Mustard = Art.Palette.Mustard;
    public static readonly Color TealLight = Art.Palette.TealLight;
    public static readonly Color Pine = Art.Palette.Pine;
    public static readonly Color ChristmasRed = Art.Palette.ChristmasRed;
    public static readonly Color Bulb = Art.Palette.Bulb;
    public static readonly Color Linen = Art.Palette.Linen;
    public static readonly Color Glass = Art.Palette.Glass;
    public static readonly Color Leaf = Art.Palette.Leaf;
    public static readonly Color Pot = Art.Palette.Pot;
    public static readonly Color Grass = Art.Palette.Grass;
    public static readonly Color Paving = Art.Palette.Paving;
    public static readonly Color Cobble = Art.Palette.Cobble;
    public static readonly Color Black = Art.Palette.Ink;
}
