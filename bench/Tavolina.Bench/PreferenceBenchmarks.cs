using BenchmarkDotNet.Attributes;
using Tavolina.Engine;

namespace Tavolina.Bench;

/// <summary>
/// The music object reads two preferences every frame, so a read must stay a plain lookup;
/// a save happens at the end of any frame that changed a setting.
/// </summary>
[MemoryDiagnoser]
public class PreferenceBenchmarks
{
    private string _folder = "";
    private PreferenceStore _store = null!;
    private int _flip;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tavolina-bench-" + Guid.NewGuid().ToString("N"));
        _store = PreferenceStore.Open(_folder, new Log { WriteToStderr = false }, explicitFolder: true);
        // The game's whole store: seven keys.
        foreach (var (key, value) in new[] { ("Level", 12), ("SavedLevel", 12), ("TotalScore", 6000), ("Tutorial", 1), ("MusicOnPref", 0), ("SoundOnPref", 1), ("loading", 1) })
            _store.SetInt(key, value);
        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int ReadPresentKey() => _store.GetInt("MusicOnPref");

    [Benchmark]
    public int ReadAbsentKey() => _store.GetInt("NeverWritten");

    /// <summary>One changed value saved: temporary file, forced to disk, renamed in, folder synced.</summary>
    [Benchmark]
    public void SaveSmallStore()
    {
        _store.SetInt("SoundOnPref", _flip ^= 1);
        _store.FlushIfDirty();
    }
}
