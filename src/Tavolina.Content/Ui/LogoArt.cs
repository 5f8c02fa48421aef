using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>The game's title: a round terracotta emblem with a silver cloche, the name and a teal ribbon.</summary>
public static class LogoArt
{
    public static Sprite Emblem => IconArt.Get("logo emblem", p =>
    {
        p.Circle(128, 132, 122, UiPalette.Shadow);
        p.Circle(128, 128, 120, UiPalette.Panel.WithAlpha(1f));
        p.Circle(128, 128, 104, UiPalette.Terracotta);
        p.Fill(Shapes.Ring(128, 128, 94, 1.5f), UiPalette.Panel.WithAlpha(0.7f));
        var dome = Shapes.Intersect(Shapes.Circle(128, 156, 62), Shapes.Above(156));
        p.Fill(dome, Color.White);
        // A soft sheen across the dome's upper left.
        p.Fill(Shapes.Intersect(dome, Shapes.Intersect(Shapes.Ring(128, 156, 46, 6), (x, y) => MathF.Max(x - 122, y - 138))), Color.FromHex("#F1E6DA"));
        // The far side of the dome a shade cooler.
        p.Fill(Shapes.Intersect(dome, (x, _) => 150 - x), Color.FromHex("#E9DED2").WithAlpha(0.5f));
        p.Circle(128, 90, 11, Color.White);
        p.RoundRect(52, 156, 152, 16, 8, Color.White);
        p.Fill(IconArt.StarShape(72, 82, 12, 5), UiPalette.Mustard);
        p.Fill(IconArt.StarShape(188, 72, 15, 6), UiPalette.Mustard);
        p.Fill(IconArt.StarShape(196, 110, 7, 3), UiPalette.Mustard.Lighten(0.3f));
    }, 256, 264);

    /// <summary>Paints the logo's pictures ahead of its first build (on a worker at start).</summary>
    public static void WarmUp()
    {
        _ = Emblem;
        _ = RibbonTail(true);
        _ = RibbonTail(false);
    }

    private static Sprite RibbonTail(bool left) => IconArt.Get(left ? "ribbon tail left" : "ribbon tail right", p =>
    {
        // A band with a notch cut into its outer end; the notch is cut away, as the band is not convex with it.
        var notch = left ? Shapes.ConvexPolygon([(-2, -2), (18, 24), (-2, 50)]) : Shapes.ConvexPolygon([(66, -2), (46, 24), (66, 50)]);
        p.Fill(Shapes.Subtract(Shapes.RoundRect(0, 0, 64, 48, 0), notch), UiPalette.Teal.Darken(0.35f));
    }, 64, 48);

    /// <summary>
    /// Lays out emblem, name and ribbon with their top centre at (<paramref name="cx"/>, <paramref name="top"/>)
    /// in the parent rect, scaled by <paramref name="scale"/> (1 is the menu's size: 400 wide, about 270 tall).
    /// </summary>
    public static SceneObject Build(SceneObject parent, string name, float cx, float top, float scale = 1f)
    {
        var w = 420 * scale;
        var logo = UiKit.Rect(parent, name, new(cx - w / 2, top, w, 280 * scale));
        var emblem = 116 * scale;
        UiKit.Picture(logo, "Emblem", Emblem, new((w - emblem) / 2, 0, emblem, emblem * 264 / 256));

        // The name: cream letters with a dark terracotta outline made of offset copies, then a soft shadow.
        var size = 96 * scale;
        var y = 104 * scale;
        var h = 116 * scale;
        UiKit.Label(logo, "NameShadow", "Tavolina", new(0, y + 7 * scale, w, h), size, UiPalette.Shadow.WithAlpha(0.35f), bold: true);
        var step = 4 * scale;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * step;
            UiKit.Label(logo, "NameOutline", "Tavolina", new(offset.X, y + offset.Y, w, h), size, UiPalette.TerracottaDark, bold: true);
        }
        UiKit.Label(logo, "Name", "Tavolina", new(0, y, w, h), size, UiPalette.Panel.WithAlpha(1f), bold: true);

        var ribbonY = y + h - 6 * scale;
        var ribbonH = 40 * scale;
        UiKit.Picture(logo, "TailLeft", RibbonTail(true), new(0, ribbonY + 10 * scale, 64 * scale, 48 * scale * ribbonH / (40 * scale)));
        UiKit.Picture(logo, "TailRight", RibbonTail(false), new(w - 64 * scale, ribbonY + 10 * scale, 64 * scale, 48 * scale * ribbonH / (40 * scale)));
        var ribbon = UiKit.Rect(logo, "Ribbon", new(34 * scale, ribbonY, w - 68 * scale, ribbonH));
        UiKit.Paint(ribbon, UiPalette.Teal, 4 * scale);
        UiKit.Label(ribbon, "Caption", "H O T E L   &   R E S T A U R A N T", new(0, 0, w - 68 * scale, ribbonH), 18 * scale, Color.White, bold: true);
        return logo;
    }
}
