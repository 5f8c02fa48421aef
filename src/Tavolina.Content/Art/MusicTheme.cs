using Tavolina.Engine;

namespace Tavolina.Content.Art;

/// <summary>
/// The background theme: a light-jazz ii–V–I loop in F at 90 bpm, 16 bars of soft keys, a walking
/// bass and brushed off-beats. Note tails wrap to the start so the loop has no seam.
/// </summary>
internal static class MusicTheme
{
    private const int Rate = 22050;
    private const double Beat = 60.0 / 90.0;

    // Chords as semitones from A4: root for the bass, then the voicing for the keys.
    private static readonly (int Root, int[] Voicing)[] Chords =
    [
        (-14, [-2, 1, 5, 8]),   // Gm7
        (-21, [-2, 0, 3, 7]),   // C7
        (-16, [-4, 0, 3, 7]),   // Fmaj7
        (-19, [-4, -1, 3, 5]),  // Dm7
        (-14, [-2, 1, 5, 8]),
        (-21, [-2, 0, 3, 7]),
        (-16, [-4, 0, 3, 7]),
        (-19, [-4, -1, 3, 5]),
        (-23, [-3, 0, 4, 8]),   // Bbmaj7
        (-24, [-5, -1, 3, 7]),  // Am7
        (-14, [-2, 1, 5, 8]),
        (-21, [-2, 0, 3, 7]),
        (-16, [-4, 0, 3, 7]),
        (-19, [-4, -1, 3, 5]),
        (-14, [-2, 1, 5, 8]),
        (-21, [-2, 0, 3, 7]),
    ];

    public static AudioClip Make()
    {
        var bars = Chords.Length;
        var buffer = new float[(int)(bars * 4 * Beat * Rate)];
        float[] keys = [1f, 0.35f, 0.12f, 0.05f];
        float[] bass = [1f, 0.5f, 0.15f];
        uint seed = 2024;
        for (var bar = 0; bar < bars; bar++)
        {
            var (root, voicing) = Chords[bar];
            var next = Chords[(bar + 1) % bars].Root;
            var start = bar * 4 * Beat;
            // Keys: on the one, and pushed on the and-of-two with a swung eighth.
            foreach (var n in voicing)
            {
                Synth.Tone(buffer, Rate, start, Beat * 1.6, Synth.Note(n), 0.11f, keys, 0.01, 0.9, wrap: true);
                Synth.Tone(buffer, Rate, start + Beat * 1.66, Beat * 2.2, Synth.Note(n), 0.08f, keys, 0.01, 0.8, wrap: true);
            }
            // Walking bass: root, third, fifth, then a step into the next chord.
            int[] walk = [root, root + (voicing[1] - voicing[0] == 3 ? 4 : 3), root + 7, next + (next > root ? -1 : 1)];
            for (var q = 0; q < 4; q++)
                Synth.Tone(buffer, Rate, start + q * Beat, Beat * 0.95, Synth.Note(walk[q]), 0.32f, bass, 0.008, 0.45, wrap: true);
            // Brushes on two and four, and a ghost on the swung eighths.
            for (var q = 0; q < 4; q++)
            {
                var accent = q % 2 == 1 ? 0.05f : 0.025f;
                Synth.Noise(buffer, Rate, start + q * Beat, 0.18, accent, 0.06, 0.5f, ref seed, wrap: true);
                Synth.Noise(buffer, Rate, start + q * Beat + Beat * 0.66, 0.08, 0.015f, 0.03, 0.6f, ref seed, wrap: true);
            }
        }
        return new AudioClip("music theme", Synth.Normalise(buffer, 0.55f), Rate);
    }
}
