namespace Boingalo.Shell;

/// <summary>
/// The subscriber list of one payload-free event. A subscription is a (receiver, handler) pair, which is
/// exactly what delegate equality compares, so a method group subscribed twice runs twice and is removed
/// one subscription at a time, the most recent first. Raising walks the list as it was when the raise began:
/// the list is copied on write, so raising never allocates and changes made by handlers apply to later raises.
/// </summary>
public sealed class GameEvent : IEventList
{
    private HandlerList<Action> _handlers;

    /// <summary>Number of subscriptions.</summary>
    public int Count => _handlers.Items.Length;

    /// <summary>Appends a subscription.</summary>
    public void Subscribe(Action handler) => _handlers.Add(handler);

    /// <summary>Removes the most recent subscription equal to the handler, if any.</summary>
    public void Unsubscribe(Action handler) => _handlers.RemoveLast(handler);

    /// <summary>Calls every subscription in order; nothing happens when there is none.</summary>
    public void Raise()
    {
        var snapshot = _handlers.Items;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i]();
    }

    /// <summary>Drops every subscription.</summary>
    public void Clear() => _handlers.Clear();
}
