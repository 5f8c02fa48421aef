namespace Tavolina.Engine;

/// <summary>A button's click listeners: a list, so the same listener added twice runs twice.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Whether this listener is among them (bound methods compare by object and method).</summary>
    public bool Contains(Action listener) => _listeners.Contains(listener);

    /// <summary>Runs every listener; one that throws is logged and the others still run.</summary>
    public void Invoke(Log log, Component owner)
    {
        // The listeners as they stand now (one may add or remove others), in a borrowed array:
        // a click in play allocates nothing.
        var count = _listeners.Count;
        var listeners = System.Buffers.ArrayPool<Action>.Shared.Rent(count);
        _listeners.CopyTo(listeners);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = listeners[i];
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
            System.Buffers.ArrayPool<Action>.Shared.Return(listeners, clearArray: true);
        }
    }
}
