namespace Tavolina.Engine;

public readonly record struct LogEntry(double Time, LogLevel Level, string Source, string Message)
{
    public override string ToString() => $"{Time,9:0.000} {LevelName(Level),-7} [{Source}] {Message}";

    /// <summary>The same line written into <paramref name="buffer"/>, made larger when it does not fit: a line logged in play makes no string.</summary>
    internal ReadOnlySpan<char> Format(ref char[] buffer)
    {
        // Laid out by hand: a number formatted through an interpolated string is boxed.
        Span<char> time = stackalloc char[32];
        if (!Time.TryFormat(time, out var digits, "0.000"))
            return ToString();
        var level = LevelName(Level);
        var length = Math.Max(9, digits) + 1 + Math.Max(7, level.Length) + 2 + Source.Length + 2 + Message.Length;
        if (buffer.Length < length)
            buffer = new char[Math.Max(length, buffer.Length * 2)];
        var line = buffer.AsSpan(0, length);
        var at = 0;
        Put(line, ref at, ' ', 9 - digits);
        Put(line, ref at, time[..digits]);
        Put(line, ref at, ' ', 1);
        Put(line, ref at, level);
        Put(line, ref at, ' ', Math.Max(0, 7 - level.Length) + 1);
        Put(line, ref at, "[");
        Put(line, ref at, Source);
        Put(line, ref at, "] ");
        Put(line, ref at, Message);
        return line;
    }

    private static void Put(Span<char> line, ref int at, ReadOnlySpan<char> text)
    {
        text.CopyTo(line[at..]);
        at += text.Length;
    }

    private static void Put(Span<char> line, ref int at, char c, int count)
    {
        if (count <= 0)
            return;
        line.Slice(at, count).Fill(c);
        at += count;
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
