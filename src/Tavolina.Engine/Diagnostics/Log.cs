namespace Tavolina.Engine;

/// <summary>
/// The debug log: to stderr, to an optional file, and to a short in-memory history that tests read.
/// </summary>
public sealed class Log : IDisposable
{
    private const int HistoryLimit = 2000;
    private readonly List<LogEntry> _history = [];
    private readonly Lock _lock = new();
    private TextWriter? _file;

    /// <summary>Seconds since start for each line; the runtime points this at its clock.</summary>
    public Func<double>? TimeSource { get; set; }

    public bool WriteToStderr { get; set; } = true;

    /// <summary>Lowest level written to stderr; everything goes to the file and the history.</summary>
    public LogLevel StderrLevel { get; set; } = LogLevel.Info;

    public IReadOnlyList<LogEntry> History
    {
        get { lock (_lock) return _history.ToArray(); }
    }

    public event Action<LogEntry>? Written;

    public void Info(string source, string message) => Write(LogLevel.Info, source, message);

    public void Warning(string source, string message) => Write(LogLevel.Warning, source, message);

    public void Error(string source, string message) => Write(LogLevel.Error, source, message);

    /// <summary>A step that threw: logged with its object, component and method; the loop goes on.</summary>
    public void Fault(Component? component, string method, Exception ex)
    {
        var source = component is null ? "engine" : component.ToString();
        Write(LogLevel.Error, source, $"{method}: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
    }

    /// <summary>A scene whose build threw, in the shape of a step that threw: the scene stands where the object would.</summary>
    public void SceneFault(string sceneName, string method, Exception ex) =>
        Write(LogLevel.Error, $"scene '{sceneName}'", $"{method}: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");

    public bool Contains(string fragment)
    {
        lock (_lock)
            return _history.Exists(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>Logs to a file, keeping the previous run's log beside it.</summary>
    public void AttachFile(string path)
    {
        try
        {
            var previous = Path.Combine(Path.GetDirectoryName(path) ?? ".", Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));
            if (File.Exists(path))
                File.Move(path, previous, overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            lock (_lock)
                _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warning("log", $"cannot write the log file {path}: {ex.Message}");
        }
    }

    public void Write(LogLevel level, string source, string message)
    {
        var entry = new LogEntry(TimeSource?.Invoke() ?? 0, level, source, message);
        lock (_lock)
        {
            if (_history.Count >= HistoryLimit)
                _history.RemoveRange(0, HistoryLimit / 4);
            _history.Add(entry);
            _file?.WriteLine(entry.ToString());
        }
        if (WriteToStderr && level >= StderrLevel)
            Console.Error.WriteLine(entry.ToString());
        Written?.Invoke(entry);
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
