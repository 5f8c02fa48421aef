using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tavolina.Engine;

/// <summary>
/// Compiles the game's code on a worker before the frames that first run it. The first frame of
/// play runs a few hundred methods nothing has called before (each component's start and update,
/// the character's collisions, the camera, the rooms' culling), and the runtime reads each new
/// kind of component's methods to learn which steps it takes; done on the spot they made that
/// frame 30 ms and more. Behaviour is compiled first, since play needs it soonest and a
/// scene's build on the main thread does not call it, so the two threads seldom ask for the same
/// method; then the rest, the builders' code only while no scene is being built. Each method is
/// compiled as its first call would have compiled it, and is optimised later in the usual way
/// once it runs often.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Compiles, in this order, the components of <paramref name="whole"/> and of
    /// <paramref name="whenIdle"/>, everything else in <paramref name="whole"/>, then everything
    /// else in <paramref name="whenIdle"/>, one type at a time while <paramref name="busy"/> says
    /// no: that is code the main thread runs in bursts (a scene's build), and a method wanted by
    /// both threads at once keeps the main thread waiting on the worker. Answers how many methods
    /// it compiled. Never throws: a method that cannot be compiled ahead is left to its first call.
    /// </summary>
    public static int Prepare(IReadOnlyList<Assembly> whole, IReadOnlyList<Assembly> whenIdle, Func<bool>? busy = null)
    {
        var components = new List<Type>();
        var rest = new List<Type>();
        var later = new List<Type>();
        foreach (var assembly in whole)
            Sort(assembly, components, rest);
        foreach (var assembly in whenIdle)
            Sort(assembly, components, later);
        var compiled = 0;
        foreach (var type in components)
        {
            if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract)
                Runtime.LearnSteps(type);
            compiled += PrepareType(type);
        }
        foreach (var type in rest)
            compiled += PrepareType(type);
        foreach (var type in later)
        {
            while (busy?.Invoke() == true)
                Thread.Sleep(IdleCheck);
            compiled += PrepareType(type);
        }
        return compiled;
    }

    private static readonly TimeSpan IdleCheck = TimeSpan.FromMilliseconds(20);

    private static void Sort(Assembly assembly, List<Type> components, List<Type> rest)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            types = [.. ex.Types.OfType<Type>()];
        }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
                continue;
            if (IsBehaviour(type))
                components.Add(type);
            else
                rest.Add(type);
        }
    }

    /// <summary>A component, or a lambda or iterator of one.</summary>
    private static bool IsBehaviour(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (typeof(Component).IsAssignableFrom(t))
                return true;
        }
        return false;
    }

    private static int PrepareType(Type type)
    {
        var compiled = 0;
        foreach (var method in type.GetMethods(Declared))
            compiled += PrepareMethod(method);
        foreach (var constructor in type.GetConstructors(Declared))
            compiled += PrepareMethod(constructor);
        return compiled;
    }

    private static int PrepareMethod(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception)
        {
            // Whatever stops it here (a type that cannot load, a constraint it cannot check
            // without a caller) is met again, and reported, on a real first call.
            return 0;
        }
    }
}
