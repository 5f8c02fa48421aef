namespace Tavolina.Engine;

/// <summary>A button's click listeners: a list, so the same listener added twice runs twice.</summary>
public sealed class ClickEvent
{
    // Room for the few listeners a button has; one bound on a visit must not grow it.
    private readonly List<Action> _listeners = new(4);

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Whether this listener is among them (bound methods compare by object and method).</summary>
    public bool Contains(Action listener) => _listeners.Contains(listener);

    // The listeners of the clicks under way, copied (one may add or remove others), in lists kept for the next click.
    [ThreadStatic]
    private static Stack<List<Action>>? t_running;

    /// <summary>Runs every listener; one that throws is logged and the others still run.</summary>
    public void Invoke(Log log, Component owner)
    {
        var spare = t_running ??= new Stack<List<Action>>();
        var running = spare.Count > 0 ? spare.Pop() : new List<Action>(8);
        running.AddRange(_listeners);
        try
        {
            foreach (var listener in running)
            {
                try
                {
                    listener();
                }
                catch (Exception ex)
                {
                    log.Fault(owner, $"click listener {listener.Method.Name}", ex);
                }
            }
        }
        finally
        {
            running.Clear();
            spare.Push(running);
        }
    }
}
