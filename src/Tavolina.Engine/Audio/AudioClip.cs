namespace Tavolina.Engine;

/// <summary>A sound held in memory as mono floating-point samples.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100) : EngineObject
{
    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
