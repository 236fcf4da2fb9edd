using Microsoft.Data.Sqlite;

namespace Boingalo.Platform.Storage;

// When the disk refuses writes (it is full, or gone for a moment) the game goes on: one log line says so when
// the outage begins and one when it ends, and the refused changes are held in memory, where reads see them,
// and written again with the next change, so what the player earned meanwhile reaches the file as soon as
// there is room, also for keys that the game writes only once.
public sealed partial class SqliteStore
{
    // By key as the game gives it: the type and stored value, or (null, null) for a deletion.
    private readonly Dictionary<string, (object? Type, object? Value)> _unsaved = new(StringComparer.Ordinal);
    private readonly List<(string Key, object? Type, object? Value)> _batchChanges = new();

    /// <summary>Writes every held-back change in one transaction; they stay held if the disk still refuses.</summary>
    private void SaveUnsaved()
    {
        try
        {
            _begin.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            WriteFailed("write", e);
            return;
        }
        _inTransaction = true;
        var all = true;
        foreach (var (key, change) in _unsaved) all &= Apply(Utf16Blob.Encode(key), change.Type, change.Value);
        _inTransaction = false;
        try
        {
            if (!all)
            {
                Rollback();
                return;
            }
            _commit.ExecuteNonQuery();
            _unsaved.Clear();
            WriteLanded();
        }
        catch (SqliteException e)
        {
            WriteFailed("write", e);
            Rollback();
        }
    }

    /// <summary>A batch begins: the held-back changes join it, so they land (or are held again) with it.</summary>
    private void JoinUnsavedToBatch()
    {
        foreach (var key in _unsaved.Keys.ToArray())
        {
            var change = _unsaved[key];
            _batchChanges.Add((key, change.Type, change.Value));
            // One still refused stays held, and is tried again with the next write.
            if (Apply(Utf16Blob.Encode(key), change.Type, change.Value)) _unsaved.Remove(key);
        }
    }

    /// <summary>The batch's commit failed: all its changes are held for the next write.</summary>
    private void HoldBatchChanges()
    {
        foreach (var (key, type, value) in _batchChanges) _unsaved[key] = (type, value);
        _batchChanges.Clear();
    }

    private void Rollback()
    {
        try { _rollback.ExecuteNonQuery(); }
        catch (SqliteException) { }
    }

    private static T FromHeld<T>(object value) => value switch
    {
        byte[] text => (T)(object)Utf16Blob.Decode(text),
        long number when typeof(T) == typeof(float) => (T)(object)BitConverter.Int32BitsToSingle((int)number),
        long number => (T)(object)(int)number,
        _ => throw new InvalidOperationException("a held change of an unknown form"),
    };

    // The game goes on when the disk refuses a write (full, read-only, gone): one line says so when the outage
    // begins and one when a write reaches the file again, rather than one per write or batch.
    private void WriteFailed(string operation, SqliteException e)
    {
        if (_writeProblem != null) return;
        // Said to the player as it stands; the log line below has SQLite's own words.
        _writeProblem = e.SqliteErrorCode == SqliteFull
            ? $"the disk of the data folder {Path.GetDirectoryName(FilePath)} is full"
            : $"the data folder {Path.GetDirectoryName(FilePath)} cannot be written";
        _log.Error($"Store {operation} failed on {FilePath} ({e.Message}); changes are not kept until the store can write again.");
    }

    private void WriteLanded()
    {
        if (_writeProblem == null) return;
        _writeProblem = null;
        _log.Info($"Store writes reach {FilePath} again.");
    }

    private void ReadFailed(SqliteException e)
    {
        if (_readFailureReported) return;
        _readFailureReported = true;
        _log.Error($"Store read failed on {FilePath} ({e.Message}); the default is used.");
    }
}
