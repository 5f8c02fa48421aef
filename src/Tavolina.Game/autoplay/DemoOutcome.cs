namespace Tavolina.Game;

/// <summary>How a demo run ended: the levels it completed out of those it set out to play, and why it stopped short, if it did.</summary>
public sealed record DemoOutcome(IReadOnlyList<LevelRun> Completed, int Planned, double GameSeconds, string? Failure)
{
    public bool Succeeded => Failure is null && Completed.Count == Planned;

    /// <summary>The one line a demo run ends with.</summary>
    public string Summary =>
        FormattableString.Invariant($"autoplay: completed {Completed.Count} of {Planned} levels in {GameSeconds:0.0} s game time");
}
