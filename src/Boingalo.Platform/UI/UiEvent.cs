namespace Boingalo.Platform.UI;

/// <summary>
/// A list of handlers a control calls, in the order they were added. Handlers may add or remove handlers while it
/// runs; the change applies from the next call. Calling allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = new();
    // Rebuilt when handlers change (setup time), so calls made while the game runs allocate nothing.
    private Action[] _snapshot = Array.Empty<Action>();

    /// <summary>How many handlers are attached.</summary>
    public int ListenerCount => _handlers.Count;

    /// <summary>Attaches a handler.</summary>
    public void AddListener(Action handler)
    {
        _handlers.Add(handler);
        _snapshot = _handlers.ToArray();
    }

    /// <summary>Detaches the first handler equal to this one.</summary>
    public void RemoveListener(Action handler)
    {
        if (_handlers.Remove(handler)) _snapshot = _handlers.ToArray();
    }

    /// <summary>Detaches every handler.</summary>
    public void RemoveAllListeners()
    {
        _handlers.Clear();
        _snapshot = Array.Empty<Action>();
    }

    /// <summary>Calls every handler.</summary>
    public void Invoke()
    {
        var run = _snapshot;
        for (int i = 0; i < run.Length; i++) run[i]();
    }
}
