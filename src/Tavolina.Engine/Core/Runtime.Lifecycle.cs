namespace Tavolina.Engine;

public sealed partial class Runtime
{
    [Flags]
    private enum Steps { None = 0, Update = 1, Fixed = 2, Late = 4, Render = 8, Sequences = 16 }

    private static readonly Dictionary<Type, Steps> StepsByType = new();
    private static readonly Lock StepsLock = new();

    internal void OnComponentAdded(Component c)
    {
        // Which steps its kind has is looked up now, as the scene is built, not when play first
        // switches one on; a kind with routines gets the list of its running ones now too.
        if ((StepsOf(c.GetType()) & Steps.Sequences) != 0)
            c.Sequences ??= new List<Sequence>(2);
        if (c.SceneObject.ActiveInHierarchy)
            OnComponentActivated(c);
    }

    internal void OnComponentActivated(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            Register(c);
            try
            {
                c.CallCreate();
            }
            catch (Exception ex)
            {
                Log.Fault(c, "create", ex);
            }
        }
        if (c.IsDestroyed || !c.Enabled || !c.SceneObject.ActiveInHierarchy || c.EnabledCalled)
            return;
        c.EnabledCalled = true;
        try
        {
            c.CallEnable();
        }
        catch (Exception ex)
        {
            Log.Fault(c, "enable", ex);
        }
        if (!c.Started)
            _pendingStarts.Add(c);
    }

    internal void OnComponentDeactivated(Component c)
    {
        // Sequences end with their object's deactivation; delayed calls go on.
        c.StopAllSequences();
        Disable(c);
    }

    internal void OnEnabledChanged(Component c)
    {
        if (c.Enabled)
            OnComponentActivated(c);
        else
            Disable(c);
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCalled)
            return;
        c.EnabledCalled = false;
        try
        {
            c.CallDisable();
        }
        catch (Exception ex)
        {
            Log.Fault(c, "disable", ex);
        }
    }

    private void Register(Component c)
    {
        var steps = StepsOf(c.GetType());
        if ((steps & Steps.Update) != 0) _updaters.Add(c);
        if ((steps & Steps.Fixed) != 0) _fixedUpdaters.Add(c);
        if ((steps & Steps.Late) != 0) _lateUpdaters.Add(c);
        if ((steps & Steps.Render) != 0) _renderSteppers.Add(c);
    }

    /// <summary>
    /// Looks up ahead which frame steps a kind of component takes part in, as the first one of its
    /// kind going live would (the look-up reads the type's methods, a millisecond and more a kind
    /// the first time).
    /// </summary>
    internal static void LearnSteps(Type componentType) => StepsOf(componentType);

    private static Steps StepsOf(Type type)
    {
        lock (StepsLock)
        {
            if (StepsByType.TryGetValue(type, out var known))
                return known;
            var steps = Steps.None;
            if (Overrides(type, "OnUpdate")) steps |= Steps.Update;
            if (Overrides(type, "OnFixedUpdate")) steps |= Steps.Fixed;
            if (Overrides(type, "OnLateUpdate")) steps |= Steps.Late;
            if (Overrides(type, "OnRender")) steps |= Steps.Render;
            if (NamedCalls.HasRoutines(type)) steps |= Steps.Sequences;
            StepsByType[type] = steps;
            // So are the methods a delayed call or a sequence may name.
            NamedCalls.Learn(type);
            return steps;
        }
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)?.DeclaringType != typeof(Component);

    /// <summary>Destruction is queued and happens at the end of the frame, or after the delay.</summary>
    internal void Destroy(EngineObject target, float delaySeconds)
    {
        if (target.IsDestroyed)
            return;
        if (delaySeconds > 0f)
            Scheduler.ScheduleDestroy(target, delaySeconds);
        else
            MarkForDestroy(target);
    }

    internal void MarkForDestroy(EngineObject target)
    {
        if (target.IsDestroyed)
            return;
        if (target is SceneObject o)
        {
            if (o.IsPendingDestroy)
                return;
            o.IsPendingDestroy = true;
        }
        _destroyQueue.Add(target);
    }

    private void ProcessDestroyQueue()
    {
        // End steps may destroy more; keep going until the queue is empty.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject o when !o.IsDestroyed:
                    o.Transform.DetachForDestroy();
                    Teardown(o);
                    break;
                case Transform:
                    break;
                case Component c when !c.IsDestroyed:
                    TeardownComponent(c);
                    c.SceneObject.RemoveComponent(c);
                    break;
            }
        }
        _destroyQueue.Clear();
    }

    private void Teardown(SceneObject o)
    {
        // Ends may add or remove components and children: walk snapshots, in kept arrays, since
        // things are destroyed all through play.
        var count = o.Components.Count;
        var components = Snapshots<Component>.Rent(count);
        for (var i = 0; i < count; i++)
            components[i] = o.Components[i];
        for (var i = 0; i < count; i++)
        {
            if (components[i] is not Transform)
                TeardownComponent(components[i]);
        }
        Snapshots<Component>.Return(components, count);
        var childCount = o.Transform.ChildCount;
        var children = Snapshots<Transform>.Rent(childCount);
        for (var i = 0; i < childCount; i++)
            children[i] = o.Transform.GetChild(i);
        for (var i = 0; i < childCount; i++)
            Teardown(children[i].SceneObject);
        Snapshots<Transform>.Return(children, childCount);
        o.Transform.IsDestroyed = true;
        o.IsDestroyed = true;
        o.Scene.HierarchyChanged();
        _needsCompaction = true;
    }

    private void TeardownComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        c.StopAllSequences();
        Disable(c);
        if (c.Created)
        {
            try
            {
                c.CallDestroy();
            }
            catch (Exception ex)
            {
                Log.Fault(c, "end", ex);
            }
        }
        c.IsDestroyed = true;
        c.SceneObject.Scene.HierarchyChanged();
        _needsCompaction = true;
    }

    /// <summary>Every object of the scene gets its end steps; its delayed work is dropped.</summary>
    internal void UnloadScene(Scene scene)
    {
        if (scene.IsUnloaded)
            return;
        foreach (var root in scene.Roots.ToArray())
            Teardown(root);
        scene.MarkUnloaded();
        _destroyQueue.RemoveAll(t => t.IsDestroyed);
        _pendingStarts.RemoveAll(c => c.IsDestroyed);
        _updaters.RemoveAll(c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(c => c.IsDestroyed);
        _renderSteppers.RemoveAll(c => c.IsDestroyed);
        Scheduler.Purge();
        Renderer.Release(scene);
    }
}
