using Boingalo.Platform.Services;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Boingalo.Platform.Storage;

/// <summary>
/// The key-value store in a SQLite file, written through: every Set and Delete is in the file when it returns,
/// and survives the process being killed. Entries are typed; a read of another type gets the default. Keys and
/// string values are kept as their raw UTF-16 code units, so any sequence of code units reads back unchanged.
/// A damaged file is moved aside and replaced by a fresh store (see <see cref="MovedAsidePath"/>); a file that
/// can be read but not written is played on from memory (see <see cref="SaveProblem"/>).
/// Safe to call from several threads; the game calls it from the main thread.
/// </summary>
public sealed partial class SqliteStore : IKeyValueStore, IDisposable
{
    private const int SqliteFull = 13;
    private static readonly object StringType = 1L;
    private static readonly object IntType = 2L;
    private static readonly object FloatType = 3L;

    private readonly object _gate = new();
    private readonly ILog _log;
    private readonly SqliteConnection _connection;
    private readonly Statements _statements;
    private readonly SqliteCommand _deleteAll;
    private readonly string? _openProblem;
    private readonly OpenBatches _batches = new();
    private bool _inTransaction;
    private string? _writeProblem;
    private bool _readFailureReported;
    private bool _disposed;

    /// <summary>
    /// Opens (or creates) the store file. Never fails for a damaged or foreign file: that is moved aside with one
    /// log line and a fresh store is made. A file that cannot be written is read into memory and played on from
    /// there; if no file can be used at all, the store lives in memory for this run.
    /// </summary>
    /// <param name="filePath">The database file; taken as a plain path.</param>
    /// <param name="log">Where the store reports moved-aside files and failed writes.</param>
    /// <param name="time">Clock for the moved-aside file's time stamp (the system clock when omitted).</param>
    /// <exception cref="StoreVersionException">The file was written by a newer version of the game; it is left as it is.</exception>
    public SqliteStore(string filePath, ILog log, TimeProvider? time = null) : this(filePath, log, time, StoreConnector.Default)
    {
    }

    /// <summary>Opens the store through the given connector (tests make opening fail as the file system would).</summary>
    internal SqliteStore(string filePath, ILog log, TimeProvider? time, StoreConnector connector)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        // Always absolute: a relative name such as "file:x?mode=memory" would otherwise be read by SQLite as a URI.
        FilePath = Path.GetFullPath(filePath);
        _log = log;

        var opened = StoreFileOpener.Open(FilePath, log, time ?? TimeProvider.System, connector);
        _connection = opened.Connection;
        IsPersistent = opened.IsPersistent;
        MovedAsidePath = opened.MovedAsidePath;
        _openProblem = opened.SaveProblem;

        var table = StoreSchema.Table;
        _statements = new Statements(_connection.Handle!, table);
        _deleteAll = _connection.CreateCommand();
        _deleteAll.CommandText = $"DELETE FROM {table};";
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>False when no file could be used and the store lives in memory for this run.</summary>
    public bool IsPersistent { get; }

    /// <summary>Where a damaged store file was moved at opening, or null when none was.</summary>
    public string? MovedAsidePath { get; }

    /// <inheritdoc />
    public string? SaveProblem
    {
        get
        {
            lock (_gate) return _openProblem ?? _writeProblem;
        }
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        lock (_gate)
        {
            if (_unsaved.TryGetValue(key, out var held)) return held.Type is not null;
            return Done(Lookup(key, out _));
        }
    }

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            if (_unsaved.TryGetValue(key, out var held))
                return held.Type == StringType ? Utf16Blob.Decode((byte[])held.Value!) : defaultValue;
            if (!Lookup(key, out long type) || type != TextType) return Done(defaultValue);
            var select = _statements.Select;
            var text = raw.sqlite3_column_type(select, 1) == raw.SQLITE_NULL ? string.Empty : Utf16Blob.Decode(raw.sqlite3_column_blob(select, 1));
            return Done(text);
        }
    }

    /// <inheritdoc />
    public int ReadString(string key, Span<char> into)
    {
        lock (_gate)
        {
            if (_unsaved.TryGetValue(key, out var held))
                return held.Type == StringType ? Utf16Blob.Decode((byte[])held.Value!, into) : -1;
            if (!Lookup(key, out long type) || type != TextType) return Done(-1);
            var select = _statements.Select;
            int length = raw.sqlite3_column_type(select, 1) == raw.SQLITE_NULL ? 0 : Utf16Blob.Decode(raw.sqlite3_column_blob(select, 1), into);
            return Done(length);
        }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            if (_unsaved.TryGetValue(key, out var held))
                return held.Type == IntType ? (int)(long)held.Value! : defaultValue;
            if (!Lookup(key, out long type) || type != NumberType) return Done(defaultValue);
            return Done((int)raw.sqlite3_column_int64(_statements.Select, 1));
        }
    }

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            if (_unsaved.TryGetValue(key, out var held))
                return held.Type == FloatType ? BitConverter.Int32BitsToSingle((int)(long)held.Value!) : defaultValue;
            if (!Lookup(key, out long type) || type != BitsType) return Done(defaultValue);
            return Done(BitConverter.Int32BitsToSingle((int)raw.sqlite3_column_int64(_statements.Select, 1)));
        }
    }

    /// <summary>Stores the text under the key, replacing any entry; durable when it returns.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Change(key, TextType, 0, TextBytes(value));
    }

    /// <summary>Stores the characters as a text under the key (no string is made); durable when it returns.</summary>
    public void SetString(string key, ReadOnlySpan<char> value) => Change(key, TextType, 0, TextBytes(value));

    /// <summary>Stores the int under the key, replacing any entry; durable when it returns.</summary>
    public void SetInt(string key, int value) => Change(key, NumberType, value, default);

    /// <summary>Stores the float under the key, replacing any entry; durable when it returns.</summary>
    // Kept as its bit pattern: SQLite turns a NaN REAL into NULL, and the bits read back exactly.
    public void SetFloat(string key, float value) => Change(key, BitsType, BitConverter.SingleToInt32Bits(value), default);

    /// <inheritdoc />
    public void DeleteKey(string key) => Change(key, DeleteType, 0, default);

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _unsaved.Clear();
            _pendingCount = 0;
            try
            {
                _deleteAll.ExecuteNonQuery();
                if (!_inTransaction) WriteLanded();
            }
            catch (SqliteException e)
            {
                WriteFailed("delete", e);
            }
        }
    }

    /// <summary>Commits an open batch and closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            if (_inTransaction) Commit();
            // The last chance for changes that a full disk held back.
            if (_unsaved.Count > 0) SaveUnsaved();
            _batches.Clear();
            _disposed = true;
            try
            {
                _statements.Dispose();
                _deleteAll.Dispose();
                _connection.Dispose();
            }
            catch (SqliteException e)
            {
                // Closing only folds the journal into the file, which the next opening does as well: the
                // game must still close.
                _log.Warn($"The store file {FilePath} did not close cleanly ({e.Message}); the next start finishes it.");
            }
        }
    }

    /// <summary>
    /// Sets (a type with its number or text) or deletes (<see cref="DeleteType"/>) one entry, keeping it for later if
    /// the disk refuses it.
    /// </summary>
    private void Change(string key, long type, long number, ReadOnlySpan<byte> text)
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            ArgumentNullException.ThrowIfNull(key);
            if (_inTransaction)
            {
                AddPending(key, type, number, text);
            }
            else if (_unsaved.Count > 0)
            {
                // Still in an outage: this change goes with the held-back ones, all landing together or none.
                _unsaved[key] = Held(type, number, text);
                SaveUnsaved();
                return;
            }
            // A change refused inside a batch is held at once too: the batch's commit may still succeed.
            if (!Apply(KeyBytes(key), type, number, text)) _unsaved[key] = Held(type, number, text);
            else if (_inTransaction) _unsaved.Remove(key);
        }
    }

    private bool Apply(ReadOnlySpan<byte> key, long type, long number, ReadOnlySpan<byte> text)
    {
        var statement = type == DeleteType ? _statements.Delete : _statements.Upsert;
        Statements.BindBlob(statement, 1, key);
        if (type != DeleteType)
        {
            raw.sqlite3_bind_int64(statement, 2, type);
            // The value column has no declared type: a blob for texts, an integer for ints and float bits.
            if (type == TextType) Statements.BindBlob(statement, 3, text);
            else raw.sqlite3_bind_int64(statement, 3, number);
        }
        return Run(statement, type == DeleteType ? "delete" : "write");
    }

    private bool Run(sqlite3_stmt statement, string operation)
    {
        if (_statements.Run(statement) is { } error)
        {
            WriteFailed(operation, error);
            return false;
        }
        // Inside a batch nothing has reached the file yet: only its commit tells.
        if (!_inTransaction) WriteLanded();
        return true;
    }

    /// <summary>
    /// Steps the select to the key's row: true with its type when there is one (read its value from
    /// <see cref="Statements.Select"/>, then call <see cref="Done{T}"/>); false when there is none or the read failed.
    /// </summary>
    private bool Lookup(string key, out long type)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        var select = _statements.Select;
        Statements.BindBlob(select, 1, KeyBytes(key));
        int rc = raw.sqlite3_step(select);
        type = rc == raw.SQLITE_ROW ? raw.sqlite3_column_int64(select, 0) : -1;
        if (rc is raw.SQLITE_ROW or raw.SQLITE_DONE)
        {
            if (rc == raw.SQLITE_DONE) raw.sqlite3_reset(select);
            return rc == raw.SQLITE_ROW;
        }
        var error = _statements.Error(rc);
        raw.sqlite3_reset(select);
        ReadFailed(error);
        return false;
    }

    /// <summary>Ends a read: the select lets go of its row.</summary>
    private T Done<T>(T value)
    {
        raw.sqlite3_reset(_statements.Select);
        return value;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
