using System.Diagnostics;
using System.Globalization;

namespace Tavolina.Engine;

/// <summary>
/// The game's own measurements of its frames: time (whole frame, game steps, drawing, showing),
/// memory allocated on the main thread (steady frames apart from those that build the next
/// scene), garbage collections, resident memory and the collector's heap (its size after the
/// last collection, the free space inside it, what it holds from the system), overall and for
/// each stretch of one scene. The host calls <see cref="BeginFrame"/> and <see cref="EndFrame"/>
/// around each frame; recording allocates nothing between the two, so it does not count itself.
/// </summary>
public sealed class FrameStats : IDisposable
{
    /// <summary>A scene's first frames build, upload and settle; allocation is averaged over the frames after them.</summary>
    public const int SettleFrames = 120;

    /// <summary>Frames at a scene's start that belong to the switch, left out of the steady maximum.</summary>
    public const int SwitchFrames = 2;

    private const int LiveWindow = 120;

    private readonly bool _history;
    private readonly ResidentMemory _rss = new();
    private readonly Series _frameMs = new();
    private readonly Series _logicMs = new();
    private readonly Series _renderMs = new();
    private readonly Series _presentMs = new();
    private readonly List<Segment> _segments = [];
    private readonly float[] _liveFrame = new float[LiveWindow];
    private readonly float[] _liveLogic = new float[LiveWindow];
    private readonly float[] _liveRender = new float[LiveWindow];
    private readonly float[] _livePresent = new float[LiveWindow];
    private readonly long[] _liveAlloc = new long[LiveWindow];
    private readonly float[] _scratch = new float[LiveWindow];
    private long _liveCount;
    private long _frameStart;
    private long _allocStart;
    private TimeSpan _pauseStart;
    private long _firstFrameStart;
    private long _lastFrameEnd;
    private Segment? _current;
    private double _firstFrameSeconds = double.NaN;
    private double _gameSecondsAtStart = double.NaN;
    private double _gameSeconds;
    private readonly int _gcAtStart = GC.CollectionCount(0);
    private readonly int _gen1AtStart = GC.CollectionCount(1);
    private readonly int _gen2AtStart = GC.CollectionCount(2);
    private HeapReading _heapMax;

    /// <param name="keepHistory">Keep every frame's times for the report at exit; without it only the live window is kept.</param>
    public FrameStats(bool keepHistory)
    {
        _history = keepHistory;
    }

    /// <summary>How a stretch of a scene is named in the report; the scene's name unless set.</summary>
    public Func<Scene, string>? SceneLabel { get; init; }

    /// <summary>The pacing in force, for the report: 0 for none.</summary>
    public int FpsCap { get; set; }

    /// <summary>Why the pacing is what it is, when it was not asked for (an unknown refresh rate).</summary>
    public string? FpsCapNote { get; set; }

    public long Frames { get; private set; }

    public double GcPauseMsMax { get; private set; }

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        if (Frames == 0)
            _firstFrameStart = _frameStart;
        // A frame's pauses are counted from the end of the frame before, so the collections the
        // host runs between frames are counted too (into the frame they came before).
        if (Frames == 0)
            _pauseStart = GC.GetTotalPauseDuration();
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>After the frame is shown (before any wait for the pacing).</summary>
    public void EndFrame(Runtime runtime, double presentMilliseconds)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        var end = Stopwatch.GetTimestamp();
        var frameMs = (float)Stopwatch.GetElapsedTime(_frameStart, end).TotalMilliseconds;
        var pauses = GC.GetTotalPauseDuration();
        var pauseMs = (pauses - _pauseStart).TotalMilliseconds;
        _pauseStart = pauses;
        _lastFrameEnd = end;
        if (Frames == 0)
            _firstFrameSeconds = SinceProcessStart();
        if (double.IsNaN(_gameSecondsAtStart))
            _gameSecondsAtStart = runtime.Clock.UnscaledTime - runtime.Clock.UnscaledDeltaTime;
        _gameSeconds = runtime.Clock.UnscaledTime;

        var scene = runtime.Scenes.ActiveScene;
        if (_current is null || !ReferenceEquals(_current.Scene, scene))
        {
            _current?.Close();
            _current = new Segment(this, scene, SceneLabel?.Invoke(scene) ?? scene.Name, _frameMs.Count, _history ? _rss : null);
            _segments.Add(_current);
        }
        _current.Add(frameMs, allocated, pauseMs, runtime.Scenes.IsBuilding);
        GcPauseMsMax = Math.Max(GcPauseMsMax, pauseMs);

        var logic = (float)runtime.LastLogicMilliseconds;
        var render = (float)runtime.LastRenderMilliseconds;
        var present = (float)presentMilliseconds;
        if (_history)
        {
            _frameMs.Add(frameMs);
            _logicMs.Add(logic);
            _renderMs.Add(render);
            _presentMs.Add(present);
        }
        var slot = (int)(_liveCount++ % LiveWindow);
        _liveFrame[slot] = frameMs;
        _liveLogic[slot] = logic;
        _liveRender[slot] = render;
        _livePresent[slot] = present;
        _liveAlloc[slot] = allocated;
        Frames++;
    }

    /// <summary>The last couple of seconds in a few lines, for the overlay.</summary>
    public IReadOnlyList<string> LiveLines()
    {
        var n = (int)Math.Min(_liveCount, LiveWindow);
        if (n == 0)
            return [];
        long alloc = 0;
        for (var i = 0; i < n; i++)
            alloc += _liveAlloc[i];
        var frameP50 = LivePercentile(_liveFrame, n, 0.5);
        var inv = CultureInfo.InvariantCulture;
        using var self = Process.GetCurrentProcess();
        return
        [
            string.Format(inv, "{0:0} fps   frame p50 {1:0.0} ms  p95 {2:0.0}  max {3:0.0}", 1000 / Math.Max(0.01, frameP50), frameP50, LivePercentile(_liveFrame, n, 0.95), LivePercentile(_liveFrame, n, 1)),
            string.Format(inv, "logic {0:0.00} ms  render {1:0.00}  present {2:0.00}", LivePercentile(_liveLogic, n, 0.5), LivePercentile(_liveRender, n, 0.5), LivePercentile(_livePresent, n, 0.5)),
            string.Format(inv, "alloc {0:0} B/frame  gc {1}  pause max {2:0.0} ms", alloc / (double)n, GC.CollectionCount(0) - _gcAtStart, GcPauseMsMax),
            string.Format(inv, "rss {0:0} MB  peak {1:0} MB  {2}", self.WorkingSet64 / Mb, self.PeakWorkingSet64 / Mb, _current?.Label ?? ""),
        ];
    }

    private float LivePercentile(float[] ring, int n, double at)
    {
        Array.Copy(ring, _scratch, n);
        Array.Sort(_scratch, 0, n);
        return _scratch[Math.Min(n - 1, (int)(n * at))];
    }

    /// <summary>Writes the report: "stats: NAME VALUE" lines, then one "scene LABEL …" line per stretch of a scene.</summary>
    public void Report(TextWriter output)
    {
        _current?.Close();
        var inv = CultureInfo.InvariantCulture;
        void Line(string name, FormattableString value) => output.WriteLine($"stats: {name} {value.ToString(inv)}");
        var all = _frameMs.Sorted(0, _frameMs.Count);
        Line("frames", $"{Frames}");
        Line("frame_ms_p50", $"{Percentile(all, 0.5):0.00}");
        Line("frame_ms_p95", $"{Percentile(all, 0.95):0.00}");
        Line("frame_ms_p99", $"{Percentile(all, 0.99):0.00}");
        // The very first frame opens the first scene and uploads everything; it is reported apart.
        Line("frame_ms_max", $"{(_frameMs.Count > 1 ? _frameMs.Max(1, _frameMs.Count - 1) : 0):0.00}");
        Line("frame_ms_first", $"{(_frameMs.Count > 0 ? _frameMs[0] : 0):0.00}");
        Line("frame_ms_max_in_scene", $"{_segments.Select(s => s.SteadyMax).DefaultIfEmpty(0).Max():0.00}");
        Line("logic_ms_p50", $"{Percentile(_logicMs.Sorted(0, _logicMs.Count), 0.5):0.00}");
        Line("render_ms_p50", $"{Percentile(_renderMs.Sorted(0, _renderMs.Count), 0.5):0.00}");
        Line("present_ms_p50", $"{Percentile(_presentMs.Sorted(0, _presentMs.Count), 0.5):0.00}");
        var settled = _segments.Sum(s => s.SettledFrames);
        Line("alloc_bytes_per_frame", $"{(settled == 0 ? 0 : _segments.Sum(s => s.SettledAllocated) / (double)settled):0}");
        var buildFrames = _segments.Sum(s => s.BuildFrames);
        Line("build_frames", $"{buildFrames}");
        Line("alloc_bytes_per_build_frame", $"{(buildFrames == 0 ? 0 : _segments.Sum(s => s.BuildAllocated) / (double)buildFrames):0}");
        Line("gc_count", $"{GC.CollectionCount(0) - _gcAtStart}");
        Line("gc_gen1_count", $"{GC.CollectionCount(1) - _gen1AtStart}");
        Line("gc_gen2_count", $"{GC.CollectionCount(2) - _gen2AtStart}");
        Line("gc_pause_ms_max", $"{GcPauseMsMax:0.00}");
        using (var self = Process.GetCurrentProcess())
            Line("peak_rss_mb", $"{self.PeakWorkingSet64 / Mb:0}");
        // The largest each figure of the collector's heap was at any reading, and what it is at the end.
        var end = HeapReading.Now();
        Note(end);
        Line("heap_mb_max", $"{_heapMax.SizeMb:0.0}");
        Line("heap_frag_mb_max", $"{_heapMax.FragmentedMb:0.0}");
        Line("heap_committed_mb_max", $"{_heapMax.CommittedMb:0.0}");
        Line("heap_mb_end", $"{end.SizeMb:0.0}");
        Line("heap_frag_mb_end", $"{end.FragmentedMb:0.0}");
        Line("heap_committed_mb_end", $"{end.CommittedMb:0.0}");
        Line("first_frame_s", $"{_firstFrameSeconds:0.000}");
        var wall = Frames == 0 ? 0 : Stopwatch.GetElapsedTime(_firstFrameStart, _lastFrameEnd).TotalSeconds;
        var game = double.IsNaN(_gameSecondsAtStart) ? 0 : _gameSeconds - _gameSecondsAtStart;
        Line("game_s", $"{game:0.0}");
        Line("wall_s", $"{wall:0.00}");
        Line("speed_x", $"{(wall > 0 ? game / wall : 0):0.0}");
        Line("fps_cap", $"{FpsCap}{(FpsCapNote is null ? "" : " (" + FpsCapNote + ")")}");
        foreach (var s in _segments)
        {
            var sorted = _frameMs.Sorted(s.Start, s.Count);
            output.WriteLine(string.Create(inv,
                $"scene {s.Label} frames {s.Count} total_ms {_frameMs.Sum(s.Start, s.Count):0} frame_ms_p50 {Percentile(sorted, 0.5):0.00} frame_ms_p95 {Percentile(sorted, 0.95):0.00} frame_ms_max {s.SteadyMax:0.00} switch_ms_max {s.SwitchMax:0.00} " +
                $"logic_ms_p50 {Percentile(_logicMs.Sorted(s.Start, s.Count), 0.5):0.00} render_ms_p50 {Percentile(_renderMs.Sorted(s.Start, s.Count), 0.5):0.00} present_ms_p50 {Percentile(_presentMs.Sorted(s.Start, s.Count), 0.5):0.00} " +
                $"alloc_bytes_per_frame {(s.SettledFrames == 0 ? 0 : s.SettledAllocated / (double)s.SettledFrames):0} gc_count {s.GcCount} gc_pause_ms_max {s.PauseMax:0.00} rss_mb {s.RssMb:0} " +
                $"heap_mb {s.Heap.SizeMb:0.0} heap_frag_mb {s.Heap.FragmentedMb:0.0} heap_committed_mb {s.Heap.CommittedMb:0.0}"));
        }
    }

    public void Dispose() => _rss.Dispose();

    private void Note(HeapReading heap) => _heapMax = HeapReading.Max(_heapMax, heap);

    private const double Mb = 1024.0 * 1024.0;

    private static double Percentile(float[] sorted, double at) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * at))];

    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>One stretch of frames in one scene.</summary>
    private sealed class Segment(FrameStats stats, Scene scene, string label, int start, ResidentMemory? rss)
    {
        private readonly int _gcAtStart = GC.CollectionCount(0);
        private bool _closed;

        // Held only while the stretch runs: a finished one must not keep its scene's objects alive.
        public Scene? Scene { get; private set; } = scene;
        public string Label { get; } = label;
        public int Start { get; } = start;
        public int Count { get; private set; }
        public long SettledAllocated { get; private set; }
        public int SettledFrames { get; private set; }
        public long BuildAllocated { get; private set; }
        public int BuildFrames { get; private set; }
        public double SteadyMax { get; private set; }
        // The frames that switched to this scene and first drew it, kept apart from its steady ones.
        public double SwitchMax { get; private set; }
        public double PauseMax { get; private set; }
        public int GcCount { get; private set; }
        public double RssMb { get; private set; }
        public HeapReading Heap { get; private set; }

        public void Add(float frameMs, long allocated, double pauseMs, bool building)
        {
            // Building the next scene makes it, and that is not the steady state of this one.
            if (building)
            {
                BuildAllocated += allocated;
                BuildFrames++;
            }
            else if (Count >= SettleFrames)
            {
                SettledAllocated += allocated;
                SettledFrames++;
            }
            if (Count >= SwitchFrames)
                SteadyMax = Math.Max(SteadyMax, frameMs);
            else
                SwitchMax = Math.Max(SwitchMax, frameMs);
            PauseMax = Math.Max(PauseMax, pauseMs);
            // Resident memory and the heap once a second or so: the last reading stands for the
            // scene at its end. Reading the heap makes a small object, after the frame is counted.
            if (Count % 60 == 0 && rss is not null)
            {
                RssMb = rss.Bytes() / Mb;
                Heap = HeapReading.Now();
                stats.Note(Heap);
            }
            Count++;
        }

        public void Close()
        {
            if (_closed)
                return;
            _closed = true;
            GcCount = GC.CollectionCount(0) - _gcAtStart;
            Scene = null;
        }
    }

    /// <summary>The collector's heap as its last collection left it.</summary>
    private readonly record struct HeapReading(double SizeMb, double FragmentedMb, double CommittedMb)
    {
        public static HeapReading Now()
        {
            var info = GC.GetGCMemoryInfo(GCKind.Any);
            return new(info.HeapSizeBytes / Mb, info.FragmentedBytes / Mb, info.TotalCommittedBytes / Mb);
        }

        public static HeapReading Max(HeapReading a, HeapReading b) =>
            new(Math.Max(a.SizeMb, b.SizeMb), Math.Max(a.FragmentedMb, b.FragmentedMb), Math.Max(a.CommittedMb, b.CommittedMb));
    }

    /// <summary>A growing run of samples; it grows only between frames.</summary>
    private sealed class Series
    {
        private float[] _items = new float[4096];

        public int Count { get; private set; }

        public float this[int i] => _items[i];

        public void Add(float value)
        {
            if (Count == _items.Length)
                Array.Resize(ref _items, _items.Length * 2);
            _items[Count++] = value;
        }

        public double Sum(int start, int count)
        {
            var sum = 0.0;
            for (var i = start; i < start + count; i++)
                sum += _items[i];
            return sum;
        }

        public float Max(int start, int count)
        {
            var max = 0f;
            for (var i = start; i < start + count; i++)
                max = Math.Max(max, _items[i]);
            return max;
        }

        public float[] Sorted(int start, int count)
        {
            var copy = _items.AsSpan(start, count).ToArray();
            Array.Sort(copy);
            return copy;
        }
    }
}
