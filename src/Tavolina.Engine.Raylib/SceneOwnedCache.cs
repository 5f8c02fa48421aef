namespace Tavolina.Engine.Raylib;

/// <summary>
/// GPU copies of the game's meshes or pictures, each held for the scenes that drew or readied it:
/// when the last of them goes, the copy is freed. Without this every build of the gameplay scene
/// would leave its meshes behind on the GPU for the rest of the run.
/// </summary>
internal sealed class SceneOwnedCache<TKey, TValue>(Action<TValue> free) where TKey : notnull
{
    // Room from the start: an entry first made in play (a picture first shown) must not grow the table.
    private readonly Dictionary<TKey, Entry> _entries = new(256);
    private readonly List<TKey> _unowned = new(64);

    public int Count => _entries.Count;

    /// <summary>The copy made from this version of the key; <paramref name="owner"/>, when given, holds it from now on too.</summary>
    public bool TryGet(TKey key, int version, Scene? owner, out TValue value)
    {
        if (_entries.TryGetValue(key, out var entry) && entry.Version == version)
        {
            if (owner is not null)
                entry.Own(owner);
            value = entry.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>A new copy, replacing (and freeing) one of an older version; it keeps that one's owners.</summary>
    public void Add(TKey key, int version, TValue value, Scene? owner)
    {
        if (_entries.TryGetValue(key, out var old))
            free(old.Value);
        else
            _entries[key] = old = new Entry();
        old.Value = value;
        old.Version = version;
        if (owner is not null)
            old.Own(owner);
    }

    /// <summary>The scene holds nothing any more; copies no other scene holds are freed.</summary>
    public void Release(Scene scene)
    {
        foreach (var (key, entry) in _entries)
        {
            entry.Owners.Remove(scene);
            if (entry.Owners.Count == 0)
                _unowned.Add(key);
        }
        foreach (var key in _unowned)
        {
            free(_entries[key].Value);
            _entries.Remove(key);
        }
        _unowned.Clear();
    }

    public void Clear()
    {
        foreach (var entry in _entries.Values)
            free(entry.Value);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public TValue Value = default!;
        public int Version;
        public readonly List<Scene> Owners = new(1);

        public void Own(Scene scene)
        {
            // Nearly every look-up comes from the scene that took it last.
            if (Owners.Count > 0 && ReferenceEquals(Owners[^1], scene))
                return;
            if (!Owners.Contains(scene))
                Owners.Add(scene);
        }
    }
}
