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

    /// <summary>Writes every held-back change in one transaction; they stay held if the disk still refuses.</summary>
    private void SaveUnsaved()
    {
        if (_statements.Run(_statements.Begin) is { } refused)
        {
            WriteFailed("write", refused);
            return;
        }
        _inTransaction = true;
        var all = true;
        foreach (var (key, change) in _unsaved) all &= ApplyHeld(key, change);
        _inTransaction = false;
        if (!all)
        {
            Rollback();
            return;
        }
        if (_statements.Run(_statements.Commit) is { } error)
        {
            WriteFailed("write", error);
            Rollback();
            return;
        }
        _unsaved.Clear();
        WriteLanded();
    }

    /// <summary>A batch begins: the held-back changes join it, so they land (or are held again) with it.</summary>
    private void JoinUnsavedToBatch()
    {
        foreach (var key in _unsaved.Keys.ToArray())
        {
            var change = _unsaved[key];
            var (type, number, text) = FromHeld(change);
            AddPending(key, type, number, text);
            // One still refused stays held, and is tried again with the next write.
            if (Apply(KeyBytes(key), type, number, text)) _unsaved.Remove(key);
        }
    }

    private bool ApplyHeld(string key, (object? Type, object? Value) change)
    {
        var (type, number, text) = FromHeld(change);
        return Apply(KeyBytes(key), type, number, text);
    }

    /// <summary>A change in the form it is held in while the disk refuses it (only then is it allocated).</summary>
    private static (object? Type, object? Value) Held(long type, long number, ReadOnlySpan<byte> text) => type switch
    {
        DeleteType => (null, null),
        TextType => (StringType, text.ToArray()),
        NumberType => (IntType, number),
        _ => (FloatType, number),
    };

    private static (long Type, long Number, byte[]? Text) FromHeld((object? Type, object? Value) change) => change.Type switch
    {
        null => (DeleteType, 0, null),
        _ when change.Type == StringType => (TextType, 0, (byte[])change.Value!),
        _ when change.Type == IntType => (NumberType, (long)change.Value!, null),
        _ => (BitsType, (long)change.Value!, null),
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
