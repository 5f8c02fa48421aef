namespace Tavolina.Engine;

/// <summary>
/// Base of everything a scene can hold a reference to. A destroyed object reads as unset:
/// test references with <see cref="IsSet"/> or as a boolean, never with <c>== null</c> alone.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been removed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A reference counts as set when it is assigned and its object still exists.</summary>
    public static bool IsSet(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static implicit operator bool(EngineObject? obj) => IsSet(obj);
}
