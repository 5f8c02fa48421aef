using System.Collections.Concurrent;

namespace Tavolina.Engine;

/// <summary>
/// Whether a component is a <typeparamref name="T"/>, answered without the runtime's cast cache.
/// A cast to a type parameter in shared generic code goes through that cache, which the runtime
/// empties at a collection; the next walk of a scene's components then fills it again and its
/// table grows anew (48 KB at once) in the middle of play. A sealed kind is its exact type; any
/// other kind is looked up once per component type in a table kept here.
/// </summary>
internal static class ComponentKind<T> where T : class
{
    private static readonly bool Sealed = typeof(T).IsSealed;
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Is(Component c)
    {
        var type = c.GetType();
        if (type == typeof(T))
            return true;
        if (Sealed)
            return false;
        return Known.TryGetValue(type, out var yes) ? yes : Known.GetOrAdd(type, static t => typeof(T).IsAssignableFrom(t));
    }
}
