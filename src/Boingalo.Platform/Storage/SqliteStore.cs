using System.Buffers;
using Boingalo.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Boingalo.Platform.Storage;

/// <summary>
/// The key-value store in a SQLite file, written through: every Set and Delete is in the file when it returns,
/// and survives the process being killed. Entries are typed; a read of another type gets the default. Keys and
/// string values are kept as their raw UTF-16 code units, so any sequence of code units reads back unchanged.
/// A damaged file is moved aside and replaced by a fresh store (see <see cref="MovedAsidePath"/>).
/// Safe to call from several threads; the game calls it from the main thread.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    private static readonly object StringType = 1L;
    private static readonly object IntType = 2L;
    private static readonly object FloatType = 3L;

    private readonly object _gate = new();
    private readonly ILog _log;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertType;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteParameter _deleteKey;
    private int _batchDepth;
    private bool _inTransaction;
    private bool _failureReported;
    private bool _disposed;

    /// <summary>
    /// Opens (or creates) the store file. Never fails for a damaged or foreign file: that is moved aside with one
    /// log line and a fresh store is made; if no file can be used at all, the store lives in memory for this run.
    /// </summary>
    /// <param name="filePath">The database file; taken as a plain path.</param>
    /// <param name="log">Where the store reports moved-aside files and failed writes.</param>
    /// <param name="time">Clock for the moved-aside file's time stamp (the system clock when omitted).</param>
    public SqliteStore(string filePath, ILog log, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        // Always absolute: a relative name such as "file:x?mode=memory" would otherwise be read by SQLite as a URI.
        FilePath = Path.GetFullPath(filePath);
        _log = log;

        var opened = StoreFileOpener.Open(FilePath, log, time ?? TimeProvider.System);
        _connection = opened.Connection;
        IsPersistent = opened.IsPersistent;
        MovedAsidePath = opened.MovedAsidePath;

        var table = StoreFileOpener.Table;
        _select = Prepare($"SELECT type, value FROM {table} WHERE key = $key;");
        _selectKey = _select.Parameters.Add("$key", SqliteType.Blob);
        _delete = Prepare($"DELETE FROM {table} WHERE key = $key;");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Blob);
        _upsert = Prepare(
            $"INSERT INTO {table} (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value;");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Blob);
        _upsertType = _upsert.Parameters.Add("$type", SqliteType.Integer);
        // No declared type: a blob for strings and an integer for ints and float bits, each as given.
        _upsertValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _deleteAll = Prepare($"DELETE FROM {table};");
        // IMMEDIATE takes the write lock at the start, so a batch never has to upgrade a read lock while another
        // process writes (that upgrade fails at once instead of waiting).
        _begin = Prepare("BEGIN IMMEDIATE;");
        _commit = Prepare("COMMIT;");
        _rollback = Prepare("ROLLBACK;");
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>False when no file could be used and the store lives in memory for this run.</summary>
    public bool IsPersistent { get; }

    /// <summary>Where a damaged store file was moved at opening, or null when none was.</summary>
    public string? MovedAsidePath { get; }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        lock (_gate)
        {
            try
            {
                using var reader = Lookup(key);
                return reader.Read();
            }
            catch (SqliteException e)
            {
                Report("read", e);
                return false;
            }
        }
    }

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        Read(key, StringType, defaultValue, static reader => reader.IsDBNull(1) ? string.Empty : ReadText(reader, 1));

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, IntType, defaultValue, static reader => (int)reader.GetInt64(1));

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, FloatType, defaultValue, static reader => BitConverter.Int32BitsToSingle((int)reader.GetInt64(1)));

    /// <summary>Stores the text under the key, replacing any entry; durable when it returns.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StringType, Utf16Blob.Encode(value));
    }

    /// <summary>Stores the int under the key, replacing any entry; durable when it returns.</summary>
    public void SetInt(string key, int value) => Write(key, IntType, (long)value);

    /// <summary>Stores the float under the key, replacing any entry; durable when it returns.</summary>
    // Kept as its bit pattern: SQLite turns a NaN REAL into NULL, and the bits read back exactly.
    public void SetFloat(string key, float value) => Write(key, FloatType, (long)BitConverter.SingleToInt32Bits(value));

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            _deleteKey.Value = Key(key);
            Execute(_delete, "delete");
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            Execute(_deleteAll, "delete");
        }
    }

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
                }
                catch (SqliteException e)
                {
                    // The batch's writes then land one by one, which keeps them all.
                    Report("batch start", e);
                }
            }
            _batchDepth++;
            return new BatchScope(this);
        }
    }

    /// <summary>Commits an open batch and closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            if (_inTransaction) Commit();
            _batchDepth = 0;
            _disposed = true;
            foreach (var command in new[] { _select, _upsert, _delete, _deleteAll, _begin, _commit, _rollback })
                command.Dispose();
            _connection.Dispose();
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
        }
        catch (SqliteException e)
        {
            Report("batch commit", e);
            try { _rollback.ExecuteNonQuery(); }
            catch (SqliteException) { }
        }
    }

    private void Write(string key, object type, object value)
    {
        lock (_gate)
        {
            _upsertKey.Value = Key(key);
            _upsertType.Value = type;
            _upsertValue.Value = value;
            Execute(_upsert, "write");
        }
    }

    private void Execute(SqliteCommand command, string operation)
    {
        try
        {
            command.ExecuteNonQuery();
            _failureReported = false;
        }
        catch (SqliteException e)
        {
            Report(operation, e);
        }
    }

    private T Read<T>(string key, object type, T defaultValue, Func<SqliteDataReader, T> read)
    {
        lock (_gate)
        {
            try
            {
                using var reader = Lookup(key);
                return reader.Read() && reader.GetInt64(0) == (long)type ? read(reader) : defaultValue;
            }
            catch (SqliteException e)
            {
                Report("read", e);
                return defaultValue;
            }
        }
    }

    private SqliteDataReader Lookup(string key)
    {
        _selectKey.Value = Key(key);
        return _select.ExecuteReader();
    }

    private byte[] Key(string key)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        return Utf16Blob.Encode(key);
    }

    private static string ReadText(SqliteDataReader reader, int ordinal)
    {
        var length = (int)reader.GetBytes(ordinal, 0, null, 0, 0);
        if (length == 0) return string.Empty;
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            var read = (int)reader.GetBytes(ordinal, 0, buffer, 0, length);
            return Utf16Blob.Decode(buffer.AsSpan(0, read));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    // The game goes on when the disk refuses a write (full, read-only, gone); one line says so until the store
    // works again, rather than one per frame.
    private void Report(string operation, SqliteException e)
    {
        if (_failureReported) return;
        _failureReported = true;
        var outcome = operation == "read" ? "the default is used" : "the change may not be kept";
        _log.Error($"Store {operation} failed on {FilePath} ({e.Message}); {outcome}.");
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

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
