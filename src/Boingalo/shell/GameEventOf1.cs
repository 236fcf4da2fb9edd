namespace Boingalo.Shell;

/// <summary>The subscriber list of an event with one payload value; same rules as <see cref="GameEvent"/>.</summary>
public sealed class GameEvent<T> : IEventList
{
    private HandlerList<Action<T>> _handlers;

    /// <summary>Number of subscriptions.</summary>
    public int Count => _handlers.Items.Length;

    /// <summary>Appends a subscription.</summary>
    public void Subscribe(Action<T> handler) => _handlers.Add(handler);

    /// <summary>Removes the most recent subscription equal to the handler, if any.</summary>
    public void Unsubscribe(Action<T> handler) => _handlers.RemoveLast(handler);

    /// <summary>Calls every subscription in order with the payload.</summary>
    public void Raise(T value)
    {
        var snapshot = _handlers.Items;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i](value);
    }

    /// <summary>Drops every subscription.</summary>
    public void Clear() => _handlers.Clear();
}
