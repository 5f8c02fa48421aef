namespace Tavolina.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a transform and its components.
/// An object is active in the hierarchy when it and all its parents are active and its scene is live.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    public string Name { get; set; }

    /// <summary>A label that triggers test against, such as "Player" or "Destination".</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public Runtime Runtime => Scene.Runtime;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Set by <see cref="EngineObject"/> destruction requests; removal happens at the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    public ListView<Component> Components => new(_components);

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        var was = _activeInHierarchy;
        _activeSelf = active;
        RefreshActivation(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'.");
        component.Attach(this);
        _components.Add(component);
        Scene.HierarchyChanged();
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>This object first, then its children depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && Scene.IsLive)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same, added to a list of the caller's.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        CollectInChildren(results, includeInactive);

    /// <summary>This object first, then its parents up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>A descendant by name, searched depth first.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Name == name)
                return child.SceneObject;
            var deeper = child.SceneObject.FindChild(name);
            if (deeper is not null)
                return deeper;
        }
        return null;
    }

    /// <summary>Creates a child object in the same scene.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = Scene.CreateObject(name);
        child.Transform.SetParent(Transform, keepWorldPose: false);
        return child;
    }

    public override string ToString() => Name;

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && Scene.IsLive)
            return;
        GetComponents(list);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        Scene.HierarchyChanged();
    }

    internal void MoveToScene(Scene scene)
    {
        Scene.HierarchyChanged();
        Scene = scene;
        scene.HierarchyChanged();
        foreach (var child in Transform.Children)
            child.SceneObject.MoveToScene(scene);
    }

    /// <summary>Recomputes whether the object is live and runs the activation or deactivation steps.</summary>
    internal void RefreshActivation(bool wasActiveInHierarchy)
    {
        var parent = Transform.Parent;
        var now = _activeSelf && !IsDestroyed && (parent is null ? Scene.IsLive : parent.SceneObject._activeInHierarchy);
        if (now != wasActiveInHierarchy)
            Propagate(now);
    }

    private void Propagate(bool active)
    {
        _activeInHierarchy = active;
        // A step may add components or children while we walk: walk a snapshot, in a kept array
        // (switching things on and off happens all through play and must not make garbage).
        if (_components.Count > 1)
        {
            var count = _components.Count;
            var components = Snapshots<Component>.Rent(count);
            _components.CopyTo(components);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    var c = components[i];
                    if (c is Transform || c.IsDestroyed || !ReferenceEquals(c.SceneObject, this))
                        continue;
                    if (_activeInHierarchy != active)
                        return;
                    if (active)
                        Runtime.OnComponentActivated(c);
                    else
                        Runtime.OnComponentDeactivated(c);
                }
            }
            finally
            {
                Snapshots<Component>.Return(components, count);
            }
        }
        if (_activeInHierarchy != active || Transform.ChildCount == 0)
            return;
        var childCount = Transform.ChildCount;
        var children = Snapshots<Transform>.Rent(childCount);
        for (var i = 0; i < childCount; i++)
            children[i] = Transform.GetChild(i);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                var child = children[i];
                var o = child.SceneObject;
                if (o._activeSelf && !o.IsDestroyed && o._activeInHierarchy != active && ReferenceEquals(child.Parent, Transform))
                    o.Propagate(active);
            }
        }
        finally
        {
            Snapshots<Transform>.Return(children, childCount);
        }
    }
}
