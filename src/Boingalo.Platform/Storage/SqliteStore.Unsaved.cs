using Microsoft.Data.Sqlite;

namespace Boingalo.Platform.Storage;

// Changes the disk refused (it is full, or gone for a moment) are held in memory: reads see them, and they are
// written again with the next change, so what the player earned during an outage reaches the file as soon as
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
}
