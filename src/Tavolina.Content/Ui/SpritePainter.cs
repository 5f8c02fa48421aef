using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>
/// Draws anti-aliased shapes into a pixel buffer and hands it over as a sprite. Shapes are
/// signed-distance functions in pixel units (negative inside); one pixel of soft edge each.
/// </summary>
public sealed class SpritePainter
{
    private readonly float[] _rgba;

    public SpritePainter(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A painting that starts as a copy of a sprite's pixels, to draw over a picture.</summary>
    public static SpritePainter FromSprite(Sprite sprite)
    {
        var p = new SpritePainter(sprite.Width, sprite.Height);
        for (var i = 0; i < sprite.Pixels.Length; i++)
        {
            var c = sprite.Pixels[i];
            var a = (c & 0xFF) / 255f;
            p._rgba[i * 4] = (c >> 24) / 255f * a;
            p._rgba[i * 4 + 1] = ((c >> 16) & 0xFF) / 255f * a;
            p._rgba[i * 4 + 2] = ((c >> 8) & 0xFF) / 255f * a;
            p._rgba[i * 4 + 3] = a;
        }
        return p;
    }

    /// <summary>Paints <paramref name="color"/> wherever the distance is below zero, edges blended.</summary>
    public SpritePainter Fill(Func<float, float, float> distance, Color color) => FillWithin(distance, color, 0, 0, Width, Height);

    // Shapes with a known extent visit only the pixels around it: large pictures are made of many
    // small shapes, and testing every pixel for each of them would cost the whole picture every time.
    private SpritePainter FillWithin(Func<float, float, float> distance, Color color, float left, float top, float right, float bottom)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(left) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(top) - 1);
        var x1 = Math.Min(Width, (int)MathF.Ceiling(right) + 1);
        var y1 = Math.Min(Height, (int)MathF.Ceiling(bottom) + 1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var d = distance(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0f)
                    Blend(x, y, color, coverage);
            }
        }
        return this;
    }

    /// <summary>A vertical gradient over the inside of a shape.</summary>
    public SpritePainter FillGradient(Func<float, float, float> distance, Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)Math.Max(1, Height - 1));
            for (var x = 0; x < Width; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage > 0f)
                    Blend(x, y, c, coverage);
            }
        }
        return this;
    }

    public SpritePainter Circle(float cx, float cy, float r, Color color) =>
        FillWithin(Shapes.Circle(cx, cy, r), color, cx - r, cy - r, cx + r, cy + r);

    public SpritePainter RoundRect(float x, float y, float w, float h, float radius, Color color) =>
        FillWithin(Shapes.RoundRect(x, y, w, h, radius), color, x, y, x + w, y + h);

    public SpritePainter Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        var r = thickness / 2;
        return FillWithin(Shapes.Segment(x0, y0, x1, y1, r), color,
            MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r);
    }

    public SpritePainter Polygon(Color color, params (float X, float Y)[] points) =>
        FillWithin(Shapes.ConvexPolygon(points), color,
            points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));

    /// <summary>Lays another painting over this one at an offset, kept only inside the mask.</summary>
    public SpritePainter Stamp(SpritePainter source, int offsetX, int offsetY, Func<float, float, float>? mask = null)
    {
        for (var y = 0; y < source.Height; y++)
        {
            var ty = y + offsetY;
            if (ty < 0 || ty >= Height)
                continue;
            for (var x = 0; x < source.Width; x++)
            {
                var tx = x + offsetX;
                if (tx < 0 || tx >= Width)
                    continue;
                var si = (y * source.Width + x) * 4;
                var a = source._rgba[si + 3];
                if (a <= 0f)
                    continue;
                var coverage = mask is null ? 1f : Math.Clamp(0.5f - mask(tx + 0.5f, ty + 0.5f), 0f, 1f);
                if (coverage <= 0f)
                    continue;
                var straight = new Color(source._rgba[si] / a, source._rgba[si + 1] / a, source._rgba[si + 2] / a, a);
                Blend(tx, ty, straight, coverage);
            }
        }
        return this;
    }

    public Sprite ToSprite(string name)
    {
        var pixels = new uint[Width * Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var a = _rgba[i * 4 + 3];
            // Stored premultiplied while painting; sprites carry straight alpha.
            var r = a > 0 ? _rgba[i * 4] / a : 0;
            var g = a > 0 ? _rgba[i * 4 + 1] / a : 0;
            var b = a > 0 ? _rgba[i * 4 + 2] / a : 0;
            pixels[i] = (Byte(r) << 24) | (Byte(g) << 16) | (Byte(b) << 8) | Byte(a);
        }
        return new Sprite(name, Width, Height, pixels);
    }

    private static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void Blend(int x, int y, Color c, float coverage)
    {
        var i = (y * Width + x) * 4;
        var a = c.A * coverage;
        _rgba[i] = c.R * a + _rgba[i] * (1 - a);
        _rgba[i + 1] = c.G * a + _rgba[i + 1] * (1 - a);
        _rgba[i + 2] = c.B * a + _rgba[i + 2] * (1 - a);
        _rgba[i + 3] = a + _rgba[i + 3] * (1 - a);
    }
}
