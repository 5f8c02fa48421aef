namespace Tavolina.Engine;

/// <summary>
/// A set of root objects built together and unloaded together. Objects of a scene that is not
/// live yet (being built) are dormant: they get no steps until it goes live.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _shownAtStart = [];
    private readonly Dictionary<Type, (int Version, object List)> _kept = [];

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    public bool IsLive { get; private set; }

    public bool IsUnloaded { get; private set; }

    public ListView<SceneObject> Roots => new(_roots);

    /// <summary>
    /// Goes up whenever an object or a component comes into the scene or goes, or an object moves
    /// in the hierarchy: what a search of the scene finds stays the same while it does not.
    /// </summary>
    public int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>Objects switched off while built that the scene's start switches on: readied for the GPU with what shows.</summary>
    public IReadOnlyList<SceneObject> ShownAtStart => _shownAtStart;

    /// <summary>
    /// Says that an object switched off now will show once the scene runs (the level being played,
    /// of many built), so the renderer readies it before the scene goes live; everything else
    /// switched off waits until it is first drawn.
    /// </summary>
    public void MarkShownAtStart(SceneObject obj) => _shownAtStart.Add(obj);

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        _roots.Add(obj);
        HierarchyChanged();
        if (parent is not null)
            obj.Transform.SetParent(parent, keepWorldPose: false);
        else
            obj.RefreshActivation(false);
        return obj;
    }

    /// <summary>The first object with that name, roots first, then depth first.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name)
                return root;
        }
        foreach (var root in _roots)
        {
            var found = root.FindChild(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of that type in the scene, inactive objects included.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        FindAll(list);
        return list;
    }

    /// <summary>The same into a list of the caller's (cleared first), for searches made again and again.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var root in _roots)
            root.GetComponentsInChildren(results, includeInactive: true);
    }

    /// <summary>
    /// What <see cref="FindAll{T}(List{T})"/> finds, in a list the scene keeps and searches again
    /// only once its hierarchy has changed: for searches made every frame or second. Read it at
    /// once; the scene refills it.
    /// </summary>
    public ListView<T> FindAllKept<T>() where T : class
    {
        if (_kept.TryGetValue(typeof(T), out var kept) && kept.Version == HierarchyVersion)
            return new((List<T>)kept.List);
        var list = kept.List as List<T> ?? [];
        FindAll(list);
        _kept[typeof(T)] = (HierarchyVersion, list);
        return new(list);
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
            _roots.Add(obj);
        HierarchyChanged();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        HierarchyChanged();
    }

    internal void GoLive()
    {
        IsLive = true;
        ReserveWalks();
        foreach (var root in _roots.ToArray())
            root.RefreshActivation(false);
    }

    /// <summary>
    /// The arrays that switching any part of the scene on or off walks with, kept ready as it goes
    /// live: the most children and components under one object at each depth, switched off ones included.
    /// </summary>
    private void ReserveWalks()
    {
        var children = new List<int>();
        var components = new List<int>();
        foreach (var root in _roots)
            Measure(root.Transform, 0, children, components);
        Snapshots<Transform>.Reserve(children);
        Snapshots<Component>.Reserve(components);
    }

    private static void Measure(Transform t, int depth, List<int> children, List<int> components)
    {
        if (children.Count <= depth)
        {
            children.Add(0);
            components.Add(0);
        }
        children[depth] = Math.Max(children[depth], t.ChildCount);
        components[depth] = Math.Max(components[depth], t.SceneObject.Components.Count);
        for (var i = 0; i < t.ChildCount; i++)
            Measure(t.GetChild(i), depth + 1, children, components);
    }

    internal void MarkUnloaded()
    {
        IsLive = false;
        IsUnloaded = true;
        _kept.Clear();
    }
}
