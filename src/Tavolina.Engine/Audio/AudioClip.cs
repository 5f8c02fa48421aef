namespace Tavolina.Engine;

/// <summary>
/// A sound held in memory as mono 16-bit samples: the sound device plays 16 bits, so the synthesised
/// floating-point samples are kept as the device gets them, in half the room (the music alone took
/// 3.8 MB as floats for the whole evening).
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <param name="samples">Samples between -1 and 1 (beyond is clipped).</param>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        SampleRate = sampleRate;
        Pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            Pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
    }

    public string Name { get; }

    /// <summary>The samples as the device plays them.</summary>
    public short[] Pcm { get; }

    public int SampleRate { get; }

    public float Length => Pcm.Length / (float)SampleRate;

    /// <summary>Sample <paramref name="i"/> between -1 and 1.</summary>
    public float Sample(int i) => Pcm[i] / (float)short.MaxValue;

    public override string ToString() => Name;
}
