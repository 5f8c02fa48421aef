using System.Reflection;

namespace Tavolina.Engine;

/// <summary>
/// One queue, on the game clock, for delayed calls, sequence resumptions and delayed destruction.
/// Every entry has an owner and is dropped once that owner is destroyed.
/// </summary>
internal sealed class Scheduler
{
    private enum Kind { Call, Resume, Destroy }

    private sealed class Entry
    {
        public Kind Kind;
        public Component? Owner;
        public EngineObject? Target;
        public string? Method;
        public Sequence? Sequence;
        public long DueFrame;
        public long Order;
        public bool Cancelled;
    }

    // Entries are used again once run: a sequence that waits a frame at a time would otherwise
    // leave one behind every frame. Nothing holds an entry after it leaves the queue.
    private readonly Stack<Entry> _free = new(64);

    private Entry Rent(Kind kind)
    {
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Kind = kind;
        return e;
    }

    private void Release(Entry e)
    {
        e.Owner = null;
        e.Target = null;
        e.Method = null;
        e.Sequence = null;
        e.Cancelled = false;
        _free.Push(e);
    }

    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private static readonly Lock CacheLock = new();

    private readonly Runtime _runtime;
    private readonly PriorityQueue<Entry, (double Due, long Order)> _queue = new(EntriesAhead);
    private readonly List<(Entry, (double, long))> _deferred = new(16);
    private long _nextOrder;

    // Entries made ahead: a level's busiest moment (a success with its timed calls, sequences
    // waiting a frame at a time) then takes no new one.
    private const int EntriesAhead = 64;

    public Scheduler(Runtime runtime)
    {
        _runtime = runtime;
        for (var i = 0; i < EntriesAhead; i++)
            _free.Push(new Entry());
        // The queue's ordering of due times is set up by the runtime on its first use: now, not at the first delayed call in play.
        _ = Comparer<(double, long)>.Default.Compare((0, 0), (1, 1));
    }

    // The sequences being stopped, copied (stopping one changes its owner's list, and its ending
    // may stop others in turn): lists kept and used again, one for each stop under way.
    private readonly Stack<List<Sequence>> _stopLists = new([new List<Sequence>(8)]);

    internal List<Sequence> TakeStopList(List<Sequence> running)
    {
        var list = _stopLists.Count > 0 ? _stopLists.Pop() : [];
        list.AddRange(running);
        return list;
    }

    internal void GiveBack(List<Sequence> list)
    {
        list.Clear();
        _stopLists.Push(list);
    }

    public int PendingCount => _queue.Count;

    public void ScheduleCall(Component owner, string method, float delay)
    {
        var e = Rent(Kind.Call);
        e.Owner = owner;
        e.Method = method;
        Enqueue(e, _runtime.Clock.Time + Math.Max(0f, delay), 0);
    }

    public void ScheduleDestroy(EngineObject target, float delay)
    {
        var e = Rent(Kind.Destroy);
        e.Target = target;
        Enqueue(e, _runtime.Clock.Time + Math.Max(0f, delay), 0);
    }

    // Lookups by owner are rare (a few per task), so they scan the queue instead of keeping an index.
    public bool HasCall(Component owner, string method)
    {
        foreach (var (e, _) in _queue.UnorderedItems)
        {
            if (e.Kind == Kind.Call && !e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Method == method)
                return true;
        }
        return false;
    }

    public void CancelCalls(Component owner, string? method)
    {
        foreach (var (e, _) in _queue.UnorderedItems)
        {
            if (e.Kind == Kind.Call && ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method))
                e.Cancelled = true;
        }
    }

    public Sequence StartSequence(Component owner, IEnumerator<Wait> routine, string name)
    {
        var sequence = new Sequence(owner, routine, name);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            // A sequence cannot run on an inactive object; it ends before it begins.
            _runtime.Log.Warning(owner.ToString(), $"sequence {name} not started: the object is inactive");
            sequence.IsRunning = false;
            return sequence;
        }
        (owner.Sequences ??= []).Add(sequence);
        Advance(sequence);
        return sequence;
    }

    public Sequence? StartSequenceByName(Component owner, string methodName)
    {
        if (NamedCalls.Find(owner.GetType(), methodName) is { } call)
        {
            if (!typeof(IEnumerator<Wait>).IsAssignableFrom(call.Method.ReturnType) && !typeof(IEnumerable<Wait>).IsAssignableFrom(call.Method.ReturnType))
            {
                _runtime.Log.Error(owner.ToString(), $"no sequence named '{methodName}'");
                return null;
            }
            object? made;
            try
            {
                made = call.Invoke(owner);
            }
            catch (Exception ex)
            {
                _runtime.Log.Fault(owner, methodName, ex);
                return null;
            }
            var started = made as IEnumerator<Wait> ?? (made as IEnumerable<Wait>)?.GetEnumerator();
            return started is null ? null : StartSequence(owner, started, methodName);
        }
        var method = Lookup(owner.GetType(), methodName);
        if (method is null || !typeof(IEnumerator<Wait>).IsAssignableFrom(method.ReturnType) && !typeof(IEnumerable<Wait>).IsAssignableFrom(method.ReturnType))
        {
            _runtime.Log.Error(owner.ToString(), $"no sequence named '{methodName}'");
            return null;
        }
        object? result;
        try
        {
            result = method.Invoke(owner, null);
        }
        catch (TargetInvocationException ex)
        {
            _runtime.Log.Fault(owner, methodName, ex.InnerException ?? ex);
            return null;
        }
        var routine = result as IEnumerator<Wait> ?? (result as IEnumerable<Wait>)?.GetEnumerator();
        return routine is null ? null : StartSequence(owner, routine, methodName);
    }

    public static void Stop(Sequence sequence)
    {
        if (!sequence.IsRunning)
            return;
        sequence.IsRunning = false;
        sequence.Owner.Sequences?.Remove(sequence);
        if (sequence.Routine is IDisposable d)
        {
            try { d.Dispose(); } catch { /* a failing finally block must not stop the caller */ }
        }
    }

    /// <summary>Runs every entry due now; entries scheduled while this runs wait for the next frame.</summary>
    public void RunDue()
    {
        var now = _runtime.Clock.Time;
        var frame = _runtime.Clock.FrameCount;
        var barrier = _nextOrder;
        while (_queue.TryPeek(out var e, out var priority) && priority.Due <= now)
        {
            _queue.Dequeue();
            if (e.Order >= barrier || e.DueFrame > frame)
            {
                _deferred.Add((e, priority));
                continue;
            }
            Run(e);
            Release(e);
        }
        foreach (var (e, p) in _deferred)
            _queue.Enqueue(e, p);
        _deferred.Clear();
    }

    /// <summary>Drops everything whose owner is gone (after a scene unload).</summary>
    public void Purge()
    {
        var keep = new List<(Entry, (double, long))>(_queue.Count);
        while (_queue.TryDequeue(out var e, out var p))
        {
            if (IsAlive(e))
                keep.Add((e, p));
        }
        foreach (var (e, p) in keep)
            _queue.Enqueue(e, p);
    }

    private static bool IsAlive(Entry e) => e.Kind switch
    {
        Kind.Call => !e.Cancelled && e.Owner is { IsDestroyed: false },
        Kind.Resume => e.Sequence is { IsRunning: true } && !e.Sequence.Owner.IsDestroyed,
        _ => e.Target is { IsDestroyed: false },
    };

    private void Enqueue(Entry e, double due, long dueFrame)
    {
        e.Order = _nextOrder++;
        e.DueFrame = dueFrame;
        _queue.Enqueue(e, (due, e.Order));
    }

    private void Run(Entry e)
    {
        if (!IsAlive(e))
            return;
        switch (e.Kind)
        {
            case Kind.Call:
                Call(e.Owner!, e.Method!);
                break;
            case Kind.Resume:
                Advance(e.Sequence!);
                break;
            case Kind.Destroy:
                _runtime.MarkForDestroy(e.Target!);
                break;
        }
    }

    private void Call(Component owner, string name)
    {
        if (NamedCalls.Find(owner.GetType(), name) is { } call)
        {
            try
            {
                if (call.Invoke(owner) is IEnumerator<Wait> started)
                    StartSequence(owner, started, name);
            }
            catch (Exception ex)
            {
                _runtime.Log.Fault(owner, name, ex);
            }
            return;
        }
        var method = Lookup(owner.GetType(), name);
        if (method is null)
        {
            _runtime.Log.Error(owner.ToString(), $"delayed call: no method named '{name}'");
            return;
        }
        try
        {
            var result = method.Invoke(owner, null);
            if (result is IEnumerator<Wait> routine)
                StartSequence(owner, routine, name);
        }
        catch (TargetInvocationException ex)
        {
            _runtime.Log.Fault(owner, name, ex.InnerException ?? ex);
        }
    }

    private void Advance(Sequence sequence)
    {
        bool more;
        try
        {
            more = sequence.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            _runtime.Log.Fault(sequence.Owner, sequence.Name, ex);
            more = false;
        }
        if (!sequence.IsRunning)
            return;
        if (!more)
        {
            Stop(sequence);
            return;
        }
        var wait = sequence.Routine.Current;
        var clock = _runtime.Clock;
        var e = Rent(Kind.Resume);
        e.Sequence = sequence;
        e.Owner = sequence.Owner;
        if (wait.UntilNextFrame)
            Enqueue(e, clock.Time, clock.FrameCount + 1);
        else
            Enqueue(e, clock.Time + Math.Max(0f, wait.Seconds), 0);
    }

    private static MethodInfo? Lookup(Type type, string name)
    {
        lock (CacheLock)
        {
            if (MethodCache.TryGetValue((type, name), out var cached))
                return cached;
            MethodInfo? found = null;
            for (var t = type; t is not null && found is null; t = t.BaseType)
            {
                found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            }
            MethodCache[(type, name)] = found;
            return found;
        }
    }
}
