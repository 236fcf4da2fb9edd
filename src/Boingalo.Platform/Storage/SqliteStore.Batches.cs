using Microsoft.Data.Sqlite;

namespace Boingalo.Platform.Storage;

public sealed partial class SqliteStore : IBatchOwner
{
    // The changes of the open transaction, kept until its commit lands (a refused commit holds them all for
    // later). The slots and their byte buffers are reused from batch to batch.
    private sealed class PendingChange
    {
        public string Key = "";
        public long Type;
        public long Number;
        public byte[] Bytes = [];
        public int Length;
    }

    // Slots for more changes than the game makes in one batch, each with room for a long text, made with the store.
    private PendingChange[] _pending = NewSlots(32);
    private int _pendingCount;

    /// <summary>
    /// Starts a batch: the changes until the returned scope is disposed go into one transaction, written once.
    /// A batch begun inside another joins it; only the outermost scope commits. Disposing the scope always
    /// commits what was set so far, also when an exception leaves the block, since each of those writes would
    /// have been durable on its own outside a batch. A process killed inside a batch loses the whole batch and
    /// nothing else.
    /// </summary>
    public StoreBatch BeginBatch()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_batches.Depth == 0)
            {
                if (_statements.Run(_statements.Begin) is { } error)
                {
                    // The batch's writes then land one by one, which keeps them all.
                    WriteFailed("batch start", error);
                }
                else
                {
                    _inTransaction = true;
                    JoinUnsavedToBatch();
                }
            }
            return new StoreBatch(this, _batches.Open());
        }
    }

    /// <inheritdoc />
    public void EndBatch(long number)
    {
        lock (_gate)
        {
            if (_disposed || !_batches.Close(number)) return;
            if (_batches.Depth == 0 && _inTransaction) Commit();
        }
    }

    private void Commit()
    {
        _inTransaction = false;
        if (_statements.Run(_statements.Commit) is { } error)
        {
            WriteFailed("batch commit", error);
            Rollback();
            HoldBatchChanges();
            return;
        }
        _pendingCount = 0;
        WriteLanded();
    }

    private static PendingChange[] NewSlots(int count)
    {
        var slots = new PendingChange[count];
        for (int i = 0; i < count; i++) slots[i] = new PendingChange { Bytes = new byte[64] };
        return slots;
    }

    private void AddPending(string key, long type, long number, ReadOnlySpan<byte> text)
    {
        if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pending.Length * 2);
        var slot = _pending[_pendingCount++] ??= new PendingChange();
        slot.Key = key;
        slot.Type = type;
        slot.Number = number;
        if (slot.Bytes.Length < text.Length) slot.Bytes = new byte[Math.Max(text.Length, 64)];
        text.CopyTo(slot.Bytes);
        slot.Length = text.Length;
    }

    /// <summary>The batch's commit failed: all its changes are held for the next write.</summary>
    private void HoldBatchChanges()
    {
        for (int i = 0; i < _pendingCount; i++)
        {
            var change = _pending[i];
            _unsaved[change.Key] = Held(change.Type, change.Number, change.Bytes.AsSpan(0, change.Length));
        }
        _pendingCount = 0;
    }

    private void Rollback() => _statements.Run(_statements.Rollback);
}
