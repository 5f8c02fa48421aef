using System.Runtime.CompilerServices;
using Tavolina.Engine;

namespace Tavolina.Packages.Ads;

/// <summary>
/// One instance of a network (or of the stage) per engine instance, made on the first call; it
/// goes with the engine instance. Every later call must come from the main loop.
/// </summary>
internal sealed class NetworkTable<T>(Func<Runtime, T> make, Func<T, AdStage> stageOf)
    where T : class
{
    private readonly ConditionalWeakTable<Runtime, T> _instances = new();

    public T For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (_instances.TryGetValue(runtime, out var instance))
        {
            stageOf(instance).EnsureMainThread();
            return instance;
        }
        instance = make(runtime);
        _instances.Add(runtime, instance);
        return instance;
    }

    /// <summary>The instance of this engine instance if one was made; none is made here.</summary>
    public T? Existing(Runtime runtime) => _instances.TryGetValue(runtime, out var instance) ? instance : null;
}
