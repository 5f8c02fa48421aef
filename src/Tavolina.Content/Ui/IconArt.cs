using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>
/// White interface icons drawn in code, tinted by the image that shows them. Each is made once
/// and shared; sprites are never changed after they are drawn.
/// </summary>
public static class IconArt
{
    private const int S = 96;
    private static readonly Color W = Color.White;
    // Painted once per name, on whichever thread asks first; a second asker waits for that one.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();

    public static Sprite Play => Get("icon play", p => p.Polygon(W, (30, 20), (30, 76), (78, 48)));

    /// <summary>The play triangle turned to the left, for stepping back through a choice.</summary>
    public static Sprite Previous => Get("icon previous", p => p.Polygon(W, (66, 20), (66, 76), (18, 48)));

    public static Sprite Gear => Get("icon gear", p =>
    {
        var teeth = new List<Func<float, float, float>> { Shapes.Circle(48, 48, 28) };
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            teeth.Add(Shapes.Segment(48 + 26 * MathF.Cos(a), 48 + 26 * MathF.Sin(a), 48 + 38 * MathF.Cos(a), 48 + 38 * MathF.Sin(a), 7));
        }
        p.Fill(Shapes.Subtract(Shapes.Union([.. teeth]), Shapes.Circle(48, 48, 12)), W);
    });

    public static Sprite Star => Get("icon star", p => p.Fill(StarShape(48, 50, 40, 17), W));

    public static Sprite Grid => Get("icon grid", p =>
    {
        foreach (var (x, y) in new[] { (16f, 16f), (52f, 16f), (16f, 52f), (52f, 52f) })
            p.RoundRect(x, y, 28, 28, 7, W);
    });

    public static Sprite Exit => Get("icon exit", p =>
    {
        p.Fill(Shapes.Subtract(Shapes.RoundRect(14, 14, 44, 68, 8), Shapes.RoundRect(24, 24, 44, 48, 4)), W);
        p.Line(38, 48, 78, 48, 9, W);
        p.Polygon(W, (70, 32), (88, 48), (70, 64));
    });

    public static Sprite Note => Get("icon note", p =>
    {
        p.Circle(30, 72, 13, W).Circle(68, 64, 13, W);
        p.Line(40, 72, 40, 22, 7, W).Line(78, 64, 78, 14, 7, W);
        p.Polygon(W, (37, 18), (81, 10), (81, 24), (37, 32));
    });

    public static Sprite Speaker => Get("icon speaker", p =>
    {
        p.Polygon(W, (14, 36), (34, 36), (56, 16), (56, 80), (34, 60), (14, 60));
        p.Fill(Shapes.Intersect(Shapes.Ring(52, 48, 22, 4), (x, _) => 62 - x), W);
        p.Fill(Shapes.Intersect(Shapes.Ring(52, 48, 36, 4), (x, _) => 64 - x), W);
    });

    /// <summary>A diagonal bar laid over an icon to show it switched off.</summary>
    public static Sprite Slash => Get("icon slash", p => p.Line(16, 16, 80, 80, 10, W));

    public static Sprite Back => Get("icon back", p =>
    {
        p.Line(26, 48, 76, 48, 12, W);
        p.Line(26, 48, 46, 28, 12, W).Line(26, 48, 46, 68, 12, W);
    });

    public static Sprite Reset => Get("icon reset", p =>
    {
        // Three quarters of a ring with an arrowhead at its open end.
        p.Fill(Shapes.Subtract(Shapes.Ring(48, 50, 26, 6), (x, y) => MathF.Max(48 - x, y - 50)), W);
        p.Polygon(W, (44, 8), (66, 24), (44, 40));
    });

    public static Sprite Check => Get("icon check", p => p.Line(24, 50, 42, 68, 11, W).Line(42, 68, 74, 30, 11, W));

    public static Sprite Close => Get("icon close", p => p.Line(26, 26, 70, 70, 11, W).Line(70, 26, 26, 70, 11, W));

    /// <summary>A padlock, for levels that are not open yet.</summary>
    public static Sprite Padlock => Get("icon padlock", p =>
    {
        p.Fill(Shapes.Intersect(Shapes.Ring(48, 40, 17, 6), Shapes.Above(46)), W);
        p.Line(31, 38, 31, 48, 12, W).Line(65, 38, 65, 48, 12, W);
        var keyhole = Shapes.Union(Shapes.Circle(48, 60, 6), Shapes.Segment(48, 60, 48, 72, 3));
        p.Fill(Shapes.Subtract(Shapes.RoundRect(20, 44, 56, 42, 9), keyhole), W);
    });

    public static Func<float, float, float> StarShape(float cx, float cy, float outer, float inner)
    {
        var points = new (float X, float Y)[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        // The star is not convex: union the five tips over the inner pentagon.
        var parts = new List<Func<float, float, float>>();
        var pentagon = new (float X, float Y)[5];
        for (var i = 0; i < 5; i++)
        {
            pentagon[i] = points[i * 2 + 1];
            parts.Add(Shapes.ConvexPolygon([points[(i * 2 + 9) % 10], points[i * 2], points[i * 2 + 1]]));
        }
        parts.Add(Shapes.ConvexPolygon(pentagon));
        return Shapes.Union([.. parts]);
    }

    /// <summary>Lets a picture go that is not shown any more; asked for again, it is painted anew.</summary>
    internal static void Forget(string name) => Cache.TryRemove(name, out _);

    internal static Sprite Get(string name, Action<SpritePainter> draw, int width = S, int height = S) =>
        Cache.GetOrAdd(name, _ => new Lazy<Sprite>(() =>
        {
            var painter = new SpritePainter(width, height);
            draw(painter);
            return painter.ToSprite(name);
        })).Value;
}
