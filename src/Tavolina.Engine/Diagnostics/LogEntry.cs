namespace Tavolina.Engine;

public readonly record struct LogEntry(double Time, LogLevel Level, string Source, string Message)
{
    public override string ToString() => $"{Time,9:0.000} {LevelName(Level),-7} [{Source}] {Message}";

    // The level's name as written, without making it again for every line.
    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => level.ToString().ToLowerInvariant(),
    };
}
