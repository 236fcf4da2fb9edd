namespace Boingalo.Platform.Storage;

/// <summary>
/// An open batch of a store (<see cref="IKeyValueStore.BeginBatch"/>): disposing it ends that batch. A value,
/// so that opening and closing batches, which the game does in many frames, allocates nothing. Each batch has its
/// own number: disposing one a second time, or a copy of one already ended, does nothing.
/// </summary>
public readonly struct StoreBatch : IDisposable
{
    private readonly IBatchOwner? _owner;
    private readonly long _number;

    /// <summary>The batch numbered <paramref name="number"/> of <paramref name="owner"/>.</summary>
    public StoreBatch(IBatchOwner owner, long number)
    {
        _owner = owner;
        _number = number;
    }

    /// <summary>Ends the batch, once.</summary>
    public void Dispose() => _owner?.EndBatch(_number);
}

/// <summary>A store whose batches are ended by number.</summary>
public interface IBatchOwner
{
    /// <summary>Ends the batch numbered <paramref name="number"/> if it is open; otherwise nothing.</summary>
    void EndBatch(long number);
}

/// <summary>The numbers of the open batches of one store (nested batches join the outermost).</summary>
internal sealed class OpenBatches
{
    private readonly List<long> _open = new();
    private long _last;

    /// <summary>How many batches are open.</summary>
    public int Depth => _open.Count;

    /// <summary>Opens a batch and returns its number.</summary>
    public long Open()
    {
        _open.Add(++_last);
        return _last;
    }

    /// <summary>Closes the batch if it is open; false for one already closed.</summary>
    public bool Close(long number)
    {
        // Innermost first is the usual order, so the search starts at the end.
        int at = _open.LastIndexOf(number);
        if (at < 0) return false;
        _open.RemoveAt(at);
        return true;
    }

    /// <summary>Forgets every open batch.</summary>
    public void Clear() => _open.Clear();
}
