/*
 * Paints level cards in code and hands them out through IconArt under fixed names, so a picture is
 * asked for by name and painted by the callback passed with it. Card takes a zero-based level,
 * reads its entry in LevelCatalogueArt.Levels, and builds the room picture on a separate painter:
 * Room lays wall, floor and furniture, Garland is added for Christmas, and LevelProps.Draw puts
 * the prop on top. That picture is then stamped into the card and the chips go over it. WarmUp
 * asks for the pictures early, and ForgetCard drops one card by the same name Card used.
 */
using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>
/// The level cards: a white card with a little room picture of the level's main area (its colour
/// and landmark), chips for the other areas, and a blank strip below for the number and title.
/// </summary>
public static class LevelArt
{
    public const int CardWidth = 320;
    /// <summary>
    /// The picture ends at 12 + 136 = 148, which leaves 52 units at the bottom of the card for the
    /// number and title.
    /// </summary>
    public const int CardHeight = 200;
    // Where the room picture sits on the card; the level thumbnails fill the same place.
    internal const int PicX = 12, PicY = 12, PicW = 296, PicH = 136;
    /// <summary>
    /// Shared by the open and locked cards, and the base of the outline's two radii, so changing it
    /// keeps the three shapes matched.
    /// </summary>
    internal const float CardRadius = 22;

    /// <summary>
    /// The level is an index into LevelCatalogueArt.Levels, so 0 is the first entry and a value
    /// outside the table throws here, before IconArt is asked for anything.
    /// </summary>
    public static Sprite Card(int level)
    {
        var entry = LevelCatalogueArt.Levels[level];
        return IconArt.Get(CardName(level), p =>
        {
            p.RoundRect(0, 0, CardWidth, CardHeight, CardRadius, UiPalette.Panel.WithAlpha(1f));
            // The room is painted on its own 296 by 136 surface, so the furniture code can count
            // from the picture's corner and whatever runs past an edge is cut off by the stamp.
            var picture = new SpritePainter(PicW, PicH);
            // The first area chooses the room, so an entry needs at least one area; an empty array
            // would throw here.
            Room(picture, entry.Areas[0]);
            if (entry.Christmas)
                Garland(picture);
            // Drawn after the room and garland, so the prop's chip covers the furniture in the
            // lower left corner.
            LevelProps.Draw(picture, entry.Prop);
            // The mask is given in card coordinates, not picture coordinates, so it has to start
            // at PicX, PicY to line up with the stamped picture. It rounds the picture's corners
            // by 14.
            p.Stamp(picture, PicX, PicY, Shapes.RoundRect(PicX, PicY, PicW, PicH, 14));
            // Starts at 1 because area 0 is already the room itself; an entry with a single area
            // gets no chips.
            for (var i = 1; i < entry.Areas.Length; i++)
            {
                // Chips run from right to left, 36 apart. With three areas the second area lands
                // at 12 + 296 - 22 = 286 and the third at 250; at radius 15 that leaves a gap of 6
                // between them.
                var cx = PicX + PicW - 22 - (i - 1) * 36;
                p.Circle(cx, PicY + 22, 15, Color.White);
                p.Circle(cx, PicY + 22, 11, AreaColour(entry.Areas[i]));
            }
        }, CardWidth, CardHeight);
    }

    /// <summary>
    /// A level photographed shows its photographed card from then on: the drawn one (a quarter of
    /// a megabyte) need not be kept beside it.
    /// </summary>
    internal static void ForgetCard(int level) => IconArt.Forget(CardName(level));

    /// <summary>
    /// Card and ForgetCard must build the same name, or forgetting would miss the stored picture.
    /// The number is the zero-based index, so the first level is "level card 0".
    /// </summary>
    private static string CardName(int level) => $"level card {level}";

    /// <summary>
    /// Paints every drawn card and the grid's other pictures ahead of the grid's first build (on a
    /// worker at start): painting all 25 at once is a good part of a second.
    /// </summary>
    public static void WarmUp()
    {
        // Reading the property is what does the work: its getter calls IconArt.Get, and the
        // returned sprite is not needed here.
        _ = LockedCard;
        _ = NextOutline;
        _ = Tick;
        // Bounded by the table's length, so a level added to the catalogue is warmed up without a
        // change here.
        for (var level = 0; level < LevelCatalogueArt.Levels.Length; level++)
            _ = Card(level);
    }

    /// <summary>
    /// Uses the same size, corner radius and picture place as an open card, so the two can stand
    /// side by side in the grid without a jump.
    /// </summary>
    public static Sprite LockedCard => IconArt.Get("level card locked", p =>
    {
        p.RoundRect(0, 0, CardWidth, CardHeight, CardRadius, UiPalette.LockedCard);
        p.RoundRect(PicX, PicY, PicW, PicH, 14, Color.FromHex("#D8D0C4"));
        var lockColour = Color.FromHex("#B3A999");
        // Only the part of the ring above y 72 is kept, as the arch of the shackle. The two lines
        // below stand at 160 - 20 = 140 and 160 + 20 = 180, directly under the arch's ends, and
        // run down past 72 into the lock's body.
        p.Fill(Shapes.Intersect(Shapes.Ring(160, 66, 20, 7), Shapes.Above(72)), lockColour);
        p.Line(140, 62, 140, 76, 14, lockColour).Line(180, 62, 180, 76, 14, lockColour);
        // The keyhole is cut out of the body instead of painted over it, so the grey panel behind
        // shows through whatever its colour is.
        var keyhole = Shapes.Union(Shapes.Circle(160, 94, 7), Shapes.Segment(160, 94, 160, 108, 3.5f));
        p.Fill(Shapes.Subtract(Shapes.RoundRect(126, 72, 68, 50, 11), keyhole), lockColour);
    }, CardWidth, CardHeight);

    /// <summary>The golden outline around the level to play next.</summary>
    public static Sprite NextOutline => IconArt.Get("level card outline", p =>
        p.Fill(Shapes.Subtract(Shapes.RoundRect(0, 0, CardWidth + 24, CardHeight + 24, CardRadius + 10),
            Shapes.RoundRect(9, 9, CardWidth + 6, CardHeight + 6, CardRadius + 2)), UiPalette.Mustard), CardWidth + 24, CardHeight + 24);

    public static Sprite Tick => IconArt.Get("badge tick", p =>
    {
        p.Circle(32, 32, 30, Color.White).Circle(32, 32, 26, UiPalette.Success);
        // The two strokes share the point (28, 42), which joins them into one tick.
        p.Line(19, 33, 28, 42, 7, Color.White).Line(28, 42, 45, 23, 7, Color.White);
    }, 64, 64);

    /// <summary>
    /// Colours the chips for a level's extra areas. Building has no arm of its own and takes the
    /// cream default, as would a new area added to the enum without one here.
    /// </summary>
    public static Color AreaColour(LevelArea area) => area switch
    {
        LevelArea.Lobby => UiPalette.Teal,
        LevelArea.Restaurant => UiPalette.Terracotta,
        LevelArea.Kitchen => UiPalette.Steel,
        LevelArea.Rooms => UiPalette.Sage,
        LevelArea.StaffRoom => UiPalette.Wood,
        LevelArea.Hall => UiPalette.Gold,
        LevelArea.Market => UiPalette.Mustard,
        LevelArea.VipRoom => UiPalette.Plum,
        _ => UiPalette.Cream,
    };

    private static void Room(SpritePainter p, LevelArea area)
    {
        // The line where wall meets floor. The furniture methods use fixed coordinates that assume
        // it, such as the oven's wall tiles ending at 92, so moving it means adjusting them too.
        const float floorY = 92;
        var (wallTop, wallBottom, floor) = area switch
        {
            LevelArea.Lobby => (Color.FromHex("#F6EEDF"), Color.FromHex("#E9DCC4"), UiPalette.Teal),
            LevelArea.Restaurant => (Color.FromHex("#F3D9CC"), Color.FromHex("#E8BFAE"), UiPalette.FloorTile),
            LevelArea.Kitchen => (UiPalette.KitchenTile, Color.FromHex("#E2E6E6"), Color.FromHex("#C9CFD2")),
            LevelArea.Rooms => (Color.FromHex("#DCE6D9"), Color.FromHex("#C5D4C2"), UiPalette.Wood),
            LevelArea.StaffRoom => (Color.FromHex("#EFE0CC"), Color.FromHex("#E0CCB0"), UiPalette.DarkWood),
            LevelArea.Hall => (Color.FromHex("#FAF1DC"), Color.FromHex("#EFE0BB"), Color.FromHex("#C89B5C")),
            LevelArea.Market => (Color.FromHex("#CFE6F0"), Color.FromHex("#F6E7CF"), Color.FromHex("#CDBFA6")),
            LevelArea.VipRoom => (Color.FromHex("#8A5579"), UiPalette.Plum, Color.FromHex("#4C2742")),
            _ => (Color.FromHex("#BFDDEB"), Color.FromHex("#E6F0F2"), Color.FromHex("#9C9A96")),
        };
        // Shapes are functions that are negative inside. At y 50 the wall gives 50 - 92 = -42 and
        // is filled; at y 120 it gives 28 and is not, while the floor's reversed test gives -28.
        p.FillGradient((_, y) => y - floorY, wallTop, wallBottom);
        p.FillGradient((_, y) => floorY - y, floor.Lighten(0.12f), floor.Darken(0.12f));
        // Negative within 1.5 of the floor line, which makes a strip 3 high. It comes after both
        // fills so that it covers their seam.
        p.Fill((_, y) => MathF.Abs(y - floorY) - 1.5f, wallBottom.Darken(0.25f));
        // Furniture goes on last because it overlaps both wall and floor. Building, and a value
        // without a case, gets the house front.
        switch (area)
        {
            case LevelArea.Lobby: Reception(p); break;
            case LevelArea.Restaurant: CheckedTable(p); break;
            case LevelArea.Kitchen: Oven(p); break;
            case LevelArea.Rooms: Bed(p); break;
            case LevelArea.StaffRoom: LunchTable(p); break;
            case LevelArea.Hall: LongTable(p); break;
            case LevelArea.Market: Stalls(p); break;
            case LevelArea.VipRoom: Chandelier(p); break;
            default: Facade(p); break;
        }
    }

    private static void Reception(SpritePainter p)
    {
        p.RoundRect(40, 20, 34, 44, 4, UiPalette.Wood.Lighten(0.2f));
        p.RoundRect(90, 66, 130, 50, 5, UiPalette.Wood).RoundRect(84, 60, 142, 10, 4, UiPalette.DarkWood);
        p.RoundRect(104, 78, 102, 28, 4, UiPalette.Wood.Lighten(0.15f));
        p.RoundRect(186, 48, 26, 12, 4, UiPalette.TextDark).Line(188, 46, 210, 46, 5, UiPalette.TextDark);
        p.Fill(Shapes.Intersect(Shapes.Circle(120, 60, 10), Shapes.Below(60)), UiPalette.Gold);
        p.Circle(240, 40, 14, UiPalette.Sage.Darken(0.2f)).RoundRect(232, 52, 16, 26, 4, UiPalette.Terracotta);
    }

    private static void CheckedTable(SpritePainter p)
    {
        p.RoundRect(118, 36, 60, 26, 4, Color.FromHex("#FFF6E0")).RoundRect(118, 36, 60, 26, 4, UiPalette.Gold.WithAlpha(0.25f));
        // Kept as a shape because it is used twice: to fill the white cloth and to clip the red
        // squares to its rounded corners.
        var top = Shapes.RoundRect(78, 74, 140, 26, 8);
        p.Fill(top, Color.White);
        // Ten columns of 14 and two rows of 13 cover the 140 by 26 cloth exactly. Squares whose
        // column and row add up to an even number are red, beginning with the top left.
        for (var x = 0; x < 10; x++)
            for (var y = 0; y < 2; y++)
                if ((x + y) % 2 == 0)
                    p.Fill(Shapes.Intersect(top, Shapes.RoundRect(78 + x * 14, 74 + y * 13, 14, 13, 0)), Color.FromHex("#C83A32"));
        p.Line(92, 100, 92, 128, 6, UiPalette.DarkWood).Line(204, 100, 204, 128, 6, UiPalette.DarkWood);
        p.RoundRect(40, 60, 26, 60, 5, UiPalette.Wood).RoundRect(230, 60, 26, 60, 5, UiPalette.Wood);
        p.Circle(148, 70, 7, UiPalette.Gold.Lighten(0.3f));
    }

    private static void Oven(SpritePainter p)
    {
        // Tile joints every 22 units, stopping at the floor line. They are drawn first so the oven
        // and the other equipment hide those behind them.
        for (var x = 0; x < 296; x += 22)
            p.Line(x, 0, x, 92, 1, Color.FromHex("#DADFDF"));
        for (var y = 0; y < 92; y += 22)
            p.Line(0, y, 296, y, 1, Color.FromHex("#DADFDF"));
        p.RoundRect(90, 34, 116, 92, 8, UiPalette.Steel).RoundRect(90, 34, 116, 18, 6, UiPalette.Steel.Darken(0.2f));
        p.RoundRect(104, 62, 88, 50, 6, Color.FromHex("#3A2B26"));
        // Slightly see-through, so the dark oven window beneath dulls the glow.
        p.RoundRect(110, 68, 76, 38, 4, Color.FromHex("#E98A3C").WithAlpha(0.85f));
        foreach (var x in new[] { 108f, 128f, 168f, 188f })
            p.Circle(x, 43, 4, Color.White);
        p.RoundRect(220, 64, 48, 62, 6, Color.White).RoundRect(222, 66, 44, 10, 4, UiPalette.Steel);
        p.RoundRect(30, 52, 40, 30, 8, UiPalette.Steel.Darken(0.1f)).Line(24, 54, 76, 54, 5, UiPalette.Steel.Darken(0.3f));
    }

    private static void Bed(SpritePainter p)
    {
        p.RoundRect(70, 30, 156, 56, 10, UiPalette.DarkWood);
        p.RoundRect(62, 70, 172, 52, 10, Color.White);
        // Has the mattress's left edge and width and ends with it at y 122, so only the upper 18
        // units of white stay visible for the pillows.
        p.RoundRect(62, 88, 172, 34, 8, UiPalette.Sage.Darken(0.1f));
        p.RoundRect(82, 66, 50, 20, 9, Color.FromHex("#FFFDF8")).RoundRect(164, 66, 50, 20, 9, Color.FromHex("#FFFDF8"));
        p.RoundRect(246, 60, 28, 40, 4, UiPalette.Wood).Circle(260, 50, 9, UiPalette.Mustard.Lighten(0.4f));
        p.RoundRect(20, 20, 34, 40, 3, UiPalette.Sage.Lighten(0.5f)).RoundRect(20, 20, 34, 40, 3, UiPalette.Wood.WithAlpha(0.3f));
    }

    private static void LunchTable(SpritePainter p)
    {
        p.RoundRect(60, 76, 176, 16, 6, UiPalette.Wood).Line(78, 92, 78, 126, 6, UiPalette.DarkWood).Line(218, 92, 218, 126, 6, UiPalette.DarkWood);
        foreach (var x in new[] { 96f, 148f, 200f })
        {
            p.Circle(x, 72, 14, Color.White).Circle(x, 72, 9, UiPalette.Mustard);
        }
        p.RoundRect(128, 22, 40, 34, 4, Color.White).RoundRect(132, 26, 32, 26, 2, UiPalette.Sage.Darken(0.2f));
    }

    private static void LongTable(SpritePainter p)
    {
        p.RoundRect(0, 14, 296, 8, 3, UiPalette.Gold);
        p.RoundRect(24, 70, 248, 18, 6, Color.White).RoundRect(24, 84, 248, 8, 3, UiPalette.Gold);
        // Each candle stands on the tabletop at y 70 and rises to 52, with its flame centred just
        // above at 48.
        foreach (var x in new[] { 60f, 110f, 160f, 210f, 250f })
        {
            p.Line(x, 52, x, 70, 5, Color.FromHex("#FFF6E0"));
            p.Circle(x, 48, 4, Color.FromHex("#FFD67A"));
        }
        for (var x = 40; x < 280; x += 40)
            p.Line(x, 92, x, 128, 5, UiPalette.DarkWood);
    }

    private static void Stalls(SpritePainter p)
    {
        Color[] stripes = [UiPalette.Terracotta, UiPalette.Mustard, UiPalette.Teal];
        for (var s = 0; s < 2; s++)
        {
            // The second stall is the first moved 140 to the right, so all its parts are placed
            // from x0.
            var x0 = 24 + s * 140;
            // Adding s shifts the colour order, so the first awning starts with terracotta and the
            // second with mustard. Stripes flare by 2 on both sides at the bottom, where each
            // overlaps the one before it by 4.
            for (var i = 0; i < 6; i++)
                p.Polygon(stripes[(i + s) % 3], (x0 + i * 20, 20), (x0 + i * 20 + 20, 20), (x0 + i * 20 + 22, 48), (x0 + i * 20 - 2, 48));
            p.Line(x0 + 2, 48, x0 + 2, 110, 5, UiPalette.DarkWood).Line(x0 + 118, 48, x0 + 118, 110, 5, UiPalette.DarkWood);
            p.RoundRect(x0 + 6, 84, 108, 30, 4, UiPalette.Wood);
            for (var i = 0; i < 6; i++)
                p.Circle(x0 + 16 + i * 18, 82, 8, i % 2 == 0 ? Color.FromHex("#D9482F") : Color.FromHex("#E8B33A"));
        }
    }

    private static void Chandelier(SpritePainter p)
    {
        p.Line(148, 0, 148, 22, 3, UiPalette.Gold);
        p.Fill(Shapes.Intersect(Shapes.Ring(148, 22, 34, 3), Shapes.Below(22)), UiPalette.Gold);
        foreach (var x in new[] { 114f, 131f, 148f, 165f, 182f })
        {
            // Finds the height of the half ring at x from the circle's equation, then lifts the
            // bulb by 6. The middle bulb gets 22 + 34 - 6 = 50 and the outermost two, 34 from the
            // centre, get 22 + 0 - 6 = 16.
            var y = 22 + MathF.Sqrt(MathF.Max(0, 34 * 34 - (x - 148) * (x - 148))) - 6;
            p.Circle(x, y, 5, Color.FromHex("#FFE9A8"));
        }
        p.RoundRect(96, 76, 104, 30, 12, UiPalette.Gold.Darken(0.1f)).RoundRect(104, 70, 88, 18, 9, UiPalette.Plum.Lighten(0.35f));
        p.RoundRect(30, 34, 40, 50, 4, UiPalette.Gold).RoundRect(34, 38, 32, 42, 3, UiPalette.Plum.Lighten(0.2f));
    }

    private static void Facade(SpritePainter p)
    {
        p.RoundRect(60, 24, 176, 104, 4, UiPalette.Cream);
        p.Polygon(UiPalette.Terracotta, (52, 28), (148, 4), (244, 28));
        // Two rows of five windows, 32 apart, span 74 to 222 and so are centred on x 148 under the
        // roof's peak.
        for (var r = 0; r < 2; r++)
            for (var c = 0; c < 5; c++)
                p.RoundRect(74 + c * 32, 38 + r * 30, 20, 20, 2, Color.FromHex("#6E8FA0"));
        p.RoundRect(132, 96, 32, 32, 3, UiPalette.DarkWood).RoundRect(122, 90, 52, 8, 2, UiPalette.Terracotta);
        p.Circle(262, 96, 14, UiPalette.Sage.Darken(0.2f)).Line(262, 108, 262, 128, 4, UiPalette.DarkWood);
    }

    private static void Garland(SpritePainter p)
    {
        // The lower edge of a large circle centred far above the picture, which gives a shallow
        // sag reaching y -150 + 162 = 12 in the middle.
        p.Fill(Shapes.Intersect(Shapes.Ring(148, -150, 162, 2), Shapes.Above(30)), Color.FromHex("#2F6B3A"));
        for (var x = 16; x < 296; x += 24)
        {
            var y = -150 + MathF.Sqrt(MathF.Max(0, 162 * 162 - (x - 148) * (x - 148)));
            // Beads follow the same circle, hung 3 lower. The integer division counts steps of 24,
            // so the colours alternate: x 112 gives 4 and is gold, x 136 gives 5 and is red.
            p.Circle(x, y + 3, 4, x / 24 % 2 == 0 ? Color.FromHex("#FFD67A") : Color.FromHex("#B3261E"));
        }
    }
}
