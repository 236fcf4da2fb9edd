using System.Globalization;
using Boingalo.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Boingalo.Platform.Storage;

/// <summary>
/// Opens the store's database file ready for use: WAL journal, busy waiting, the one table. Only real damage (a
/// file that is not a usable store: garbage, truncated, another program's database) is moved aside, never
/// deleted, and a fresh store takes its place. A file that can be read but not written (a read-only folder,
/// journal files of another user) is copied into memory, so the progress in it is played on and left as it is;
/// a file that cannot be read at all is reported and left alone; a store of a newer version stops the opening.
/// </summary>
internal static class StoreFileOpener
{
    // SQLite's primary result codes that mean the bytes on disk are not a database we can read.
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    // The result codes of a file that is there but may not be opened as asked, or whose folder cannot take
    // the shared-memory file beside it (read-only, or full).
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;

    /// <summary>
    /// The open connection, whether it is backed by the file, where a damaged file was moved, and why nothing of
    /// this session will reach the file (null when it will).
    /// </summary>
    internal readonly record struct Opened(SqliteConnection Connection, bool IsPersistent, string? MovedAsidePath, string? SaveProblem);

    /// <exception cref="StoreVersionException">The file is a store of a newer version of the game.</exception>
    public static Opened Open(string filePath, ILog log, TimeProvider time, StoreConnector connector)
    {
        var folder = Path.GetDirectoryName(filePath) ?? filePath;
        var exists = new FileInfo(filePath) is { Exists: true, Length: > 0 };
        string reason;
        try
        {
            // Checked read-only first: a writable connection would recover, reset or delete the journal files of
            // a damaged file, and those are kept with it for whoever looks into what went wrong.
            if (exists) Inspect(filePath, connector);
            return new Opened(OpenForWriting(filePath, connector), true, null, null);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            reason = e.Message.TrimEnd('.');
        }
        catch (DamagedStoreException e)
        {
            reason = e.Message;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            var why = e.Message.TrimEnd('.');
            var problem = $"the data folder {folder} cannot be written";
            if (!exists)
            {
                log.Error($"The store file {filePath} could not be made ({why}); progress will not be kept this session.");
                return Memory(problem);
            }
            return ReadOnly(filePath, folder, why, problem, log, connector);
        }

        return Replace(filePath, reason, log, time, connector);
    }

    private static Opened ReadOnly(string filePath, string folder, string why, string problem, ILog log, StoreConnector connector)
    {
        try
        {
            var copy = ReadOnlyCopy(filePath, connector);
            log.Error($"The store file {filePath} cannot be opened for writing ({why}); the saved progress is played on, " +
                      $"and nothing is saved until the folder {folder} can be written.");
            return new Opened(copy, false, null, problem);
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException or IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: the file may be whole, and someone who can read it may still fix the folder.
            log.Error($"The store file {filePath} cannot be read ({e.Message.TrimEnd('.')}); it is left as it is and progress will not be kept this session.");
            return Memory($"the save {filePath} cannot be read");
        }
    }

    private static Opened Replace(string filePath, string reason, ILog log, TimeProvider time, StoreConnector connector)
    {
        string movedTo;
        try
        {
            movedTo = MoveAside(filePath, time);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The store file {filePath} is damaged ({reason}) and could not be moved aside ({e.Message}); progress will not be kept this session.");
            return Memory($"the damaged save {filePath} could not be moved aside");
        }

        log.Warn($"The store file {filePath} was damaged ({reason}); moved it to {movedTo} and started a fresh store.");
        try
        {
            return new Opened(OpenForWriting(filePath, connector), true, movedTo, null);
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException or IOException or UnauthorizedAccessException)
        {
            log.Error($"A fresh store file {filePath} could not be made ({e.Message}); progress will not be kept this session.");
            return new Opened(OpenMemory(), false, movedTo, $"the data folder {Path.GetDirectoryName(filePath)} cannot be written");
        }
    }

    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SqliteCorrupt or SqliteFormat or SqliteNotADatabase;

    private static SqliteConnection OpenForWriting(string filePath, StoreConnector connector)
    {
        var connection = connector.Connect(filePath, SqliteOpenMode.ReadWriteCreate);
        try
        {
            StoreSchema.Execute(connection, "PRAGMA journal_mode = WAL;");
            // Durability: each commit is appended to the WAL by write() before it returns, so it sits in the
            // operating system's page cache. A killed process (SIGKILL, a crash) loses nothing that the kernel
            // already holds; the next open replays the WAL. NORMAL only skips the fsync per commit, so what it
            // risks is the last commits on power loss or a kernel crash, never the file's consistency. FULL would
            // fsync every single write, a cost the game would pay on every tap without protecting against the
            // case it is asked to survive.
            StoreSchema.Execute(connection, "PRAGMA synchronous = NORMAL;");
            StoreSchema.Ensure(connection, filePath);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Inspect(string filePath, StoreConnector connector)
    {
        using var connection = ConnectForReading(filePath, connector);
        StoreSchema.Inspect(connection, filePath);
    }

    /// <summary>The file's whole content in an in-memory database; the file itself is closed again untouched.</summary>
    private static SqliteConnection ReadOnlyCopy(string filePath, StoreConnector connector)
    {
        using var file = ConnectForReading(filePath, connector);
        StoreSchema.Inspect(file, filePath);
        var memory = new SqliteConnection("Data Source=:memory:");
        try
        {
            memory.Open();
            file.BackupDatabase(memory);
            return memory;
        }
        catch
        {
            memory.Dispose();
            throw;
        }
    }

    private static SqliteConnection ConnectForReading(string filePath, StoreConnector connector)
    {
        SqliteConnection? connection = null;
        try
        {
            connection = connector.Connect(filePath, SqliteOpenMode.ReadOnly);
            // Opening is lazy: the journal and shared-memory files are only looked at by the first read.
            StoreSchema.Execute(connection, "SELECT count(*) FROM sqlite_schema;");
            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCantOpen or SqliteReadOnly or SqliteIoError or SqliteFull
                                         && !HasJournal(filePath))
        {
            connection?.Dispose();
            return connector.ConnectImmutable(filePath);
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    private static bool HasJournal(string filePath) =>
        new FileInfo(filePath + "-wal") is { Exists: true, Length: > 0 } || new FileInfo(filePath + "-journal") is { Exists: true, Length: > 0 };

    private static Opened Memory(string problem) => new(OpenMemory(), false, null, problem);

    private static SqliteConnection OpenMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        StoreSchema.Ensure(connection, ":memory:");
        return connection;
    }

    private static string MoveAside(string filePath, TimeProvider time)
    {
        var stamp = time.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = filePath + ".damaged-" + stamp;
        // Two damaged files within one second (or a clock set back) must not overwrite an earlier copy.
        for (var n = 2; File.Exists(target) || File.Exists(target + "-wal") || File.Exists(target + "-shm"); n++)
            target = filePath + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);

        File.Move(filePath, target);
        // The journal files belong to the damaged file; left behind, SQLite would replay them into the fresh one.
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(filePath + suffix)) File.Move(filePath + suffix, target + suffix);
        }
        return target;
    }
}
