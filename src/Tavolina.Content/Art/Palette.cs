/*
 * Holds the shared colours as static fields, set when the class is first initialised and fixed
 * from then on. Textures takes its grout and floor colours from here, and WindowViews its woods,
 * terracotta, mustard and panel white; both pack them into pixels, so an edit here repaints those
 * pictures too. CharacterLook and CharacterLooks spell out their own hex values, so an edit here
 * does not reach the characters.
 */
using Tavolina.Engine;

namespace Tavolina.Content.Art;

/// <summary>
/// The game's colours, one list for the whole look: the interface's and the hotel's palettes only
/// give these their names in those places.
/// </summary>
public static class Palette
{
    public static readonly Color Cream = Color.FromHex("#F3E9D7");
    public static readonly Color Wood = Color.FromHex("#B07A4A");
    public static readonly Color DarkWood = Color.FromHex("#6B4428");
    /// <summary>
    /// Textures.Tiles uses this for one half of the checker and a version lightened by 0.12 for the
    /// other, so both shades move together.
    /// </summary>
    public static readonly Color FloorTile = Color.FromHex("#D9CBB4");
    /// <summary>
    /// Drawn two pixels wide along the left and top of each 32-pixel floor tile, because only
    /// offsets 0 and 1 lie below the 1.5 limit there.
    /// </summary>
    public static readonly Color Grout = Color.FromHex("#C9B89E");
    public static readonly Color Terracotta = Color.FromHex("#C8553D");
    public static readonly Color TerracottaDark = Color.FromHex("#8E3526");
    public static readonly Color Teal = Color.FromHex("#1F5F67");
    /// <summary>The lighter teal of upholstery, beds and the lobby's panelling.</summary>
    public static readonly Color TealLight = Color.FromHex("#2E7D86");
    public static readonly Color Mustard = Color.FromHex("#E0A838");
    public static readonly Color Navy = Color.FromHex("#22345A");
    public static readonly Color Ink = Color.FromHex("#2B2420");
    public static readonly Color InkMuted = Color.FromHex("#8A8178");
    /// <summary>
    /// CharacterLook.Skin defaults to the same hex value but does not read this field.
    /// </summary>
    public static readonly Color Skin = Color.FromHex("#E8B894");
    public static readonly Color PanelWhite = Color.FromHex("#FFF8EE");
    public static readonly Color Disabled = Color.FromHex("#B8B2A8");
    public static readonly Color Gold = Color.FromHex("#D4AF37");
    public static readonly Color Bulb = Color.FromHex("#FFD67A");
    public static readonly Color KitchenTile = Color.FromHex("#F5F5F0");
    public static readonly Color Steel = Color.FromHex("#A9B2B8");
    public static readonly Color DarkSteel = Color.FromHex("#6E777D");
    public static readonly Color Sage = Color.FromHex("#9DB39A");
    public static readonly Color Plum = Color.FromHex("#6D3B5E");
    public static readonly Color Pine = Color.FromHex("#2F6B3A");
    public static readonly Color ChristmasRed = Color.FromHex("#B3261E");
    public static readonly Color Linen = Color.FromHex("#FBF7EF");
    public static readonly Color Glass = Color.FromHex("#CFE6EE");
    public static readonly Color Leaf = Color.FromHex("#5E9A4B");
    public static readonly Color Pot = Color.FromHex("#B5533C");
    public static readonly Color Grass = Color.FromHex("#8DB36B");
    public static readonly Color Paving = Color.FromHex("#C9C1B3");
    public static readonly Color Cobble = Color.FromHex("#A39B8E");
    public static readonly Color Success = Color.FromHex("#5BAA5B");
    public static readonly Color LockedCard = Color.FromHex("#E6DFD5");
    /// <summary>
    /// Given as components to carry its alpha; Textures.Pack would turn 0.22 into 56 of 255.
    /// </summary>
    public static readonly Color Shadow = new(0.17f, 0.14f, 0.12f, 0.22f);
    public static readonly Color Dim = new(0.08f, 0.06f, 0.05f, 0.45f);
}
