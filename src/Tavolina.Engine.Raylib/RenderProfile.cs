using System.Diagnostics;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Where a frame's drawing goes, phase by phase, for the benchmarks. With a <see cref="Barrier"/>
/// that waits for the GPU (glFinish), each phase also carries the rasterising it caused; without
/// one it is only the time spent handing work over.
/// </summary>
public sealed class RenderProfile
{
    public static readonly IReadOnlyList<string> PhaseNames = ["layout", "collect", "static", "moving", "sky", "blended", "shadows", "particles", "ui"];

    private readonly List<double>[] _samples = [.. PhaseNames.Select(_ => new List<double>())];
    private long _mark;

    /// <summary>Run between phases; a GPU wait here moves rasterising into the phase that caused it.</summary>
    public Action? Barrier { get; init; }

    /// <summary>
    /// When set, each phase records what this answers at its end (say, pixels shaded since it was
    /// last asked) instead of its time; it is also asked at the start of a frame.
    /// </summary>
    public Func<double>? Meter { get; init; }

    /// <summary>Only frames while this is true are recorded (the first frames upload meshes).</summary>
    public bool Recording { get; set; }

    public IReadOnlyList<double> Samples(int phase) => _samples[phase];

    internal void Start()
    {
        Barrier?.Invoke();
        Meter?.Invoke();
        _mark = Stopwatch.GetTimestamp();
    }

    internal void Mark(RenderPhase phase)
    {
        Barrier?.Invoke();
        var now = Stopwatch.GetTimestamp();
        var metered = Meter?.Invoke();
        if (Recording)
            _samples[(int)phase].Add(metered ?? Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds);
        _mark = now;
    }
}
