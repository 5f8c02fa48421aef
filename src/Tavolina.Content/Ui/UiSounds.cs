using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>The interface's sounds, synthesised once: a soft wooden click and the menu's looped theme.</summary>
public static class UiSounds
{
    private const int Rate = 22050;
    private static readonly Lazy<AudioClip> ClickClip = new(MakeClick);
    private static readonly Lazy<AudioClip> ThemeClip = new(MenuThemeSynth.Make);

    public static AudioClip Click => ClickClip.Value;

    /// <summary>A light jazz chord loop at 90 beats a minute, 16 bars, seamless end to start.</summary>
    public static AudioClip Theme => ThemeClip.Value;

    private static AudioClip MakeClick()
    {
        var n = Rate * 45 / 1000;
        var samples = new float[n];
        var noise = new Random(7);
        var lowpassed = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // A knock: two damped woody partials and a breath of filtered noise at the attack.
            var body = MathF.Sin(2 * MathF.PI * 1250 * t) * MathF.Exp(-t * 160) * 0.55f
                     + MathF.Sin(2 * MathF.PI * 2480 * t) * MathF.Exp(-t * 260) * 0.25f;
            lowpassed += ((float)noise.NextDouble() * 2 - 1 - lowpassed) * 0.35f;
            samples[i] = body + lowpassed * MathF.Exp(-t * 400) * 0.35f;
        }
        return new AudioClip("click", samples, Rate);
    }
}
