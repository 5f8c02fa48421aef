/*
 * Computes its clips from sine waves and noise when a property is first read, after which Lazy
 * returns the same AudioClip to later readers. Knock makes the two struck sounds and MakeHorn the
 * horn, both at the shared Rate.
 */
using Tavolina.Engine;

namespace Tavolina.Content.Scenes.MainScene;

/// <summary>The gameplay scene's short sounds, synthesised once: a wooden click, a typewriter tick and a two-tone horn.</summary>
internal static class SceneSounds
{
    private const int Rate = 22050;
    private static readonly Lazy<AudioClip> ClickClip = new(() => Knock("click", 1250, 45, 0.55f));
    private static readonly Lazy<AudioClip> TickClip = new(() => Knock("typewriter", 3100, 25, 0.3f));
    private static readonly Lazy<AudioClip> HornClip = new(MakeHorn);

    public static AudioClip Click => ClickClip.Value;

    public static AudioClip Typewriter => TickClip.Value;

    public static AudioClip Horn => HornClip.Value;

    private static AudioClip Knock(string name, float pitch, int milliseconds, float level)
    {
        // Integer division drops the part sample: 45 ms gives 992 samples, 25 ms gives 551.
        var n = Rate * milliseconds / 1000;
        var samples = new float[n];
        // The fixed seed makes the noise identical on each run.
        var noise = new Random(11);
        var soft = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // Smooths the noise by moving 35% of the way to a new random value between -1 and 1.
            soft += ((float)noise.NextDouble() * 2 - 1 - soft) * 0.35f;
            samples[i] = (MathF.Sin(MathF.Tau * pitch * t) * MathF.Exp(-t * 160) + MathF.Sin(MathF.Tau * pitch * 2 * t) * MathF.Exp(-t * 260) * 0.4f) * level
                         + soft * MathF.Exp(-t * 400) * 0.3f;
        }
        return new AudioClip(name, samples, Rate);
    }

    // Two short tones a fourth apart, with a reedy overtone and soft edges.
    private static AudioClip MakeHorn()
    {
        var n = Rate * 7 / 10;
        var samples = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var first = t < 0.3f;
            // The second tone starts at 0.35 s, so from 0.3 s local is negative and those samples
            // stay silent.
            var local = first ? t : t - 0.35f;
            if (local < 0)
                continue;
            var f = first ? 392f : 523f;
            // Fades in over 25 ms and out over the last 33 ms, reaching zero at 0.3 s.
            var env = MathF.Min(1, local * 40) * MathF.Min(1, (0.3f - local) * 30);
            if (env <= 0)
                continue;
            samples[i] = env * 0.35f * (MathF.Sin(MathF.Tau * f * t) + 0.5f * MathF.Sin(MathF.Tau * 2 * f * t) + 0.25f * MathF.Sin(MathF.Tau * 3 * f * t));
        }
        return new AudioClip("horn", samples, Rate);
    }
}
