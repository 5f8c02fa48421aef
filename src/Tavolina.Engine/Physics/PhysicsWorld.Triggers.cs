namespace Tavolina.Engine;

public sealed partial class PhysicsWorld
{
    // Room from the start for the touches of a busy room: the first walk into a crowd must not grow them.
    private Dictionary<long, (Collider A, Collider B)> _contacts = new(64);
    private Dictionary<long, (Collider A, Collider B)> _nextContacts = new(64);
    private readonly List<Collider> _moving = new(64);
    private readonly List<(Collider A, Collider B, bool Enter)> _events = new(32);
    private readonly List<(Collider A, Collider B, bool Enter)> _firing = new(32);
    private readonly List<Component> _receivers = new(32);

    /// <summary>Trigger contacts standing after the last fixed step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Whether the two colliders were found overlapping at the last fixed step.</summary>
    public bool AreTouching(Collider a, Collider b) => _contacts.ContainsKey(Key(a, b));

    /// <summary>
    /// Runs after each fixed step. A pair counts when at least one side is a trigger and at least
    /// one is a moving body; pairs that began overlapping get enter on both sides, pairs that
    /// stopped get exit. Contacts of colliders that left the world were dropped without a word.
    /// </summary>
    internal void Step()
    {
        var stamp = NextStamp();
        _moving.Clear();
        foreach (var c in _colliders)
        {
            if (c.IsMovingBody)
                _moving.Add(c);
        }
        _nextContacts.Clear();
        foreach (var m in _moving)
        {
            ref readonly var ms = ref m.ShapeAt(stamp);
            foreach (var c in _colliders)
            {
                if (ReferenceEquals(c, m) || !(m.IsTrigger || c.IsTrigger))
                    continue;
                // A pair of two moving bodies is met twice; take it once.
                if (c.IsMovingBody && c.Id < m.Id)
                    continue;
                if (ReferenceEquals(c.SceneObject, m.SceneObject))
                    continue;
                ref readonly var cs = ref c.ShapeAt(stamp);
                if (!ms.BoundsOverlap(cs) || !Geometry.Overlap(ms, cs))
                    continue;
                _nextContacts[Key(m, c)] = (m, c);
            }
        }

        _events.Clear();
        foreach (var (key, pair) in _nextContacts)
        {
            if (!_contacts.ContainsKey(key))
                _events.Add((pair.A, pair.B, true));
        }
        foreach (var (key, pair) in _contacts)
        {
            if (!_nextContacts.ContainsKey(key))
                _events.Add((pair.A, pair.B, false));
        }
        (_contacts, _nextContacts) = (_nextContacts, _contacts);
        // Working lists are emptied once used: held over, they would keep a scene that has since
        // unloaded alive, whole, through one of its colliders.
        _nextContacts.Clear();
        _moving.Clear();

        if (_events.Count == 0)
            return;
        // Handlers may switch things off or destroy them: a side that left the world hears nothing more.
        _firing.AddRange(_events);
        _events.Clear();
        // The side that stood still (the checkpoint) hears first, then the body that moved in.
        foreach (var (body, other, enter) in _firing)
        {
            Notify(other, body, enter);
            Notify(body, other, enter);
        }
        _firing.Clear();
    }

    private void Notify(Collider self, Collider other, bool enter)
    {
        if (!self.Registered || !other.Registered)
            return;
        foreach (var c in self.SceneObject.Components)
            _receivers.Add(c);
        foreach (var r in _receivers)
        {
            if (r is Transform || r.IsDestroyed)
                continue;
            try
            {
                if (enter)
                    r.CallTriggerEnter(other);
                else
                    r.CallTriggerExit(other);
            }
            catch (Exception ex)
            {
                _runtime.Log.Fault(r, enter ? "trigger enter" : "trigger exit", ex);
            }
            if (!self.Registered)
                break;
        }
        _receivers.Clear();
    }

    private void DropContactsOf(Collider c)
    {
        // Removing while walking the contacts is allowed, and needs no list of those to go.
        foreach (var (key, pair) in _contacts)
        {
            if (ReferenceEquals(pair.A, c) || ReferenceEquals(pair.B, c))
                _contacts.Remove(key);
        }
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
