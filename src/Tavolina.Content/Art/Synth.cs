namespace Tavolina.Content.Art;

/// <summary>Small building blocks for the game's sounds: enveloped tones and noise written into a buffer.</summary>
internal static class Synth
{
    /// <summary>
    /// A tone with a soft attack and an exponential fade; <paramref name="partials"/> are the
    /// relative strengths of the harmonics. With <paramref name="wrap"/> the tail runs on at the start (loops).
    /// </summary>
    public static void Tone(float[] buffer, int rate, double start, double length, double frequency, float amplitude,
        ReadOnlySpan<float> partials, double attack = 0.005, double decay = 0.3, bool wrap = false)
    {
        var first = (int)(start * rate);
        var count = (int)(length * rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)rate;
            var envelope = Math.Min(1.0, t / attack) * Math.Exp(-t / decay);
            // A short release at the end of the note avoids a click.
            var remaining = (count - i) / (double)rate;
            envelope *= Math.Min(1.0, remaining / 0.01);
            double sample = 0;
            for (var h = 0; h < partials.Length; h++)
                sample += partials[h] * Math.Sin(2 * Math.PI * frequency * (h + 1) * t);
            var index = first + i;
            if (wrap)
                index %= buffer.Length;
            else if (index >= buffer.Length)
                break;
            buffer[index] += (float)(sample * envelope * amplitude);
        }
    }

    /// <summary>A burst of noise, smoothed by a one-pole filter (0..1, lower is duller).</summary>
    public static void Noise(float[] buffer, int rate, double start, double length, float amplitude, double decay, float brightness, ref uint seed, bool wrap = false)
    {
        var first = (int)(start * rate);
        var count = (int)(length * rate);
        var smooth = 0f;
        for (var i = 0; i < count; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            var white = (seed >> 8) / 8388608f - 1f;
            smooth += (white - smooth) * brightness;
            var t = i / (double)rate;
            var index = first + i;
            if (wrap)
                index %= buffer.Length;
            else if (index >= buffer.Length)
                break;
            buffer[index] += (float)(smooth * amplitude * Math.Exp(-t / decay));
        }
    }

    public static double Note(int semitonesFromA4) => 440.0 * Math.Pow(2, semitonesFromA4 / 12.0);

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer)
            max = Math.Max(max, Math.Abs(s));
        if (max > 0)
        {
            var k = peak / max;
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] *= k;
        }
        return buffer;
    }
}
