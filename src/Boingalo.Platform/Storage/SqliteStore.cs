using System.Buffers;
using Boingalo.Platform.Services;
using Microsoft.Data.Sqlite;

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
    private readonly string? _openProblem;
    private int _batchDepth;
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
            try
            {
                using var reader = Lookup(key);
                return reader.Read();
            }
            catch (SqliteException e)
            {
                ReadFailed(e);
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
    public void DeleteKey(string key) => Change(key, null, null);

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _unsaved.Clear();
            _batchChanges.Clear();
            Execute(_deleteAll, "delete");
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
            _batchDepth = 0;
            _disposed = true;
            try
            {
                foreach (var command in new[] { _select, _upsert, _delete, _deleteAll, _begin, _commit, _rollback })
                    command.Dispose();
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

    private void Write(string key, object type, object value) => Change(key, type, value);

    /// <summary>Sets (a type and value) or deletes (null, null) one entry, keeping it for later if the disk refuses it.</summary>
    private void Change(string key, object? type, object? value)
    {
        lock (_gate)
        {
            var blob = Key(key);
            if (_inTransaction)
            {
                _batchChanges.Add((key, type, value));
            }
            else if (_unsaved.Count > 0)
            {
                // Still in an outage: this change goes with the held-back ones, all landing together or none.
                _unsaved[key] = (type, value);
                SaveUnsaved();
                return;
            }
            // A change refused inside a batch is held at once too: the batch's commit may still succeed.
            if (!Apply(blob, type, value)) _unsaved[key] = (type, value);
            else if (_inTransaction) _unsaved.Remove(key);
        }
    }

    private bool Apply(byte[] key, object? type, object? value)
    {
        if (type is null)
        {
            _deleteKey.Value = key;
            return Execute(_delete, "delete");
        }
        _upsertKey.Value = key;
        _upsertType.Value = type;
        _upsertValue.Value = value;
        return Execute(_upsert, "write");
    }

    private bool Execute(SqliteCommand command, string operation)
    {
        try
        {
            command.ExecuteNonQuery();
            // Inside a batch nothing has reached the file yet: only its commit tells.
            if (!_inTransaction) WriteLanded();
            return true;
        }
        catch (SqliteException e)
        {
            WriteFailed(operation, e);
            return false;
        }
    }

    private T Read<T>(string key, object type, T defaultValue, Func<SqliteDataReader, T> read)
    {
        lock (_gate)
        {
            if (_unsaved.TryGetValue(key, out var held))
                return held.Type is long heldType && heldType == (long)type ? FromHeld<T>(held.Value!) : defaultValue;
            try
            {
                using var reader = Lookup(key);
                return reader.Read() && reader.GetInt64(0) == (long)type ? read(reader) : defaultValue;
            }
            catch (SqliteException e)
            {
                ReadFailed(e);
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

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
