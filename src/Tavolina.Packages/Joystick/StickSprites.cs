using Tavolina.Engine;

namespace Tavolina.Packages;

/// <summary>The on-screen controls' pictures, drawn in code: translucent white ring, knob and jump button.</summary>
internal static class StickSprites
{
    public static Sprite Ring(int size) => Draw("stick-ring", size, (r, _, _) =>
    {
        // A soft band at the rim over a faint fill.
        var band = Coverage(r, 1f) - Coverage(r, 0.86f);
        var fill = Coverage(r, 0.86f) * 0.14f;
        return band * 0.62f + fill;
    });

    public static Sprite Knob(int size) => Draw("stick-knob", size, (r, _, _) =>
        Coverage(r, 1f) * 0.38f + Coverage(r, 0.82f) * 0.2f);

    public static Sprite JumpButton(int size) => Draw("jump-button", size, (r, x, y) =>
    {
        var disc = Coverage(r, 1f) * 0.32f + (Coverage(r, 1f) - Coverage(r, 0.9f)) * 0.4f;
        return MathF.Max(disc, Chevron(x, y) * 0.92f);
    });

    /// <summary>An upward chevron about the middle, in unit coordinates (−1..1, +Y down).</summary>
    private static float Chevron(float x, float y)
    {
        const float halfWidth = 0.42f, rise = 0.34f, thickness = 0.13f;
        if (MathF.Abs(x) > halfWidth + thickness)
            return 0f;
        var ridge = -rise + MathF.Abs(x) * (2f * rise / halfWidth) - 0.02f;
        var d = MathF.Abs(y - ridge) * 0.8f;
        var ends = MathF.Abs(x) - halfWidth;
        return Math.Clamp((thickness - d) * 40f, 0f, 1f) * Math.Clamp((0.02f - ends) * 40f, 0f, 1f);
    }

    /// <summary>How much of a pixel at unit radius r lies inside a circle of radius edge (anti-aliased).</summary>
    private static float Coverage(float r, float edge) => Math.Clamp((edge - r) * 60f + 0.5f, 0f, 1f);

    private static Sprite Draw(string name, int size, Func<float, float, float, float> alpha)
    {
        var pixels = new uint[size * size];
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var x = (px + 0.5f) / size * 2f - 1f;
                var y = (py + 0.5f) / size * 2f - 1f;
                var a = Math.Clamp(alpha(MathF.Sqrt(x * x + y * y), x, y), 0f, 1f);
                pixels[py * size + px] = 0xFFFFFF00u | (uint)MathF.Round(a * 255f);
            }
        }
        return new Sprite(name, size, size, pixels);
    }
}
