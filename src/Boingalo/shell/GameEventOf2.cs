namespace Boingalo.Shell;

/// <summary>The subscriber list of an event with two payload values; same rules as <see cref="GameEvent"/>.</summary>
public sealed class GameEvent<T1, T2> : IEventList
{
    private Action<T1, T2>[] _handlers = Array.Empty<Action<T1, T2>>();

    /// <summary>Number of subscriptions.</summary>
    public int Count => _handlers.Length;

    /// <summary>Appends a subscription.</summary>
    public void Subscribe(Action<T1, T2> handler) => _handlers = EventLists.Append(_handlers, handler);

    /// <summary>Removes the most recent subscription equal to the handler, if any.</summary>
    public void Unsubscribe(Action<T1, T2> handler) => _handlers = EventLists.RemoveLast(_handlers, handler);

    /// <summary>Calls every subscription in order with the payload.</summary>
    public void Raise(T1 a, T2 b)
    {
        var snapshot = _handlers;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i](a, b);
    }

    /// <summary>Drops every subscription.</summary>
    public void Clear() => _handlers = Array.Empty<Action<T1, T2>>();
}
