/*
 * Paints four wide scenes in code and returns each as a sprite ready to carry a title. A scene
 * property hands a name and a painting callback to Picture, which runs the callback on a fresh
 * painter, darkens the lower part and stamps the result through a rounded mask into the painter
 * supplied by IconArt.Get. Depth comes only from call order: backgrounds go first and later shapes
 * cover earlier ones. Chandelier, Stall, Mountain and Fir draw the composite parts, and change
 * only the painter they are given.
 */
using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>
/// The pictures of the house's other games that the success box promotes, in the flat style of
/// the level cards. The lower band of each picture darkens so that the title laid over it reads.
/// </summary>
public static class PromotionArt
{
    /// <summary>
    /// The scenes use literal pixel coordinates that fit 512×170, such as the market's last house
    /// ending at x = 512, so changing the size does not rescale them.
    /// </summary>
    public const int Width = 512;
    public const int Height = 170;

    /// <summary>Top of the darkened band that carries the title.</summary>
    public const int BandTop = 122;

    private static readonly Color Snow = Color.FromHex("#F4F7FA");
    private static readonly Color Bulb = Color.FromHex("#FFD67A");
    private static readonly Color Pine = Color.FromHex("#2F6B3A");
    private static readonly Color Sea = Color.FromHex("#2E8FA3");

    /// <summary>Each picture's painting, for a scene build that spreads them over its pieces (each is drawn once, then kept).</summary>
    public static Func<Sprite>[] Painters => [() => VipSuite, () => MarketDay, () => SeasideCafe, () => MountainLodge];

    public static Sprite VipSuite => Picture("promotion vip suite", p =>
    {
        // The distance is negative above y = 112, so this fills the wall and the next call fills
        // the floor without a gap. FillGradient spreads its colours over the whole canvas height,
        // not over the shape: the wall's last row, 111, is only 111/169, about 66%, of the way to
        // plum.
        p.FillGradient((_, y) => y - 112, Color.FromHex("#8A5579"), UiPalette.Plum);
        p.FillGradient((_, y) => 112 - y, Color.FromHex("#4C2742"), Color.FromHex("#3A1D33"));
        p.RoundRect(0, 108, Width, 5, 2, UiPalette.Gold);
        // Tall window with heavy curtains.
        p.RoundRect(34, 18, 70, 84, 4, Color.FromHex("#BFDDEB")).Line(69, 18, 69, 102, 3, UiPalette.Gold);
        p.RoundRect(22, 12, 22, 96, 8, UiPalette.Gold.Darken(0.15f)).RoundRect(94, 12, 22, 96, 8, UiPalette.Gold.Darken(0.15f));
        p.RoundRect(18, 8, 102, 8, 3, UiPalette.Gold);
        Chandelier(p, 256, 0);
        // The bed: gold-trimmed headboard, white sheets, a plum cover.
        p.RoundRect(176, 54, 160, 58, 14, UiPalette.Gold).RoundRect(182, 60, 148, 52, 11, Color.FromHex("#5A2E4E"));
        p.RoundRect(164, 92, 184, 40, 10, Color.White);
        p.RoundRect(164, 108, 184, 26, 8, Color.FromHex("#7E4470")).RoundRect(164, 108, 184, 5, 2, UiPalette.Gold);
        p.RoundRect(188, 84, 56, 18, 8, Color.FromHex("#FFFDF8")).RoundRect(268, 84, 56, 18, 8, Color.FromHex("#FFFDF8"));
        // A framed painting and a vase of flowers.
        p.RoundRect(380, 26, 70, 50, 3, UiPalette.Gold).RoundRect(386, 32, 58, 38, 2, Color.FromHex("#9DB39A"));
        p.Polygon(Color.FromHex("#6E8FA0"), (390, 66), (410, 44), (428, 66));
        p.RoundRect(462, 80, 24, 32, 6, UiPalette.Gold.Darken(0.1f));
        foreach (var (x, y) in new[] { (466f, 74f), (476f, 68f), (484f, 76f) })
            p.Circle(x, y, 7, Color.FromHex("#E8A3C0"));
    });

    public static Sprite MarketDay => Picture("promotion market day", p =>
    {
        p.FillGradient((_, y) => y - 116, Color.FromHex("#BFE0EE"), Color.FromHex("#F6E7CF"));
        p.FillGradient((_, y) => 116 - y, Color.FromHex("#D9CBB4"), Color.FromHex("#C9B89E"));
        p.Circle(44, 44, 16, Color.FromHex("#FFE08A"));
        // Houses of the town behind the stalls.
        foreach (var (x, w, h, wall) in new[] { (0f, 70f, 44f, Color.FromHex("#E9CFA8")), (62f, 60f, 34f, Color.FromHex("#CFE0CB")), (452f, 60f, 40f, Color.FromHex("#F1D7C4")) })
        {
            // Heights are measured up from the ground line at 116. With h = 44 the wall starts at
            // y = 72, the eaves sit at 74 and the ridge at 58; the eaves overhang by 4 on each
            // side, and the painter clips what passes the canvas edge.
            p.RoundRect(x, 116 - h, w, h, 2, wall);
            p.RoundRect(x + w / 2 - 8, 124 - h, 16, 14, 2, Color.FromHex("#6E8FA0"));
            p.Polygon(UiPalette.Terracotta.Darken(0.1f), (x - 4, 118 - h), (x + w / 2, 102 - h), (x + w + 4, 118 - h));
        }
        // Bunting across the square.
        Color[] flags = [UiPalette.Terracotta, UiPalette.Mustard, UiPalette.Teal];
        for (var i = 0; i < 16; i++)
        {
            // Flags are 18 wide at a pitch of 32, so the last runs from 492 to 510 and stays
            // inside the picture.
            var x = 12 + i * 32f;
            var y = 10 + 8 * MathF.Sin(i * 0.6f);
            p.Polygon(flags[i % 3], (x, y), (x + 18, y), (x + 9, y + 16));
        }
        // Stalls start at 120, 246 and 372. An awning reaches from x0 - 2 to x0 + 112, which
        // leaves 12 pixels between neighbours.
        for (var s = 0; s < 3; s++)
            Stall(p, 120 + s * 126, flags, s);
    });

    public static Sprite SeasideCafe => Picture("promotion seaside cafe", p =>
    {
        p.FillGradient((_, y) => y - 70, Color.FromHex("#FCE3C2"), Color.FromHex("#BFE3EC"));
        p.Circle(88, 62, 24, Color.FromHex("#FFD27A"));
        // The larger of the two distances is negative only between y = 70 and y = 104, which makes
        // a band. It must follow the sun, whose disc reaches down to y = 86, so that the horizon
        // cuts it off.
        p.FillGradient((_, y) => MathF.Max(70 - y, y - 104), Sea, Sea.Darken(0.2f));
        // The remainder is taken before the multiplication, so the waves cycle through y = 82, 89
        // and 96.
        for (var i = 0; i < 9; i++)
            p.Line(20 + i * 58, 82 + i % 3 * 7, 44 + i * 58, 82 + i % 3 * 7, 2.5f, Color.White.WithAlpha(0.7f));
        // A sailboat on the horizon.
        p.Polygon(Color.White, (386, 66), (386, 34), (410, 66)).Polygon(UiPalette.Terracotta, (372, 68), (418, 68), (410, 76), (380, 76));
        p.FillGradient((_, y) => 104 - y, Color.FromHex("#F0D9A8"), Color.FromHex("#E2C48C"));
        // The café: a striped umbrella over a round table, two chairs and a cup.
        for (var i = 0; i < 6; i++)
        {
            // The six wedges share the tip at (252, 24) and together span 168 to 336, which
            // centres them on the pole at x = 252.
            var x0 = 168 + i * 28f;
            p.Polygon(i % 2 == 0 ? UiPalette.Terracotta : UiPalette.Cream, (252, 24), (x0, 58), (x0 + 28, 58));
        }
        p.Line(252, 30, 252, 118, 4, UiPalette.DarkWood);
        p.RoundRect(212, 98, 80, 9, 4, Color.White).Line(252, 104, 252, 124, 4, Color.White.Darken(0.2f));
        p.RoundRect(240, 88, 12, 10, 3, UiPalette.Teal).RoundRect(262, 92, 14, 6, 3, UiPalette.Mustard);
        foreach (var x in (ReadOnlySpan<float>)[188f, 300f])
        {
            // With x = 188 and x = 300 the chair centres are 196 and 308, each 56 pixels from the
            // pole.
            p.RoundRect(x, 74, 16, 30, 4, UiPalette.Teal).RoundRect(x - 4, 100, 24, 6, 3, UiPalette.Teal);
            p.Line(x, 104, x, 124, 3, UiPalette.Teal.Darken(0.2f)).Line(x + 16, 104, x + 16, 124, 3, UiPalette.Teal.Darken(0.2f));
        }
        // A palm at the end of the terrace.
        p.Line(452, 118, 444, 40, 7, UiPalette.Wood);
        foreach (var (dx, dy) in new[] { (-34f, 12f), (34f, 10f), (-24f, -10f), (26f, -12f), (2f, -20f) })
            p.Line(444, 40, 444 + dx, 40 + dy, 9, Pine.Lighten(0.15f));
    });

    public static Sprite MountainLodge => Picture("promotion mountain lodge", p =>
    {
        p.FillGradient((_, y) => y - 100, Color.FromHex("#AFCFE6"), Color.FromHex("#E6F0F2"));
        Mountain(p, 40, 100, 96, 70);
        Mountain(p, 190, 100, 130, 86);
        Mountain(p, 380, 100, 110, 60);
        p.FillGradient((_, y) => 100 - y, Snow, Color.FromHex("#DCE6EE"));
        foreach (var (x, h) in new[] { (30f, 56f), (64f, 40f), (420f, 60f), (462f, 44f), (494f, 52f) })
            Fir(p, x, 112, h);
        // The lodge: log walls, a snowy roof, warm windows and a chimney's smoke.
        p.RoundRect(196, 66, 120, 50, 3, UiPalette.Wood);
        for (var y = 72; y < 116; y += 9)
            p.Line(196, y, 316, y, 1.5f, UiPalette.DarkWood.WithAlpha(0.5f));
        // The chimney is painted before the roof so that the slope and its snow hide the chimney's
        // foot.
        p.RoundRect(288, 22, 14, 30, 2, UiPalette.DarkWood);
        foreach (var (x, y, r) in new[] { (296f, 14f, 6f), (304f, 6f, 5f) })
            p.Circle(x, y, r, Color.White.WithAlpha(0.8f));
        p.Polygon(UiPalette.DarkWood, (184, 70), (256, 26), (328, 70));
        p.Line(188, 68, 256, 27, 6, Snow).Line(256, 27, 324, 68, 6, Snow);
        p.RoundRect(210, 80, 22, 18, 2, Bulb).RoundRect(280, 80, 22, 18, 2, Bulb);
        p.RoundRect(244, 86, 24, 30, 3, UiPalette.DarkWood).Circle(262, 102, 2, UiPalette.Gold);
    });

    /// <summary>Corner radius of the pictures, matching the panels around them.</summary>
    public const float Radius = 14;

    // Every picture shares the frame: the scene drawn whole, a band darkening toward the bottom
    // edge for the title, and rounded corners.
    private static Sprite Picture(string name, Action<SpritePainter> scene) => IconArt.Get(name, p =>
    {
        // The scene gets its own buffer because the corners can be cut only once everything is
        // painted; shapes here may run to the edges or past them.
        var picture = new SpritePainter(Width, Height);
        scene(picture);
        const int fade = 20, step = 2;
        // Opacity climbs from 0 at y = 102 through 0.25 at BandTop to 0.6 at y = 150, then the
        // clamp holds it. Strips lie on whole pixels and advance by their own height, so they
        // never overlap, which would darken the shared rows twice.
        for (var y = BandTop - fade; y < Height; y += step)
            picture.RoundRect(0, y, Width, step, 0, Color.Black.WithAlpha(0.6f * Math.Clamp((y - BandTop + fade) / (float)(Height - BandTop), 0f, 1f)));
        p.Stamp(picture, 0, 0, Shapes.RoundRect(0, 0, Width, Height, Radius));
    }, Width, Height);

    private static void Chandelier(SpritePainter p, float cx, float top)
    {
        p.Line(cx, top, cx, top + 16, 3, UiPalette.Gold);
        // Below keeps the lower half of the ring, leaving a bowl that hangs from the rod. The
        // combined shape has no known extent, so Fill tests the whole canvas.
        p.Fill(Shapes.Intersect(Shapes.Ring(cx, top + 16, 30, 2.5f), Shapes.Below(top + 16)), UiPalette.Gold);
        for (var i = -2; i <= 2; i++)
        {
            var x = cx + i * 14;
            // Follows the circle of radius 30 and lifts each bulb by 4. With top = 0 the middle
            // bulb is at y = 42 and the outer ones, 28 to the side, at about 22.8. Max keeps the
            // root valid if the spacing grows past 15.
            var y = top + 16 + MathF.Sqrt(MathF.Max(0, 30 * 30 - (x - cx) * (x - cx))) - 4;
            p.Circle(x, y, 7, Bulb.WithAlpha(0.35f)).Circle(x, y, 4, Color.FromHex("#FFF3C8"));
        }
    }

    private static void Stall(SpritePainter p, float x0, Color[] stripes, int s)
    {
        // Each stripe flares by 2 on both sides, so neighbours overlap by 4 at the lower edge.
        // Adding s shifts the colour order from stall to stall, and the remainder needs at least
        // three entries in stripes.
        for (var i = 0; i < 5; i++)
            p.Polygon(stripes[(i + s) % 3], (x0 + i * 22, 42), (x0 + i * 22 + 22, 42), (x0 + i * 22 + 24, 66), (x0 + i * 22 - 2, 66));
        for (var i = 0; i < 5; i++)
            p.Circle(x0 + 11 + i * 22, 66, 11, stripes[(i + s) % 3]);
        p.Line(x0 + 2, 66, x0 + 2, 122, 5, UiPalette.DarkWood).Line(x0 + 108, 66, x0 + 108, 122, 5, UiPalette.DarkWood);
        p.RoundRect(x0 + 4, 92, 102, 30, 4, UiPalette.Wood);
        Color[] produce = [Color.FromHex("#D9482F"), Color.FromHex("#E8B33A"), Color.FromHex("#7BAE4E")];
        // Painted after the counter, whose top is at y = 92, so the produce sits across its edge.
        for (var i = 0; i < 6; i++)
            p.Circle(x0 + 14 + i * 16.5f, 90, 7.5f, produce[(i + s) % 3]);
    }

    private static void Mountain(SpritePainter p, float cx, float baseY, float halfWidth, float height)
    {
        var peak = baseY - height;
        p.Polygon(Color.FromHex("#7F97AE"), (cx - halfWidth, baseY), (cx, peak), (cx + halfWidth, baseY));
        var cap = height * 0.32f;
        // Similar triangles keep the snow's lower corners on the flanks: for half width 96 and
        // height 70, cap is 22.4 and capHalf is 30.72. The height must not be zero.
        var capHalf = halfWidth * cap / height;
        p.Polygon(Snow, (cx - capHalf, peak + cap), (cx, peak), (cx + capHalf, peak + cap));
    }

    private static void Fir(SpritePainter p, float x, float baseY, float height)
    {
        p.Line(x, baseY, x, baseY - 8, 4, UiPalette.DarkWood);
        for (var tier = 0; tier < 3; tier++)
        {
            // Tiers rise by 0.28 of the height but are 0.45 tall, so each overlaps the one below.
            // The lowest starts 6 above the base, under the top of the 8-pixel trunk, leaving no
            // gap.
            var bottom = baseY - 6 - tier * height * 0.28f;
            var w = height * (0.42f - tier * 0.1f);
            p.Polygon(Pine, (x - w, bottom), (x, bottom - height * 0.45f), (x + w, bottom));
        }
    }
}
