using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;

namespace Boingalo.Platform.Tests.Storage;

/// <summary>
/// A second store on the same file stands for another process: it sees only what has been committed, which is
/// how these tests tell one transaction from many.
/// </summary>
public sealed class SqliteStoreBatchTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    private SqliteStore Open() => new(_folder.File(DataDirectory.StoreFileName), _log);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void BatchIsOneTransactionCommittedWhenDisposed()
    {
        using var store = Open();
        using var other = Open();

        var batch = store.BeginBatch();
        store.SetInt("a", 1);
        store.SetString("b", "two");
        store.DeleteKey("a");
        store.SetInt("c", 3);

        Assert.Equal(3, store.GetInt("c"));
        Assert.False(other.HasKey("b"));
        Assert.False(other.HasKey("c"));

        batch.Dispose();
        Assert.Equal("two", other.GetString("b"));
        Assert.Equal(3, other.GetInt("c"));
        Assert.False(other.HasKey("a"));
    }

    [Fact]
    public void NestedBatchesJoinTheOuterOne()
    {
        using var store = Open();
        using var other = Open();

        var outer = store.BeginBatch();
        using (store.BeginBatch())
        {
            store.SetInt("inner", 1);
        }
        Assert.False(other.HasKey("inner"));

        store.SetInt("outer", 2);
        outer.Dispose();
        // A scope disposed twice must not end a later batch early.
        outer.Dispose();

        Assert.Equal(1, other.GetInt("inner"));
        Assert.Equal(2, other.GetInt("outer"));
    }

    [Fact]
    public void ExceptionInsideBatchKeepsTheWritesMadeBeforeIt()
    {
        using (var store = Open())
        {
            void FailMidBatch()
            {
                using (store.BeginBatch())
                {
                    store.SetInt("before", 1);
                    throw new InvalidOperationException("game code failed mid-batch");
                }
            }

            Assert.Throws<InvalidOperationException>(FailMidBatch);
            // The store is usable again at once: no transaction is left open.
            store.SetInt("after", 2);
        }

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("before"));
        Assert.Equal(2, reopened.GetInt("after"));
    }

    [Fact]
    public void DisposingTheStoreCommitsAnOpenBatch()
    {
        using (var store = Open())
        {
            store.BeginBatch();
            store.SetString("pending", "kept");
        }

        using var reopened = Open();
        Assert.Equal("kept", reopened.GetString("pending"));
    }

    [Fact]
    public async Task WritesOfTwoStoresOnOneFileBothLand()
    {
        using var first = Open();
        using var second = Open();

        var batch = first.BeginBatch();
        first.SetInt("first", 1);
        // Waits for the first store's write lock instead of failing with "database is locked".
        var blocked = Task.Run(() => second.SetInt("second", 2));
        Thread.Sleep(100);
        batch.Dispose();
        await blocked.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(1, second.GetInt("first"));
        Assert.Equal(2, first.GetInt("second"));
        Assert.Empty(_log.Lines);
    }
}
