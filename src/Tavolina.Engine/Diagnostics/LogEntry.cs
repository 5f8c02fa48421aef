namespace Tavolina.Engine;

public readonly record struct LogEntry(double Time, LogLevel Level, string Source, string Message)
{
    public override string ToString() => $"{Time,9:0.000} {Level.ToString().ToLowerInvariant(),-7} [{Source}] {Message}";
}
