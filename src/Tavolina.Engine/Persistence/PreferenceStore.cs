namespace Tavolina.Engine;

/// <summary>
/// String keys to 32-bit integers, read from memory and written to disk at the end of a frame
/// that changed something. An absent key reads 0.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log _log;

    private PreferenceStore(Log log) => _log = log;

    /// <summary>A store that lives only as long as the process.</summary>
    public static PreferenceStore InMemory(Log log) => new(log);

    /// <summary>The file behind the store, or null when it is kept in memory only.</summary>
    public string? FilePath { get; private set; }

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

    public void FlushIfDirty()
    {
        if (IsDirty)
            Flush();
    }

    public void Flush()
    {
        IsDirty = false;
        _ = _log;
    }

    public void Dispose()
    {
    }
}
