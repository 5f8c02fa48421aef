/*
 * Paints the small emblem that LevelArt.Card adds to a room picture. Draw lays down a shadow and a
 * white disc, then one case of the switch builds the prop from simple shapes placed relative to
 * the disc's centre. Later shapes cover earlier ones, so the order of calls within a case is part
 * of the drawing.
 */
using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>Draws a level's prop on a round white chip in the lower left of its picture.</summary>
internal static class LevelProps
{
    /// <summary>
    /// The chip's centre in room picture coordinates, not card coordinates. With radius 26 it spans
    /// 8 to 60 across and 78 to 130 down, inside the 296 by 136 picture, and a prop should stay
    /// within that radius to remain on the white.
    /// </summary>
    private const float X = 34, Y = 104;

    public static void Draw(SpritePainter p, LevelProp prop)
    {
        // Lower by 2 and larger by 1 than the disc, so after the disc is drawn a thin rim shows,
        // widest at the bottom.
        p.Circle(X, Y + 2, 27, UiPalette.Shadow);
        p.Circle(X, Y, 26, Color.White);
        var dark = UiPalette.TextDark;
        var steel = UiPalette.Steel;
        switch (prop)
        {
            case LevelProp.Bell:
                // A circle cut at its own centre line leaves a dome, and the base plate starts at
                // that same height, Y + 6. The tray's cover is built the same way.
                p.Fill(Shapes.Intersect(Shapes.Circle(X, Y + 6, 15), Shapes.Above(Y + 6)), UiPalette.Gold);
                p.RoundRect(X - 18, Y + 6, 36, 5, 2, UiPalette.Gold.Darken(0.2f)).Circle(X, Y - 11, 3, UiPalette.Gold);
                break;
            case LevelProp.MenuCard:
                p.RoundRect(X - 12, Y - 16, 24, 32, 3, UiPalette.Terracotta);
                p.Line(X - 6, Y - 6, X + 6, Y - 6, 2.5f, Color.White).Line(X - 6, Y + 1, X + 6, Y + 1, 2.5f, Color.White).Line(X - 6, Y + 8, X + 3, Y + 8, 2.5f, Color.White);
                break;
            case LevelProp.Guest:
                // The shoulders are the top half of a circle that peaks at Y + 1, just under the
                // head, which ends at Y.
                p.Circle(X, Y - 8, 8, Color.FromHex("#E8B894")).Fill(Shapes.Intersect(Shapes.Circle(X, Y + 16, 15), Shapes.Above(Y + 16)), UiPalette.Teal);
                break;
            case LevelProp.Tray:
                p.Fill(Shapes.Intersect(Shapes.Circle(X, Y + 4, 14), Shapes.Above(Y + 4)), steel);
                p.RoundRect(X - 19, Y + 4, 38, 5, 2, steel.Darken(0.25f)).Circle(X, Y - 11, 3, steel.Darken(0.2f));
                break;
            case LevelProp.Pizza:
                p.Circle(X, Y, 17, Color.FromHex("#E0A45A")).Circle(X, Y, 14, Color.FromHex("#D9482F"));
                // The farthest topping is about 10 from the centre; with its radius of 3 it still
                // lies inside the sauce's radius of 14.
                foreach (var (dx, dy) in new[] { (-6f, -5f), (6f, -3f), (-2f, 7f), (7f, 7f) })
                    p.Circle(X + dx, Y + dy, 3, Color.FromHex("#FFF3C4"));
                break;
            case LevelProp.Key:
                p.Fill(Shapes.Ring(X - 7, Y - 4, 7, 2.5f), UiPalette.Gold).Line(X - 1, Y + 1, X + 14, Y + 14, 4, UiPalette.Gold).Line(X + 10, Y + 10, X + 14, Y + 6, 4, UiPalette.Gold);
                break;
            case LevelProp.Carrot:
                p.Polygon(Color.FromHex("#E8772E"), (X - 14, Y + 14), (X + 4, Y - 8), (X + 10, Y - 2));
                // Both leaves start at the middle of the carrot's blunt end, between (4, -8) and
                // (10, -2).
                p.Line(X + 7, Y - 5, X + 14, Y - 14, 3, Color.FromHex("#4E8F3A")).Line(X + 7, Y - 5, X + 16, Y - 8, 3, Color.FromHex("#4E8F3A"));
                break;
            case LevelProp.Clock:
                p.Fill(Shapes.Ring(X, Y, 15, 2.5f), dark).Line(X, Y, X, Y - 10, 3, dark).Line(X, Y, X + 8, Y + 3, 3, UiPalette.Terracotta);
                break;
            case LevelProp.Plate:
                p.Circle(X, Y, 17, steel.Lighten(0.4f)).Circle(X, Y, 12, Color.White).Circle(X - 3, Y - 2, 5, UiPalette.Mustard).Circle(X + 4, Y + 3, 4, Color.FromHex("#6FA05A"));
                break;
            case LevelProp.Broom:
                p.Line(X + 12, Y - 16, X - 2, Y + 4, 3.5f, UiPalette.Wood);
                // Drawn after the handle so the bristles cover its lower end.
                p.Polygon(UiPalette.Mustard, (X - 6, Y), (X + 2, Y + 6), (X - 8, Y + 18), (X - 18, Y + 10));
                break;
            case LevelProp.Dishes:
                // Stacks from the bottom up: plates 5 high in steps of 7 leave gaps of 2, with the
                // middle one in the second colour.
                for (var i = 0; i < 3; i++)
                    p.RoundRect(X - 16, Y + 6 - i * 7, 32, 5, 2.5f, i % 2 == 0 ? steel.Lighten(0.3f) : Color.FromHex("#CFE3EC"));
                p.Circle(X + 10, Y - 14, 4, Color.FromHex("#CFE3EC").WithAlpha(0.9f)).Circle(X + 4, Y - 18, 3, Color.FromHex("#CFE3EC"));
                break;
            case LevelProp.ChefHat:
                p.Circle(X - 8, Y - 6, 8, steel.Lighten(0.5f)).Circle(X + 8, Y - 6, 8, steel.Lighten(0.5f)).Circle(X, Y - 11, 9, steel.Lighten(0.5f));
                // The band covers the lower parts of the three puffs, turning separate circles
                // into one hat.
                p.RoundRect(X - 10, Y - 4, 20, 16, 2, steel.Lighten(0.5f)).RoundRect(X - 10, Y + 8, 20, 4, 1, steel);
                break;
            case LevelProp.Chair:
                p.Line(X - 8, Y - 16, X - 8, Y + 16, 4, UiPalette.Wood).RoundRect(X - 10, Y, 22, 5, 2, UiPalette.Wood);
                p.Line(X + 10, Y + 2, X + 10, Y + 16, 4, UiPalette.Wood).RoundRect(X - 10, Y - 16, 6, 14, 2, UiPalette.DarkWood);
                break;
            case LevelProp.Luggage:
                p.RoundRect(X - 12, Y - 8, 24, 26, 4, UiPalette.Terracotta).Fill(Shapes.Ring(X, Y - 10, 6, 2), dark);
                p.Line(X - 4, Y - 4, X - 4, Y + 14, 2, UiPalette.TerracottaDark).Line(X + 4, Y - 4, X + 4, Y + 14, 2, UiPalette.TerracottaDark);
                break;
            case LevelProp.Phone:
                // Receiver and body have the same dark colour, so the gap between Y - 4 and Y - 2
                // is what keeps them apart to the eye.
                p.RoundRect(X - 14, Y - 2, 28, 16, 4, dark).RoundRect(X - 17, Y - 12, 34, 8, 4, dark).Circle(X, Y + 6, 4, Color.White);
                break;
            case LevelProp.Basket:
                p.Circle(X - 6, Y - 4, 6, Color.FromHex("#D9482F")).Circle(X + 6, Y - 5, 6, Color.FromHex("#E8B33A"));
                // Comes after the fruit and hides its lowest part, so the fruit seems to sit
                // inside.
                p.Polygon(UiPalette.Wood, (X - 17, Y - 1), (X + 17, Y - 1), (X + 12, Y + 15), (X - 12, Y + 15));
                break;
            case LevelProp.Box:
                p.RoundRect(X - 16, Y - 12, 32, 28, 2, Color.FromHex("#C79A63")).Line(X, Y - 12, X, Y + 16, 3, Color.FromHex("#A77B48"));
                break;
            case LevelProp.Cake:
                // The icing starts 2 above the cake and overlaps its top, hiding the cake's upper
                // edge.
                p.RoundRect(X - 16, Y - 2, 32, 18, 3, Color.FromHex("#F2C9D4")).RoundRect(X - 16, Y - 4, 32, 6, 3, Color.White);
                p.Line(X, Y - 16, X, Y - 6, 3, UiPalette.Mustard).Circle(X, Y - 18, 2.5f, Color.FromHex("#E8772E"));
                break;
            case LevelProp.Gift:
                p.RoundRect(X - 15, Y - 8, 30, 24, 2, Color.FromHex("#B3261E")).Line(X, Y - 8, X, Y + 16, 4, UiPalette.Gold).Line(X - 15, Y + 2, X + 15, Y + 2, 4, UiPalette.Gold);
                p.Circle(X - 5, Y - 12, 5, UiPalette.Gold).Circle(X + 5, Y - 12, 5, UiPalette.Gold);
                break;
            case LevelProp.Tree:
                p.Polygon(Color.FromHex("#2F6B3A"), (X, Y - 20), (X + 16, Y + 12), (X - 16, Y + 12));
                p.RoundRect(X - 3, Y + 12, 6, 6, 1, UiPalette.DarkWood).Circle(X - 5, Y + 2, 2.5f, Color.FromHex("#FFD67A")).Circle(X + 6, Y + 6, 2.5f, Color.FromHex("#B3261E"));
                break;
            // Star is drawn here, as the one prop without its own case. A prop added to the enum
            // but not to this switch would also appear as a star, without an error.
            default:
                p.Fill(IconArt.StarShape(X, Y + 2, 17, 7), UiPalette.Gold);
                break;
        }
    }
}
