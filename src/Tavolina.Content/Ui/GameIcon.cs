using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>
/// The game's icon: the title's cloche emblem on a square, at any size. The window shows it at
/// runtime and the release tool writes it out for the Windows executable, the Linux desktop entry
/// and the macOS bundle, so every icon comes from the one drawing.
/// </summary>
public static class GameIcon
{
    /// <summary>The emblem centred on a transparent square of <paramref name="size"/> pixels, area-averaged down from the full drawing.</summary>
    public static Sprite Square(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var emblem = LogoArt.Emblem;
        var side = Math.Max(emblem.Width, emblem.Height);
        var left = (side - emblem.Width) / 2f;
        var top = (side - emblem.Height) / 2f;
        var scale = side / (float)size;
        var pixels = new uint[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                pixels[y * size + x] = Average(emblem, x * scale - left, y * scale - top, scale);
        }
        return new Sprite($"game icon {size}", size, size, pixels);
    }

    /// <summary>The mean of the emblem's pixels under one square cell, in premultiplied colour so that edges do not darken.</summary>
    private static uint Average(Sprite emblem, float x0, float y0, float cell)
    {
        float r = 0, g = 0, b = 0, a = 0;
        var samples = Math.Max(1, (int)MathF.Ceiling(cell));
        var step = cell / samples;
        for (var sy = 0; sy < samples; sy++)
        {
            for (var sx = 0; sx < samples; sx++)
            {
                var px = (int)MathF.Floor(x0 + (sx + 0.5f) * step);
                var py = (int)MathF.Floor(y0 + (sy + 0.5f) * step);
                if (px < 0 || py < 0 || px >= emblem.Width || py >= emblem.Height)
                    continue;
                var c = emblem.Pixels[py * emblem.Width + px];
                var ca = (c & 0xFF) / 255f;
                r += (c >> 24) / 255f * ca;
                g += ((c >> 16) & 0xFF) / 255f * ca;
                b += ((c >> 8) & 0xFF) / 255f * ca;
                a += ca;
            }
        }
        var n = samples * samples;
        if (a <= 0)
            return 0;
        static uint Byte(float v) => (uint)Math.Clamp(MathF.Round(v * 255f), 0, 255);
        return (Byte(r / a) << 24) | (Byte(g / a) << 16) | (Byte(b / a) << 8) | Byte(a / n);
    }
}
