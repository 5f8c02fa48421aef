using Tavolina.Engine;

namespace Tavolina.Content.Art;

/// <summary>The game's sounds, synthesised on first use and shared.</summary>
public static class Sounds
{
    private const int Rate = 44100;
    private static readonly Lazy<AudioClip> ClickClip = new(MakeClick);
    private static readonly Lazy<AudioClip> HornClip = new(MakeHorn);
    private static readonly Lazy<AudioClip> TypewriterClip = new(MakeTypewriter);
    private static readonly Lazy<AudioClip> ChimeClip = new(MakeChime);
    private static readonly Lazy<AudioClip> JingleClip = new(MakeJingle);
    // Long to make (about a quarter of a second): made on a worker, never on the frame.
    private static readonly Lazy<Task<AudioClip>> ThemeClip = new(() => Task.Run(MusicTheme.Make));

    /// <summary>A soft wooden click for buttons.</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>A short two-tone horn.</summary>
    public static AudioClip Horn => HornClip.Value;

    /// <summary>A gentle typewriter tick, one per typed letter.</summary>
    public static AudioClip TypewriterTick => TypewriterClip.Value;

    /// <summary>A sparkle chime for a marker lighting up.</summary>
    public static AudioClip SparkleChime => ChimeClip.Value;

    /// <summary>A cheerful jingle for a level done.</summary>
    public static AudioClip SuccessJingle => JingleClip.Value;

    /// <summary>The warm light-jazz theme, 16 bars at 90 bpm, made to loop; waits for it to be made.</summary>
    public static AudioClip MusicLoop => ThemeClip.Value.GetAwaiter().GetResult();

    /// <summary>The theme as it is being made on a worker: the first ask starts the work.</summary>
    public static Task<AudioClip> MusicLoopMaking => ThemeClip.Value;

    private static AudioClip MakeClick()
    {
        var b = new float[(int)(0.07 * Rate)];
        uint seed = 7;
        Synth.Noise(b, Rate, 0, 0.02, 0.5f, 0.004, 0.35f, ref seed);
        Synth.Tone(b, Rate, 0, 0.07, 820, 0.5f, [1f, 0.3f], 0.0008, 0.012);
        Synth.Tone(b, Rate, 0, 0.07, 1460, 0.25f, [1f], 0.0005, 0.008);
        return new AudioClip("click", Synth.Normalise(b, 0.7f), Rate);
    }

    private static AudioClip MakeHorn()
    {
        var b = new float[(int)(0.5 * Rate)];
        float[] brass = [1f, 0.6f, 0.4f, 0.25f, 0.12f];
        Synth.Tone(b, Rate, 0, 0.2, Synth.Note(-2), 0.5f, brass, 0.02, 0.6);
        Synth.Tone(b, Rate, 0.22, 0.28, Synth.Note(3), 0.5f, brass, 0.02, 0.5);
        return new AudioClip("horn", Synth.Normalise(b, 0.75f), Rate);
    }

    private static AudioClip MakeTypewriter()
    {
        var b = new float[(int)(0.03 * Rate)];
        uint seed = 99;
        Synth.Noise(b, Rate, 0, 0.03, 0.6f, 0.003, 0.7f, ref seed);
        Synth.Tone(b, Rate, 0, 0.03, 2400, 0.2f, [1f], 0.0003, 0.004);
        return new AudioClip("typewriter", Synth.Normalise(b, 0.45f), Rate);
    }

    private static AudioClip MakeChime()
    {
        var b = new float[(int)(1.1 * Rate)];
        float[] bell = [1f, 0f, 0.35f, 0f, 0.15f];
        int[] notes = [22, 26, 29, 34];
        for (var i = 0; i < notes.Length; i++)
            Synth.Tone(b, Rate, i * 0.07, 1.1 - i * 0.07, Synth.Note(notes[i]), 0.3f, bell, 0.002, 0.35);
        return new AudioClip("sparkle chime", Synth.Normalise(b, 0.6f), Rate);
    }

    private static AudioClip MakeJingle()
    {
        var b = new float[(int)(1.4 * Rate)];
        float[] keys = [1f, 0.4f, 0.2f, 0.05f];
        int[] run = [3, 7, 10, 15];
        for (var i = 0; i < run.Length; i++)
            Synth.Tone(b, Rate, i * 0.11, 0.4, Synth.Note(run[i]), 0.35f, keys, 0.004, 0.18);
        foreach (var n in new[] { 3, 7, 10, 15 })
            Synth.Tone(b, Rate, 0.48, 0.9, Synth.Note(n), 0.22f, keys, 0.006, 0.4);
        return new AudioClip("success jingle", Synth.Normalise(b, 0.7f), Rate);
    }
}
