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
        foreach (var listener in _listeners.ToArray())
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
}
