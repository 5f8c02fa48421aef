namespace Tavolina.Engine;

public readonly record struct LogEntry(double Time, LogLevel Level, string Source, string Message)
{
    public override string ToString() => $"{Time,9:0.000} {LevelName(Level),-7} [{Source}] {Message}";

    /// <summary>The same line written into <paramref name="buffer"/>, made larger when it does not fit: a line logged in play makes no string.</summary>
    internal ReadOnlySpan<char> Format(ref char[] buffer)
    {
        while (true)
        {
            if (buffer.AsSpan().TryWrite($"{Time,9:0.000} {LevelName(Level),-7} [{Source}] {Message}", out var written))
                return buffer.AsSpan(0, written);
            buffer = new char[buffer.Length * 2];
        }
    }

    // The level's name as written, without making it again for every line.
    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => level.ToString().ToLowerInvariant(),
    };
}
