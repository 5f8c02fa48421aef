using Tavolina.Engine;

namespace Tavolina.Content.Art;

/// <summary>
/// Merged meshes made once and found again while anything still shows them: the level pictures'
/// set and a load of the same level again use the same meshes instead of merging their own, but a
/// mesh no scene shows any more is left to the collector, so the props and people of levels not
/// being played do not stay for the rest of the evening. The keys are few (one per prop or body of
/// the game's content), so the entries of meshes gone are kept.
/// </summary>
internal sealed class MeshesWhileShown<TKey>(IEqualityComparer<TKey>? comparer = null) where TKey : notnull
{
    private readonly Dictionary<TKey, WeakReference<Mesh>> _meshes = new(comparer);
    private readonly Lock _gate = new();

    public Mesh GetOrMake<TState>(TKey key, TState state, Func<TState, Mesh> make)
    {
        lock (_gate)
        {
            if (_meshes.TryGetValue(key, out var kept))
            {
                if (kept.TryGetTarget(out var mesh))
                    return mesh;
                mesh = make(state);
                kept.SetTarget(mesh);
                return mesh;
            }
            var made = make(state);
            _meshes[key] = new WeakReference<Mesh>(made);
            return made;
        }
    }
}
