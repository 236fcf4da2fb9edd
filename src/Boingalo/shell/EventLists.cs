namespace Boingalo.Shell;

/// <summary>
/// The subscriber array of one event, copied on write (a raise walks the array it began with; arrays are never
/// changed once published). A handler subscribed while a view is open and unsubscribed when it closes would make a
/// new array each time: the list remembers the array before its last subscription and the one after, and goes
/// back and forth between those two without copying.
/// </summary>
internal struct HandlerList<T> where T : Delegate
{
    private T[]? _items;
    private T[]? _before;
    private T[]? _after;

    /// <summary>The subscriptions, oldest first.</summary>
    public readonly T[] Items => _items ?? Array.Empty<T>();

    /// <summary>Appends a subscription.</summary>
    public void Add(T item)
    {
        var items = Items;
        if (_after is not null && ReferenceEquals(items, _before) && _after[^1].Equals(item))
        {
            _items = _after;
            return;
        }
        var next = new T[items.Length + 1];
        Array.Copy(items, next, items.Length);
        next[^1] = item;
        (_before, _after, _items) = (items, next, next);
    }

    /// <summary>Removes the most recent subscription equal to the handler, if any.</summary>
    public void RemoveLast(T item)
    {
        var items = Items;
        if (_after is not null && ReferenceEquals(items, _after) && _after[^1].Equals(item))
        {
            _items = _before;
            return;
        }
        for (int i = items.Length - 1; i >= 0; i--)
        {
            if (!items[i].Equals(item)) continue;
            if (items.Length == 1)
            {
                _items = Array.Empty<T>();
                return;
            }
            var next = new T[items.Length - 1];
            Array.Copy(items, 0, next, 0, i);
            Array.Copy(items, i + 1, next, i, items.Length - i - 1);
            _items = next;
            return;
        }
    }

    /// <summary>Drops every subscription (and the remembered arrays, which would keep their receivers alive).</summary>
    public void Clear() => (_items, _before, _after) = (null, null, null);
}
