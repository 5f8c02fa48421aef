/*
 * Exercises the log through failing disks, repeated faults, a size limit and its text formatting.
 * The tests share a temporary folder and a clock moved by hand, and xUnit makes a new instance per
 * test, so neither carries over. Disk stands in for the file system through the log's OpenFile
 * hook. Results are read from two places, the in-memory History and the file, because the log must
 * keep the first going when the second fails.
 */
using Tavolina.Engine.Tests.Core;
using Tavolina.Engine.Tests.Persistence;

namespace Tavolina.Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Time in milliseconds as the log sees it. NewLog's delegate reads the field on each call, so
    /// adding to it makes a retry interval pass without waiting.
    /// </summary>
    private long _now;

    public void Dispose() => _folder.Dispose();

    private string LogPath => _folder.File(DataFolders.LogFileName);

    private Log NewLog() => new() { WriteToStderr = false, Milliseconds = () => _now };

    /// <summary>A disk that fills up and empties again on the test's say.</summary>
    private sealed class Disk(string path)
    {
        /// <summary>
        /// Consulted when a file is opened and again on each write, so setting it also breaks a
        /// stream that is already open.
        /// </summary>
        public bool Full { get; set; }

        /// <summary>
        /// The path passed in is ignored in favour of the one given to the constructor.
        /// </summary>
        public Stream Open(string _, FileMode mode) => Full ? throw new IOException("No space left on device") : new Writable(this, new FileStream(path, mode, FileAccess.Write, FileShare.Read));

        private sealed class Writable(Disk disk, FileStream inner) : Stream
        {
            public override bool CanRead => false;
            public override bool CanSeek => false;
            public override bool CanWrite => true;
            public override long Length => inner.Length;
            public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
            public override void Flush() => inner.Flush();
            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
            public override void SetLength(long value) => throw new NotSupportedException();

            /// <summary>
            /// The base class routes its span and single-byte writes to this overload, so one check
            /// covers them as well.
            /// </summary>
            public override void Write(byte[] buffer, int offset, int count)
            {
                if (disk.Full)
                    throw new IOException("No space left on device");
                inner.Write(buffer, offset, count);
            }

            protected override void Dispose(bool disposing)
            {
                if (disposing)
                    inner.Dispose();
                base.Dispose(disposing);
            }
        }
    }

    [Fact]
    public void A_full_disk_never_throws_says_so_once_and_the_file_is_written_again_once_there_is_room()
    {
        var disk = new Disk(LogPath);
        using var log = NewLog();
        log.OpenFile = disk.Open;
        log.AttachFile(LogPath);
        log.Info("test", "before");

        disk.Full = true;
        for (var i = 0; i < 50; i++)
            log.Error("test", $"while full {i}");
        // The failure stops the file but not the history: 50 errors give one notice about the
        // file, and the last of them is still recorded in memory.
        Assert.False(log.WritesFile);
        Assert.Single(log.History, e => e.Message.Contains("cannot write the log file", StringComparison.Ordinal));
        Assert.Contains(log.History, e => e.Message == "while full 49");

        // Still full at the retry: tried, and not said again.
        _now += 11_000;
        log.Error("test", "still full");
        Assert.Single(log.History, e => e.Message.Contains("cannot write the log file", StringComparison.Ordinal));

        // Room on the disk is not enough by itself. The failed retry above restarted the wait, so
        // the next line stays out of the file until the clock has moved another 11 s.
        disk.Full = false;
        log.Info("test", "too soon");
        _now += 11_000;
        log.Info("test", "after");
        Assert.True(log.WritesFile);

        var text = File.ReadAllText(LogPath);
        Assert.Contains("before", text);
        // Lines logged while the file was closed are not written later; they remain in the history
        // alone.
        Assert.DoesNotContain("while full", text);
        Assert.DoesNotContain("too soon", text);
        Assert.Contains("after", text);
        Assert.Contains("the log file is written again", text);
    }

    [Fact]
    public void With_the_disk_full_a_failed_save_and_the_log_line_about_it_leave_the_game_running()
    {
        // This Linux device refuses writes as a full disk does. Where it is absent the test ends
        // here without checking anything.
        if (!File.Exists("/dev/full"))
            return;
        using var log = NewLog();
        // The log file and the store on the same full disk: every write fails with ENOSPC.
        log.OpenFile = (_, _) => new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        using var store = PreferenceStore.OpenDataFolder(_folder.Path, log);
        // The hook ignores its stage argument, so a save fails at whichever stage calls it first.
        store.FaultInjection = stage => throw new IOException("No space left on device");
        using var runtime = new Runtime(new RuntimeOptions { Log = log, Prefs = store });

        store.SetInt("Level", 3);
        runtime.RunFrames(3);

        // The value is still served from memory after the failed save.
        Assert.Equal(3, store.GetInt("Level"));
        Assert.Contains(log.History, e => e.Message.StartsWith("cannot save preferences", StringComparison.Ordinal));
        Assert.Contains(log.History, e => e.Message.StartsWith("cannot write the log file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fault_that_repeats_every_frame_is_written_in_full_a_few_times_then_counted()
    {
        using var log = NewLog();
        using var runtime = new Runtime(new RuntimeOptions { Log = log });
        // Ties the log's clock to game time, so 1,500 frames count as 25 s however fast the test
        // runs.
        log.Milliseconds = () => (long)(runtime.Clock.UnscaledTime * 1000);
        runtime.CreateObject("Lamp").AddComponent<Probe>().ThrowInUpdate = true;
        runtime.CreateObject("Clock").AddComponent<Probe>();

        runtime.RunFrames(1500);
        var lamp = runtime.Scenes.ActiveScene.Roots.Single(o => o.Name == "Lamp").GetComponent<Probe>()!;
        lamp.ThrowInUpdate = false;
        // Counted from the probe's own journal, which gives a total independent of the log's
        // arithmetic.
        var faults = lamp.Journal.Count(j => j == "probe:update");
        // Disposing writes out the count still pending, so the history has to be read after this.
        log.Dispose();

        var lines = log.History.Where(e => e.Source == "Lamp (Probe)").ToList();
        // A full entry is told from a summary by its stack trace.
        var full = lines.Where(e => e.Message.Contains("at Tavolina", StringComparison.Ordinal)).ToList();
        Assert.Equal(Log.FaultsInFull, full.Count);
        Assert.All(full, e => Assert.StartsWith("update: InvalidOperationException: boom", e.Message));

        // 25 s of faults: a summary every 10 s, and the rest at the end; together they count every one.
        var summaries = lines.Except(full).ToList();
        Assert.Equal(3, summaries.Count);
        // The count is printed with grouping commas, which int.Parse rejects in its default style,
        // so "1,234" is reduced to "1234" first.
        var counted = summaries.Sum(e => int.Parse(System.Text.RegularExpressions.Regex.Match(e.Message, @"… repeated ([\d,]+) times$").Groups[1].Value.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(faults, Log.FaultsInFull + counted);
        Assert.Matches(@"^update: InvalidOperationException: boom … repeated \d{1,3}(,\d{3})* times$", summaries[0].Message);
    }

    [Fact]
    public void The_log_file_stops_at_its_size_limit_with_a_line_that_says_so_and_the_previous_run_is_kept()
    {
        // The first log is closed before the second attaches, and attaching is what moves the old
        // file aside as the previous run.
        using (var first = NewLog())
        {
            first.AttachFile(LogPath);
            first.Info("test", "the previous run");
        }

        using var log = NewLog();
        log.FileLimitBytes = 4096;
        log.AttachFile(LogPath);
        for (var i = 0; i < 500; i++)
            log.Info("test", $"line {i} of a chatty run");

        var length = new FileInfo(LogPath).Length;
        // The 500 lines carry over 11,000 characters, far beyond 4,096 bytes. The upper margin
        // leaves room for the closing notice, and the lower bound shows the file was filled before
        // it stopped.
        Assert.InRange(length, 3000, 4096 + 200);
        Assert.Contains("reached its limit of 4 KB", File.ReadAllLines(LogPath)[^1]);
        Assert.Contains(log.History, e => e.Message == "line 499 of a chatty run");
        Assert.Contains("the previous run", File.ReadAllText(_folder.File("tavolina.previous.log")));
    }

    /// <summary>
    /// The cases cover zero, large and negative times, an empty source, an empty message, a line
    /// break and a level outside the named values.
    /// </summary>
    [Theory]
    [InlineData(0.0, LogLevel.Info, "autoplay", "waiting for the way to '04 Hear the order'")]
    [InlineData(885.4666, LogLevel.Warning, "ads", "")]
    [InlineData(123456.7891, LogLevel.Error, "scene 'MainScene'", "a line\nover two")]
    [InlineData(-1.5, (LogLevel)7, "", "a level with no name of its own")]
    public void A_line_written_from_the_kept_buffer_is_the_entry_as_text(double time, LogLevel level, string source, string message)
    {
        var entry = new LogEntry(time, level, source, message);
        // Too small at first: it grows to the line.
        var buffer = new char[4];

        Assert.Equal(entry.ToString(), entry.Format(ref buffer).ToString());
        // The second call reuses the array that the first one grew, so leftover characters must
        // not show in the result.
        Assert.Equal(entry.ToString(), entry.Format(ref buffer).ToString());
    }
}
