namespace Tavolina.Engine;

/// <summary>The body every agent plans for, and the grid's cell size.</summary>
public sealed record NavigationSettings
{
    /// <summary>Cell edge in metres: fine enough for doorways of 0.9 m, coarse enough to plan fast.</summary>
    public float CellSize { get; init; } = 0.3f;

    public float AgentRadius { get; init; } = 0.25f;

    public float AgentHeight { get; init; } = 1.7f;

    /// <summary>Solids no taller than this above the floor are walked over (rugs, thresholds, the floor itself).</summary>
    public float StepHeight { get; init; } = 0.3f;

    /// <summary>Open margin kept around the solids when the grid sizes itself.</summary>
    public float Margin { get; init; } = 3f;

    /// <summary>The grid never grows beyond this many cells a side; larger places get coarser cells.</summary>
    public int MaxCellsPerSide { get; init; } = 400;
}
