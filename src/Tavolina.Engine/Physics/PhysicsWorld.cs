namespace Tavolina.Engine;

/// <summary>
/// Colliders of the live scenes, the solid ones that character controllers and the walkable
/// grid respect, and trigger detection after every fixed step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Runtime _runtime;
    private readonly List<Collider> _colliders = [];
    private int _nextId = 1;
    private long _stamp;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        Navigation = new NavigationSystem(this);
    }

    /// <summary>The walkable grids that navigation agents plan on.</summary>
    public NavigationSystem Navigation { get; }

    internal Runtime Runtime => _runtime;

    /// <summary>Colliders currently taking part: enabled and on active objects.</summary>
    public ListView<Collider> Colliders => new(_colliders);

    /// <summary>Bumped whenever a solid, non-moving collider comes or goes, so the walkable grid knows to rebuild.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Shapes are recomputed once per stamp; every query or step takes a fresh one.</summary>
    internal long NextStamp() => ++_stamp;

    internal void Register(Collider c)
    {
        if (c.Registered)
            return;
        if (c.Id == 0)
            c.Id = _nextId++;
        c.Registered = true;
        _colliders.Add(c);
        if (!c.IsTrigger && !c.IsMovingBody)
            StaticsChanged();
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered)
            return;
        c.Registered = false;
        _colliders.Remove(c);
        DropContactsOf(c);
        if (!c.IsTrigger && !c.IsMovingBody)
            StaticsChanged();
    }

    /// <summary>A navigation agent on the object came or went: its colliders become or stop being moving bodies.</summary>
    internal void SetAgent(SceneObject obj, bool hasAgent)
    {
        foreach (var c in obj.Components)
        {
            if (c is not Collider col || col.OnAgent == hasAgent)
                continue;
            var wasStatic = col.Registered && !col.IsTrigger && !col.IsMovingBody;
            col.OnAgent = hasAgent;
            if (wasStatic != (col.Registered && !col.IsTrigger && !col.IsMovingBody))
                StaticsChanged();
        }
    }

    /// <summary>
    /// The solid colliders, in the order they joined, kept until one comes, goes or changes kind:
    /// every move of every character controller reads them.
    /// </summary>
    internal ListView<Collider> StaticSolids
    {
        get
        {
            if (_staticSolidsVersion != StaticVersion)
            {
                _staticSolids.Clear();
                CollectStatic(_staticSolids);
                _staticSolidsVersion = StaticVersion;
            }
            return new(_staticSolids);
        }
    }

    private readonly List<Collider> _staticSolids = [];
    private int _staticSolidsVersion = -1;

    /// <summary>A registered collider became a trigger or a moving body, or stopped being one.</summary>
    internal void KindChanged() => StaticsChanged();

    /// <summary>The kept list goes at once, so that it never holds the colliders of a scene that has gone.</summary>
    private void StaticsChanged()
    {
        StaticVersion++;
        _staticSolids.Clear();
        _staticSolidsVersion = -1;
    }

    /// <summary>Solid colliders that block movement and navigation: not triggers, not moving bodies.</summary>
    internal void CollectStatic(List<Collider> into)
    {
        foreach (var c in _colliders)
        {
            if (!c.IsTrigger && !c.IsMovingBody)
                into.Add(c);
        }
    }
}
