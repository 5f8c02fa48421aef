namespace Tavolina.Engine;

/// <summary>
/// String keys to 32-bit integers, read from memory and written to disk at the end of a frame
/// that changed something. An absent key reads 0.
/// </summary>
/// <remarks>
/// A store opened on a data folder (<see cref="Open"/>) owns that folder through a lock file for
/// its whole life and writes <c>prefs.json</c> there; see PreferenceStore.Disk.cs for how a write
/// is made safe against a crash and how a damaged file is recovered.
/// </remarks>
public sealed partial class PreferenceStore : IDisposable
{
    // Room for every key the game keeps (a few dozen): a key first set in play must not grow it.
    private readonly Dictionary<string, int> _values = new(64, StringComparer.Ordinal);
    private readonly Log _log;

    private PreferenceStore(Log log) => _log = log;

    /// <summary>A store that lives only as long as the process.</summary>
    public static PreferenceStore InMemory(Log log) => new(log);

    /// <summary>
    /// The file the store was read from, or null when it never had one. Writes reach it only
    /// while <see cref="IsPersistent"/> is true.
    /// </summary>
    public string? FilePath { get; private set; }

    /// <summary>The data folder the store was opened on, or null for a store kept in memory from the start.</summary>
    public string? Folder { get; private set; }

    /// <summary>True when changes are written to <see cref="FilePath"/>.</summary>
    public bool IsPersistent { get; private set; }

    public bool IsDirty { get; private set; }

    public IReadOnlyDictionary<string, int> Values => _values;

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        IsDirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>Called at the end of every frame: writes only when something changed.</summary>
    public void FlushIfDirty()
    {
        if (IsDirty && !InRetryPause())
            Flush();
    }

    /// <summary>
    /// Saves unsaved changes now, even while a failed save waits for its retry (at quit). A store
    /// kept in memory just forgets that it has changes.
    /// </summary>
    public void Flush()
    {
        if (!IsDirty)
            return;
        if (!IsPersistent || WriteFile())
            IsDirty = false;
    }

    /// <summary>Writes what is still unsaved and gives the data folder up to the next process.</summary>
    public void Dispose()
    {
        if (IsDirty)
            Flush();
        IsPersistent = false;
        _lock?.Dispose();
        _lock = null;
    }
}
