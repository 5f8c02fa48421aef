using System.Globalization;
using System.Text;

namespace Tavolina.Engine;

/// <summary>
/// The debug log: to stderr, to an optional file, and to a short in-memory history that tests read.
/// Writing it never throws into the game: a file that can no longer be written (a full disk, a
/// pulled stick) is left for a while and tried again, and stderr going away just ends the stderr copy.
/// </summary>
public sealed class Log : IDisposable
{
    private const int HistoryLimit = 2000;

    /// <summary>The same fault is written in full this many times; after that it is counted.</summary>
    public const int FaultsInFull = 3;

    /// <summary>The log file stops growing here; the rest of the run goes to stderr and the history.</summary>
    public const long DefaultFileLimit = 8L * 1024 * 1024;

    private const long FaultSummaryPauseMilliseconds = 10_000;
    private const long FileRetryPauseMilliseconds = 10_000;
    private const int FaultKindsKept = 4096;
    private const string Source = "log";

    // Its whole room from the start: growing it would allocate in the middle of play.
    private readonly List<LogEntry> _history = new(HistoryLimit);
    private readonly Lock _lock = new();
    private char[] _line = new char[512];
    private readonly Dictionary<(string Source, string Method, string Type), Repeats> _faults = [];
    private string? _filePath;
    private TextWriter? _file;
    private long _fileBytes;
    private long _fileRetryAt;
    private bool _fileFull;
    private bool _fileDownSaid;
    private bool _stderrGone;

    /// <summary>Seconds since start for each line; the runtime points this at its clock.</summary>
    public Func<double>? TimeSource { get; set; }

    public bool WriteToStderr { get; set; } = true;

    /// <summary>The first line of every log file (the game and its version), so a report says what wrote it.</summary>
    public string? FileHeader { get; init; }

    /// <summary>Lowest level written to stderr; everything goes to the file and the history.</summary>
    public LogLevel StderrLevel { get; set; } = LogLevel.Info;

    /// <summary>Size at which the log file stops growing, in bytes.</summary>
    public long FileLimitBytes { get; set; } = DefaultFileLimit;

    /// <summary>The clock that paces fault summaries and file retries; tests move it by hand.</summary>
    internal Func<long> Milliseconds { get; set; } = () => Environment.TickCount64;

    /// <summary>How the log file is opened; tests put a failing disk here.</summary>
    internal Func<string, FileMode, Stream> OpenFile { get; set; } =
        (path, mode) => new FileStream(path, mode, FileAccess.Write, FileShare.Read);

    /// <summary>True while lines reach the log file.</summary>
    public bool WritesFile
    {
        get { lock (_lock) return _file is not null; }
    }

    public IReadOnlyList<LogEntry> History
    {
        get { lock (_lock) return _history.ToArray(); }
    }

    public event Action<LogEntry>? Written;

    public void Info(string source, string message) => Write(LogLevel.Info, source, message);

    public void Warning(string source, string message) => Write(LogLevel.Warning, source, message);

    public void Error(string source, string message) => Write(LogLevel.Error, source, message);

    /// <summary>
    /// A step that threw: logged with its object, component and method; the loop goes on. A fault
    /// that keeps coming back (every frame, say) is written in full <see cref="FaultsInFull"/>
    /// times, then counted and summarised every few seconds.
    /// </summary>
    public void Fault(Component? component, string method, Exception ex)
    {
        var source = component is null ? "engine" : component.ToString();
        var type = ex.GetType().Name;
        string? line;
        lock (_lock)
        {
            var key = (source, method, ex.GetType().FullName ?? type);
            if (!_faults.TryGetValue(key, out var repeats))
            {
                if (_faults.Count >= FaultKindsKept)
                    _faults.Clear();
                _faults[key] = repeats = new Repeats { Type = type };
            }
            repeats.Seen++;
            repeats.LastMessage = ex.Message;
            var now = Milliseconds();
            if (repeats.Seen <= FaultsInFull)
            {
                repeats.LastWritten = now;
                var more = repeats.Seen == FaultsInFull ? $"{Environment.NewLine}(from here on this fault is counted, not written out)" : "";
                line = $"{method}: {type}: {ex.Message}{Environment.NewLine}{ex.StackTrace}{more}";
            }
            else
            {
                repeats.Unwritten++;
                line = now - repeats.LastWritten >= FaultSummaryPauseMilliseconds ? Summary(method, repeats, now) : null;
            }
        }
        if (line is not null)
            Write(LogLevel.Error, source, line);
    }

    private static string Summary(string method, Repeats repeats, long now)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{method}: {repeats.Type}: {repeats.LastMessage} … repeated {repeats.Unwritten:N0} times");
        repeats.Unwritten = 0;
        repeats.LastWritten = now;
        return line;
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
        (LogLevel Level, string Message)? problem = null;
        lock (_lock)
        {
            CloseFile();
            _filePath = path;
            _fileBytes = 0;
            _fileFull = false;
            _fileDownSaid = false;
            try
            {
                var previous = Path.Combine(Path.GetDirectoryName(path) ?? ".", Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));
                if (File.Exists(path))
                    File.Move(path, previous, overwrite: true);
                _file = new StreamWriter(OpenFile(path, FileMode.Create)) { AutoFlush = true };
                if (FileHeader is not null)
                {
                    _file.WriteLine(FileHeader);
                    _fileBytes += Encoding.UTF8.GetByteCount(FileHeader) + Environment.NewLine.Length;
                }
            }
            catch (Exception ex) when (IsWriteFailure(ex))
            {
                problem = FileDown(ex);
            }
        }
        if (problem is { } p)
            Write(p.Level, Source, p.Message);
    }

    public void Write(LogLevel level, string source, string message)
    {
        var entry = new LogEntry(TimeSource?.Invoke() ?? 0, level, source, message);
        (LogLevel Level, string Message)? fileNews;
        lock (_lock)
        {
            // The line is written out from a buffer kept for it, so it is made under the lock.
            var text = entry.Format(ref _line);
            if (_history.Count >= HistoryLimit)
                _history.RemoveRange(0, HistoryLimit / 4);
            _history.Add(entry);
            fileNews = WriteFile(text);
            if (WriteToStderr && level >= StderrLevel)
                WriteStderr(text);
        }
        Written?.Invoke(entry);
        // What became of the file is a line of its own, after the one that found out.
        if (fileNews is { } news)
            Write(news.Level, Source, news.Message);
    }

    /// <summary>Writes a line to the file if there is one; returns news of the file going down, coming back or reaching its limit.</summary>
    private (LogLevel, string)? WriteFile(ReadOnlySpan<char> text)
    {
        if (_filePath is null || _fileFull)
            return null;
        var reopened = false;
        if (_file is null)
        {
            if (Milliseconds() < _fileRetryAt)
                return null;
            try
            {
                _file = new StreamWriter(OpenFile(_filePath, FileMode.Append)) { AutoFlush = true };
                reopened = true;
            }
            catch (Exception ex) when (IsWriteFailure(ex))
            {
                return FileDown(ex);
            }
        }

        var bytes = Encoding.UTF8.GetByteCount(text) + Environment.NewLine.Length;
        if (_fileBytes + bytes > FileLimitBytes)
        {
            // The line that says so is the file's last, one line over the limit.
            _fileFull = true;
            var full = $"the log file {_filePath} reached its limit of {FileLimitBytes / 1024:N0} KB; the rest of this run is not written to it";
            try
            {
                _file.WriteLine(new LogEntry(TimeSource?.Invoke() ?? 0, LogLevel.Warning, Source, full).ToString());
            }
            catch (Exception ex) when (IsWriteFailure(ex))
            {
                // Full in both senses; the line still goes to stderr and the history.
            }
            CloseFile();
            return (LogLevel.Warning, full);
        }
        try
        {
            _file.WriteLine(text);
            _fileBytes += bytes;
        }
        catch (Exception ex) when (IsWriteFailure(ex))
        {
            return FileDown(ex);
        }
        if (!reopened || !_fileDownSaid)
            return null;
        _fileDownSaid = false;
        return (LogLevel.Info, "the log file is written again; the lines in between are only on stderr");
    }

    /// <summary>The file cannot take lines now: let go, and tried again after a pause. Said once, not at every retry.</summary>
    private (LogLevel, string)? FileDown(Exception ex)
    {
        CloseFile();
        _fileRetryAt = Milliseconds() + FileRetryPauseMilliseconds;
        if (_fileDownSaid)
            return null;
        _fileDownSaid = true;
        return (LogLevel.Warning, $"cannot write the log file {_filePath} ({ex.Message.ReplaceLineEndings(" ")}); the log goes on on stderr and the file is tried again later");
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception ex) when (IsWriteFailure(ex))
        {
            // The last buffered line could not go out either; the file is being let go anyway.
        }
        _file = null;
    }

    private void WriteStderr(ReadOnlySpan<char> text)
    {
        if (_stderrGone)
            return;
        try
        {
            Console.Error.WriteLine(text);
        }
        catch (Exception ex) when (IsWriteFailure(ex))
        {
            _stderrGone = true;
        }
    }

    private static bool IsWriteFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException;

    /// <summary>Writes what is still counted of repeated faults, then closes the file.</summary>
    public void Dispose()
    {
        List<(string Source, string Line)> summaries = [];
        lock (_lock)
        {
            var now = Milliseconds();
            foreach (var ((source, method, _), repeats) in _faults)
            {
                if (repeats.Unwritten > 0)
                    summaries.Add((source, Summary(method, repeats, now)));
            }
            _faults.Clear();
        }
        foreach (var (source, line) in summaries)
            Write(LogLevel.Error, source, line);
        lock (_lock)
        {
            CloseFile();
            _filePath = null;
        }
    }

    private sealed class Repeats
    {
        public long Seen;
        public long Unwritten;
        public long LastWritten;
        public string LastMessage = "";
        public string Type = "";
    }
}
