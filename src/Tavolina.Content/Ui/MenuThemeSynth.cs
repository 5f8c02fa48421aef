using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>
/// The menu theme: soft electric-piano chords on a ii–V–I walk, a walking bass and brushed
/// swing on the hi-hat. Every note ends inside the loop, so the end runs on into the start.
/// </summary>
internal static class MenuThemeSynth
{
    private const int Rate = 22050;
    private const float Bpm = 90;
    private const int Bars = 16;

    // Two-bar chords, as MIDI notes; the progression plays twice.
    private static readonly int[][] Chords =
    [
        [62, 65, 69, 72], [55, 59, 65, 69], [60, 64, 67, 71], [57, 60, 64, 67],
        [62, 65, 69, 72], [55, 59, 62, 65], [60, 64, 67, 71], [60, 64, 67, 71],
    ];
    private static readonly int[] Roots = [38, 43, 36, 45, 38, 43, 36, 36];

    public static AudioClip Make()
    {
        var beat = 60f / Bpm;
        var total = (int)(Bars * 4 * beat * Rate);
        var mix = new float[total];
        var noise = new Random(11);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chordIndex = bar / 2 % Chords.Length;
            var chord = Chords[chordIndex];
            var barStart = bar * 4 * beat;
            // Piano: the chord on beat 1 and a lighter push on the "and" of 2.
            foreach (var note in chord)
            {
                Note(mix, barStart, beat * 2.2f, note, 0.07f, Piano);
                Note(mix, barStart + beat * 1.66f, beat * 1.3f, note, 0.045f, Piano);
            }
            // Bass: root, fifth, octave, and a step leading to the next chord.
            var root = Roots[chordIndex];
            var next = Roots[(bar + 1) / 2 % Roots.Length];
            int[] walk = bar % 2 == 0 ? [root, root + 7, root + 12, root + 7] : [root, root + 4, root + 7, next + (next > root ? -1 : 1)];
            for (var b = 0; b < 4; b++)
                Note(mix, barStart + b * beat, beat * 0.9f, walk[b], 0.16f, Bass);
            // Brushes: swung eighths, accents on 2 and 4.
            for (var e = 0; e < 8; e++)
            {
                var at = barStart + e / 2 * beat + (e % 2 == 1 ? beat * 0.66f : 0);
                var accent = e is 2 or 6 ? 0.05f : 0.022f;
                Brush(mix, at, accent, noise);
            }
        }
        // Gentle limiter so chords never clip.
        for (var i = 0; i < mix.Length; i++)
            mix[i] = MathF.Tanh(mix[i] * 1.4f) * 0.8f;
        return new AudioClip("menu theme", mix, Rate);
    }

    private static float Frequency(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    private static float Piano(float phase, float t) =>
        (MathF.Sin(phase) + 0.35f * MathF.Sin(2 * phase) * MathF.Exp(-t * 3) + 0.12f * MathF.Sin(3 * phase) * MathF.Exp(-t * 6)) * MathF.Exp(-t * 1.6f);

    private static float Bass(float phase, float t) => (MathF.Sin(phase) + 0.2f * MathF.Sin(2 * phase)) * MathF.Exp(-t * 2.5f);

    private static void Note(float[] mix, float start, float length, int midi, float gain, Func<float, float, float> voice)
    {
        var f = Frequency(midi);
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        for (var i = 0; i < count && first + i < mix.Length; i++)
        {
            var t = i / (float)Rate;
            // Short fades at both ends keep the notes free of clicks.
            var envelope = MathF.Min(1, t * 200) * MathF.Min(1, (length - t) * 30);
            mix[first + i] += voice(2 * MathF.PI * f * t, t) * envelope * gain;
        }
    }

    private static void Brush(float[] mix, float start, float gain, Random noise)
    {
        var first = (int)(start * Rate);
        var count = Rate / 12;
        var previous = 0f;
        for (var i = 0; i < count && first + i < mix.Length; i++)
        {
            var white = (float)noise.NextDouble() * 2 - 1;
            // A crude high-pass: the difference of successive noise samples.
            var hiss = white - previous;
            previous = white;
            mix[first + i] += hiss * MathF.Exp(-i / (float)Rate * 40) * gain;
        }
    }
}
