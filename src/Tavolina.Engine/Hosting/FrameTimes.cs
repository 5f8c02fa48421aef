using System.Globalization;

namespace Tavolina.Engine;

/// <summary>
/// The lengths of headless frames: a fixed length, or lengths drawn evenly between two bounds from
/// a seeded generator, so that a run with long or uneven frames repeats exactly.
/// </summary>
public sealed class FrameTimes
{
    private readonly Random? _random;

    private FrameTimes(float min, float max, int seed)
    {
        Min = min;
        Max = max;
        Seed = seed;
        _random = max > min ? new Random(seed) : null;
    }

    public static FrameTimes Default => Fixed(HeadlessHost.FrameSeconds);

    public float Min { get; }

    public float Max { get; }

    public int Seed { get; }

    public static FrameTimes Fixed(float seconds) => new(seconds, seconds, 0);

    public static FrameTimes Jittered(float min, float max, int seed = 1) => new(min, max, seed);

    public float Next() => _random is null ? Min : Min + (float)_random.NextDouble() * (Max - Min);

    /// <summary>"S" or "A-B" in seconds, each above 0 and at most 1; null with a reason when it is neither.</summary>
    public static FrameTimes? TryParse(string text, int seed, out string? problem)
    {
        problem = null;
        var dash = text.IndexOf('-', 1);
        var first = dash < 0 ? text : text[..dash];
        var second = dash < 0 ? text : text[(dash + 1)..];
        if (!Seconds(first, out var a) || !Seconds(second, out var b))
        {
            problem = "expected seconds S or a range A-B, each more than 0 and at most 1";
            return null;
        }
        if (a > b)
        {
            problem = "the shorter frame time comes first";
            return null;
        }
        return dash < 0 ? Fixed(a) : Jittered(a, b, seed);
    }

    private static bool Seconds(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0f && value <= 1f;

    public override string ToString() => Max > Min
        ? string.Create(CultureInfo.InvariantCulture, $"{Min:0.####}-{Max:0.####} s (seed {Seed})")
        : string.Create(CultureInfo.InvariantCulture, $"{Min:0.####} s");
}
