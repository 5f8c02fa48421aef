namespace Tavolina.Engine;

/// <summary>A button's click listeners: a list, so the same listener added twice runs twice.</summary>
public sealed class ClickEvent
{
    // Made again whenever a listener comes or goes (at build, nearly always), never when a click
    // runs them: the array in hand when the click began is the listeners as they stood then.
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action listener)
    {
        var at = Array.IndexOf(_listeners, listener);
        if (at < 0)
            return;
        _listeners = [.. _listeners.AsSpan(0, at), .. _listeners.AsSpan(at + 1)];
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Whether this listener is among them (bound methods compare by object and method).</summary>
    public bool Contains(Action listener) => Array.IndexOf(_listeners, listener) >= 0;

    /// <summary>Runs every listener; one that throws is logged and the others still run.</summary>
    public void Invoke(Log log, Component owner)
    {
        foreach (var listener in _listeners)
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
