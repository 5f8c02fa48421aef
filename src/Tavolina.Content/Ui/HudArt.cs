using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>The gameplay interface's own white icons, drawn once on a 96-pixel square and tinted where shown.</summary>
internal static class HudArt
{
    private static readonly Color W = Color.White;

    /// <summary>An arrow pointing up, tinted where shown: the task line's mark.</summary>
    public static Sprite Pointer => IconArt.Get("hud pointer", p => p
        .Polygon(W, (48, 8), (86, 56), (10, 56))
        .RoundRect(34, 50, 28, 38, 3, W));

    /// <summary>The pointer at the edge of the view: a white arrow on a teal disc with a white rim, pointing up before it is turned.</summary>
    public static Sprite PointerBadge => IconArt.Get("hud pointer badge", p => p
        .Circle(48, 48, 46, UiPalette.TextDark.WithAlpha(0.55f))
        .Circle(48, 48, 43, Color.White)
        .Circle(48, 48, 38, UiPalette.Teal)
        .Polygon(W, (48, 16), (74, 50), (22, 50))
        .RoundRect(39, 46, 18, 30, 2, W));

    /// <summary>A gold chevron pointing down with a dark rim, floated over the task marker.</summary>
    public static Sprite Chevron => IconArt.Get("hud chevron", p => p
        .Polygon(UiPalette.TextDark, (4, 14), (56, 66), (48, 92), (4, 46))
        .Polygon(UiPalette.TextDark, (92, 14), (92, 46), (48, 92), (40, 66))
        .Polygon(UiPalette.Gold, (10, 26), (54, 70), (48, 82), (10, 44))
        .Polygon(UiPalette.Gold, (86, 26), (86, 44), (48, 82), (42, 70)));

    public static Sprite Pause => IconArt.Get("hud pause", p => p.RoundRect(28, 22, 14, 52, 5, W).RoundRect(54, 22, 14, 52, 5, W));

    public static Sprite Clipboard => IconArt.Get("hud clipboard", p => p
        .Fill(Shapes.Subtract(Shapes.RoundRect(20, 16, 56, 70, 8), Shapes.RoundRect(27, 26, 42, 53, 4)), W)
        .RoundRect(34, 10, 28, 14, 5, W)
        .Line(34, 42, 62, 42, 5, W).Line(34, 54, 62, 54, 5, W).Line(34, 66, 52, 66, 5, W));

    public static Sprite Clock => IconArt.Get("hud clock", p => p
        .Fill(Shapes.Ring(48, 52, 32, 5), W)
        .RoundRect(40, 8, 16, 10, 3, W)
        .Line(48, 52, 48, 32, 6, W).Line(48, 52, 62, 60, 6, W));

    /// <summary>A gold coin with a star, drawn in its own colours.</summary>
    public static Sprite Coin => IconArt.Get("hud coin", p => p
        .Circle(48, 48, 44, UiPalette.Gold.Darken(0.15f))
        .Circle(48, 46, 40, UiPalette.Gold)
        .Fill(IconArt.StarShape(48, 48, 26, 11), Color.White.WithAlpha(0.9f)));

    public static Sprite Hand => IconArt.Get("hud hand", p =>
    {
        p.RoundRect(26, 44, 46, 40, 14, W);
        for (var i = 0; i < 4; i++)
            p.RoundRect(28 + i * 11, 14 + (i == 0 || i == 3 ? 10 : 0), 9, 44, 4.5f, W);
        p.Line(24, 56, 12, 40, 10, W);
    });

    public static Sprite Tray => IconArt.Get("hud tray", p => p
        .Fill(Shapes.Intersect(Shapes.Circle(48, 66, 32), Shapes.Below(64)), W)
        .Circle(48, 30, 5, W)
        .RoundRect(8, 66, 80, 8, 4, W)
        .Line(20, 84, 76, 84, 5, W));

    public static Sprite Broom => IconArt.Get("hud broom", p => p
        .Line(70, 10, 46, 52, 7, W)
        .Polygon(W, (36, 46), (58, 58), (46, 86), (14, 70))
        .Line(24, 72, 34, 56, 2, Color.Black.WithAlpha(0)));

    public static Sprite Chat => IconArt.Get("hud chat", p => p
        .RoundRect(10, 16, 76, 52, 18, W)
        .Polygon(W, (26, 60), (46, 64), (22, 84))
        .Circle(30, 42, 5, UiPalette.Terracotta).Circle(48, 42, 5, UiPalette.Terracotta).Circle(66, 42, 5, UiPalette.Terracotta));

    public static Sprite Door => IconArt.Get("hud door", p => p
        .Fill(Shapes.Subtract(Shapes.RoundRect(24, 10, 48, 78, 4), Shapes.RoundRect(32, 18, 32, 70, 2)), W)
        .Polygon(W, (32, 18), (58, 26), (58, 86), (32, 88))
        .Circle(52, 54, 4, UiPalette.Terracotta));

    public static Sprite Flame => IconArt.Get("hud flame", p => p
        .Circle(48, 62, 24, W)
        .Polygon(W, (26, 58), (48, 8), (70, 58)));

    /// <summary>An oven: its door with a window and a handle, knobs along the top.</summary>
    public static Sprite Oven => IconArt.Get("hud oven", p => p
        .Fill(Shapes.Subtract(Shapes.RoundRect(12, 12, 72, 72, 10), Shapes.RoundRect(22, 38, 52, 36, 6)), W)
        .RoundRect(28, 44, 40, 24, 4, W.WithAlpha(0.55f))
        .Circle(26, 25, 5, UiPalette.Terracotta).Circle(42, 25, 5, UiPalette.Terracotta)
        .RoundRect(56, 22, 20, 6, 3, UiPalette.Terracotta));

    /// <summary>A kitchen knife over a chopping board.</summary>
    public static Sprite Knife => IconArt.Get("hud knife", p => p
        .RoundRect(10, 62, 76, 18, 6, W)
        .Polygon(W, (18, 46), (62, 22), (70, 30), (24, 52))
        .Line(64, 26, 82, 12, 9, W));

    /// <summary>A round of dough with a rolling pin.</summary>
    public static Sprite Dough => IconArt.Get("hud dough", p => p
        .Fill(Shapes.Intersect(Shapes.Circle(48, 78, 30), Shapes.Above(78)), W)
        .RoundRect(12, 26, 72, 14, 7, W)
        .Line(4, 33, 14, 33, 6, W).Line(82, 33, 92, 33, 6, W));

    /// <summary>A standing menu card.</summary>
    public static Sprite Card => IconArt.Get("hud card", p => p
        .Fill(Shapes.Subtract(Shapes.RoundRect(24, 10, 48, 76, 6), Shapes.RoundRect(32, 20, 32, 56, 3)), W)
        .Line(36, 32, 60, 32, 4, W).Line(36, 44, 60, 44, 4, W).Line(36, 56, 54, 56, 4, W));

    public static Sprite Next => IconArt.Get("hud next", p => p.Polygon(W, (30, 18), (30, 78), (74, 48)));

    /// <summary>The soft golden glow of the task marker, for the floor ring.</summary>
    public static Sprite GlowRing => IconArt.Get("marker glow", p => p
        .Fill(Shapes.Ring(64, 64, 50, 7), UiPalette.Mustard.Lighten(0.3f))
        .Fill(Shapes.Ring(64, 64, 50, 14), UiPalette.Mustard.WithAlpha(0.35f)), 128, 128);
}
