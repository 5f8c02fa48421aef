using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tavolina.Engine;

/// <summary>
/// A read-only view of a dictionary that the engine owns; like <see cref="ListView{T}"/>, a
/// foreach over it uses the dictionary's struct enumerator, so the animation's per-frame walks
/// over joints allocate nothing.
/// </summary>
public readonly struct WalkableDictionary<TKey, TValue>(Dictionary<TKey, TValue> map) : IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _map = map;

    public int Count => _map.Count;

    public TValue this[TKey key] => _map[key];

    public IEnumerable<TKey> Keys => _map.Keys;

    public IEnumerable<TValue> Values => _map.Values;

    public bool ContainsKey(TKey key) => _map.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _map.TryGetValue(key, out value);

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => _map.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => _map.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _map.GetEnumerator();
}
