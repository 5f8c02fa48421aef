using System.Reflection;

namespace Tavolina.Engine;

/// <summary>
/// The parameterless methods of each kind of component that a delayed call or a sequence can name,
/// made into delegates once for the kind, as its first component is built. Calling a method
/// through reflection sets itself up on the first calls (a kilobyte and more each time a method
/// is first called that way); a delegate made ahead calls it in play with nothing new.
/// </summary>
internal static class NamedCalls
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, Dictionary<string, Call>> ByType = new();
    private static readonly Lock CacheLock = new();

    /// <summary>Calls the method on the component; what it returns, or null for a void one.</summary>
    public abstract class Call(MethodInfo method)
    {
        public MethodInfo Method { get; } = method;

        public abstract object? Invoke(Component owner);
    }

    /// <summary>Makes the calls of this kind of component now, if they are not made yet.</summary>
    public static void Learn(Type type) => CallsOf(type);

    /// <summary>Whether the kind has a routine of its own (a method returning a sequence's steps) that play may start.</summary>
    public static bool HasRoutines(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Declared))
            {
                if (typeof(IEnumerator<Wait>).IsAssignableFrom(method.ReturnType) || typeof(IEnumerable<Wait>).IsAssignableFrom(method.ReturnType))
                    return true;
            }
        }
        return false;
    }

    /// <summary>The method of that exact name the kind of <paramref name="type"/> has (its own first, then its bases'), if any.</summary>
    public static Call? Find(Type type, string name) => CallsOf(type).GetValueOrDefault(name);

    private static Dictionary<string, Call> CallsOf(Type type)
    {
        lock (CacheLock)
        {
            if (ByType.TryGetValue(type, out var known))
                return known;
            var calls = new Dictionary<string, Call>(StringComparer.Ordinal);
            // A name whose nearest parameterless method is left to reflection hides its bases' methods of that name, as in a look-up.
            var hidden = new HashSet<string>(StringComparer.Ordinal);
            // The engine's own base classes are left out: nothing is called by name there.
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var method in t.GetMethods(Declared))
                {
                    // Property and event accessors are not named in calls.
                    if (method.IsSpecialName || calls.ContainsKey(method.Name) || hidden.Contains(method.Name) || method.GetParameters().Length != 0)
                        continue;
                    if (!method.ContainsGenericParameters && method.DeclaringType is { ContainsGenericParameters: false } owner && Make(owner, method) is { } call)
                        calls[method.Name] = call;
                    else
                        hidden.Add(method.Name);
                }
            }
            ByType[type] = calls;
            return calls;
        }
    }

    private static Call? Make(Type owner, MethodInfo method)
    {
        Type shape;
        if (method.ReturnType == typeof(void))
            shape = typeof(VoidCall<>).MakeGenericType(owner);
        else if (!method.ReturnType.IsValueType && !method.ReturnType.IsByRef && !method.ReturnType.IsPointer)
            shape = typeof(ValueCall<>).MakeGenericType(owner);
        else
            // A method returning a value type would box it on every call: left to reflection.
            return null;
        return (Call?)Activator.CreateInstance(shape, method);
    }

    private sealed class VoidCall<T>(MethodInfo method) : Call(method) where T : Component
    {
        private readonly Action<T> _call = method.CreateDelegate<Action<T>>();

        public override object? Invoke(Component owner)
        {
            _call((T)owner);
            return null;
        }
    }

    private sealed class ValueCall<T>(MethodInfo method) : Call(method) where T : Component
    {
        private readonly Func<T, object?> _call = method.CreateDelegate<Func<T, object?>>();

        public override object? Invoke(Component owner) => _call((T)owner);
    }
}
