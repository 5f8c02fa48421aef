using System.Collections;

namespace Tavolina.Engine;

/// <summary>
/// A read-only view of a list that the engine owns. A foreach over it walks the list's own struct
/// enumerator, so the scene walks done every frame allocate nothing (an interface-typed list
/// would box its enumerator on each walk).
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    private readonly List<T> _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
