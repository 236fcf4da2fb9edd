using System.Runtime.ExceptionServices;

namespace Boingalo.Platform.Storage;

/// <summary>
/// A SQLite store whose file is opened once, by <see cref="Open"/> or by the first call that needs it, whichever
/// comes first: a host can open it on a worker while the first frames are made, and anything that reads the save
/// before the opening is done waits for it, so nothing ever reads a default in place of a saved value. An opening
/// that failed (a save of a newer version) fails every call the same way, so no game starts over such a save.
/// </summary>
public sealed class OpeningStore : IKeyValueStore, IDisposable
{
    private readonly object _gate = new();
    private Func<SqliteStore>? _open;
    private SqliteStore? _store;
    private ExceptionDispatchInfo? _failure;
    private bool _disposed;

    /// <summary>A store not opened yet; <paramref name="open"/> opens it, once.</summary>
    public OpeningStore(Func<SqliteStore> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        _open = open;
    }

    /// <summary>Whether the opening has been done, well or not (never waits for it).</summary>
    public bool Settled => Volatile.Read(ref _store) is not null || Volatile.Read(ref _failure) is not null;

    /// <summary>The open store: opens it on this thread, or waits for an opening under way on another.</summary>
    /// <exception cref="StoreVersionException">The save was written by a newer version of the game (every time).</exception>
    public SqliteStore Open()
    {
        if (Volatile.Read(ref _store) is { } open) return open;
        lock (_gate)
        {
            if (_store is not null) return _store;
            _failure?.Throw();
            ObjectDisposedException.ThrowIf(_disposed, this);
            try
            {
                Volatile.Write(ref _store, _open!());
            }
            catch (Exception e)
            {
                Volatile.Write(ref _failure, ExceptionDispatchInfo.Capture(e));
                throw;
            }
            finally
            {
                _open = null;
            }
            return _store!;
        }
    }

    /// <inheritdoc />
    public bool HasKey(string key) => Open().HasKey(key);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => Open().GetString(key, defaultValue);

    /// <inheritdoc />
    public int ReadString(string key, Span<char> into) => Open().ReadString(key, into);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => Open().GetInt(key, defaultValue);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => Open().GetFloat(key, defaultValue);

    /// <inheritdoc />
    public void SetString(string key, string value) => Open().SetString(key, value);

    /// <inheritdoc />
    public void SetString(string key, ReadOnlySpan<char> value) => Open().SetString(key, value);

    /// <inheritdoc />
    public void SetInt(string key, int value) => Open().SetInt(key, value);

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Open().SetFloat(key, value);

    /// <inheritdoc />
    public void DeleteKey(string key) => Open().DeleteKey(key);

    /// <inheritdoc />
    public void DeleteAll() => Open().DeleteAll();

    /// <inheritdoc />
    public StoreBatch BeginBatch() => Open().BeginBatch();

    /// <inheritdoc />
    public string? SaveProblem => Open().SaveProblem;

    /// <summary>Closes the store once an opening under way is done; a store never opened stays unopened.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _open = null;
            _store?.Dispose();
        }
    }
}
