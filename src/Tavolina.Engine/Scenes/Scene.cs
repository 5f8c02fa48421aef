namespace Tavolina.Engine;

/// <summary>
/// A set of root objects built together and unloaded together. Objects of a scene that is not
/// live yet (being built) are dormant: they get no steps until it goes live.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _shownAtStart = [];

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
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void GoLive()
    {
        IsLive = true;
        foreach (var root in _roots.ToArray())
            root.RefreshActivation(false);
    }

    internal void MarkUnloaded()
    {
        IsLive = false;
        IsUnloaded = true;
    }
}
