using Tavolina.Engine;

namespace Tavolina.Content.Art;

/// <summary>Textures drawn in code, made once and shared.</summary>
public static class Textures
{
    /// <summary>Floor tiles with grout lines; one texture covers the whole plane it is put on, 16 tiles a side.</summary>
    public static Sprite FloorTiles { get; } = Tiles(512, 16);

    /// <summary>A soft golden ring that fades inward and outward, for the task marker.</summary>
    public static Sprite GlowRing { get; } = Ring(128);

    /// <summary>
    /// A dark amber band just outside the glow ring, drawn blended rather than added, so that the
    /// marker keeps its edge on white kitchen tiles where added light has nothing left to brighten.
    /// </summary>
    public static Sprite MarkerRim { get; } = Rim(128);

    /// <summary>
    /// Everything the hotel adds over what is behind it, side by side in one picture so it all
    /// draws in one batch: the warm pool a lamp throws, the street and the garden through the windows.
    /// </summary>
    public static Sprite HotelLight { get; } = LightAtlas();

    /// <summary>Where each picture lies in <see cref="HotelLight"/>, as (left, top, right, bottom) in texture coordinates.</summary>
    public static readonly System.Numerics.Vector4 PoolArea = Area(0, WindowViews.Height), StreetArea = Area(WindowViews.Height, WindowViews.Width), GardenArea = Area(WindowViews.Height + WindowViews.Width, WindowViews.Width);

    private static int AtlasWidth => WindowViews.Height + 2 * WindowViews.Width;

    // Half a texel in from the edges, so the filtering never reaches into the neighbour.
    private static System.Numerics.Vector4 Area(int left, int width) =>
        new((left + 0.5f) / AtlasWidth, 0.5f / WindowViews.Height, (left + width - 0.5f) / AtlasWidth, 1 - 0.5f / WindowViews.Height);

    private static Sprite LightAtlas()
    {
        var h = WindowViews.Height;
        var width = AtlasWidth;
        var pixels = new uint[width * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < h; x++)
            {
                var dx = (x + 0.5f) / h * 2 - 1;
                var dy = (y + 0.5f) / h * 2 - 1;
                var r = Math.Clamp(MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                // Smooth all the way to the rim, so the pool has no edge.
                var a = (1 - r * r) * (1 - r * r);
                pixels[y * width + x] = Pack(new Color(1f, 0.8f, 0.5f, a));
            }
        }
        foreach (var (view, left) in new[] { (WindowViews.Street(), h), (WindowViews.Garden(), h + WindowViews.Width) })
        {
            for (var y = 0; y < h; y++)
                Array.Copy(view.Pixels, y * view.Width, pixels, y * width + left, view.Width);
        }
        return new Sprite("hotel light", width, h, pixels);
    }

    private static Sprite Tiles(int size, int tilesPerSide)
    {
        var pixels = new uint[size * size];
        var tile = size / (float)tilesPerSide;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var fx = x % tile;
                var fy = y % tile;
                var grout = fx < 1.5f || fy < 1.5f;
                // Every other tile a touch lighter, for a calm checker.
                var alternate = ((int)(x / tile) + (int)(y / tile)) % 2 == 0;
                var c = grout ? Palette.Grout : alternate ? Palette.FloorTile.Lighten(0.12f) : Palette.FloorTile;
                pixels[y * size + x] = Pack(c);
            }
        }
        return new Sprite("floor tiles", size, size, pixels);
    }

    private static Sprite Ring(int size) => Radial("glow ring", size, r =>
    {
        var band = MathF.Exp(-MathF.Pow((r - 0.78f) / 0.09f, 2));
        var inner = 0.22f * Math.Clamp(1 - r, 0, 1);
        var a = Math.Clamp(band + inner, 0f, 1f);
        return new Color(1f * a, 0.78f * a, 0.35f * a, 1f);
    });

    private static Sprite Rim(int size) =>
        Radial("marker rim", size, r => new Color(0.55f, 0.27f, 0.05f, 0.85f * MathF.Exp(-MathF.Pow((r - 0.9f) / 0.05f, 2))));

    /// <summary>A square picture whose colour depends only on the distance from its middle (0 there, 1 at the edge's midpoints).</summary>
    private static Sprite Radial(string name, int size, Func<float, Color> colourAt)
    {
        var pixels = new uint[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                pixels[y * size + x] = Pack(colourAt(MathF.Sqrt(dx * dx + dy * dy)));
            }
        }
        return new Sprite(name, size, size, pixels);
    }

    public static uint Pack(Color c) =>
        ((uint)Byte(c.R) << 24) | ((uint)Byte(c.G) << 16) | ((uint)Byte(c.B) << 8) | Byte(c.A);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
