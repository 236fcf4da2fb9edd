namespace Boingalo.Platform.UI;

/// <summary>
/// A list of handlers a control calls, in the order they were added. Handlers may add or remove handlers while it
/// runs; the change applies from the next call. Calling allocates nothing once the list is unchanged.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _dirty;

    /// <summary>How many handlers are attached.</summary>
    public int ListenerCount => _handlers.Count;

    /// <summary>Attaches a handler.</summary>
    public void AddListener(Action handler)
    {
        _handlers.Add(handler);
        _dirty = true;
    }

    /// <summary>Detaches the first handler equal to this one.</summary>
    public void RemoveListener(Action handler)
    {
        if (_handlers.Remove(handler)) _dirty = true;
    }

    /// <summary>Detaches every handler.</summary>
    public void RemoveAllListeners()
    {
        _handlers.Clear();
        _dirty = true;
    }

    /// <summary>Calls every handler.</summary>
    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = _handlers.ToArray();
            _dirty = false;
        }
        var run = _snapshot;
        for (int i = 0; i < run.Length; i++) run[i]();
    }
}
