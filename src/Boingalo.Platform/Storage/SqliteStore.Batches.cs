using Microsoft.Data.Sqlite;

namespace Boingalo.Platform.Storage;

public sealed partial class SqliteStore
{
    /// <summary>
    /// Starts a batch: the changes until the returned scope is disposed go into one transaction, written once.
    /// A batch begun inside another joins it; only the outermost scope commits. Disposing the scope always
    /// commits what was set so far, also when an exception leaves the block, since each of those writes would
    /// have been durable on its own outside a batch. A process killed inside a batch loses the whole batch and
    /// nothing else.
    /// </summary>
    public IDisposable BeginBatch()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_batchDepth == 0)
            {
                try
                {
                    _begin.ExecuteNonQuery();
                    _inTransaction = true;
                    JoinUnsavedToBatch();
                }
                catch (SqliteException e)
                {
                    // The batch's writes then land one by one, which keeps them all.
                    WriteFailed("batch start", e);
                }
            }
            _batchDepth++;
            return new BatchScope(this);
        }
    }

    private void EndBatch()
    {
        lock (_gate)
        {
            if (_disposed || _batchDepth == 0) return;
            if (--_batchDepth == 0 && _inTransaction) Commit();
        }
    }

    private void Commit()
    {
        _inTransaction = false;
        try
        {
            _commit.ExecuteNonQuery();
            _batchChanges.Clear();
            WriteLanded();
        }
        catch (SqliteException e)
        {
            WriteFailed("batch commit", e);
            Rollback();
            HoldBatchChanges();
        }
    }

    private sealed class BatchScope(SqliteStore owner) : IDisposable
    {
        private SqliteStore? _owner = owner;

        public void Dispose()
        {
            _owner?.EndBatch();
            _owner = null;
        }
    }
}
