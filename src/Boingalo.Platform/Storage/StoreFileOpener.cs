using System.Globalization;
using Boingalo.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Boingalo.Platform.Storage;

/// <summary>
/// Opens the store's database file ready for use: WAL journal, busy waiting, the one table. A file that is not
/// a usable store (garbage, truncated, another program's database) is moved aside, never deleted, and a fresh
/// store takes its place; when not even that can be had, play goes on over an in-memory database.
/// </summary>
internal static class StoreFileOpener
{
    /// <summary>"Boin" in the file header, so that our own stores are told from any other SQLite file.</summary>
    internal const int ApplicationId = 0x426F696E;
    internal const int SchemaVersion = 1;
    internal const string Table = "entries";

    // Another process of the game may hold the write lock for a moment (a batch); waiting this long for it
    // covers anything but a hung process, and a hung writer is better met with an error than a lost write.
    private const int BusyTimeoutMilliseconds = 10_000;

    // SQLite's primary result codes that mean the bytes on disk are not a database we can read.
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    /// <summary>The open connection, whether it is backed by the file, and where a damaged file was moved.</summary>
    internal readonly record struct Opened(SqliteConnection Connection, bool IsPersistent, string? MovedAsidePath);

    public static Opened Open(string filePath, ILog log, TimeProvider time)
    {
        string reason;
        try
        {
            return new Opened(OpenFile(filePath), true, null);
        }
        catch (SqliteException e) when (IsDamage(e, filePath))
        {
            reason = e.Message.TrimEnd('.');
        }
        catch (DamagedStoreException e)
        {
            reason = e.Message;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"The store file {filePath} could not be opened ({e.Message}); progress will not be kept this session.");
            return new Opened(OpenMemory(), false, null);
        }

        string movedTo;
        try
        {
            movedTo = MoveAside(filePath, time);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The store file {filePath} is damaged ({reason}) and could not be moved aside ({e.Message}); progress will not be kept this session.");
            return new Opened(OpenMemory(), false, null);
        }

        log.Warn($"The store file {filePath} was damaged ({reason}); moved it to {movedTo} and started a fresh store.");
        try
        {
            return new Opened(OpenFile(filePath), true, movedTo);
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException or IOException or UnauthorizedAccessException)
        {
            log.Error($"A fresh store file {filePath} could not be made ({e.Message}); progress will not be kept this session.");
            return new Opened(OpenMemory(), false, movedTo);
        }
    }

    private static bool IsDamage(SqliteException e, string filePath) => e.SqliteErrorCode switch
    {
        SqliteCorrupt or SqliteFormat or SqliteNotADatabase => true,
        // Unreadable rather than damaged, but just as unusable; a missing file is simply created instead.
        SqliteCantOpen => File.Exists(filePath),
        _ => false,
    };

    private static SqliteConnection OpenFile(string filePath)
    {
        // Checked read-only first: a writable connection would recover, reset or delete the journal files of a
        // damaged file, and those are kept with it for whoever looks into what went wrong.
        if (new FileInfo(filePath) is { Exists: true, Length: > 0 }) Inspect(filePath);

        var connection = Connect(filePath, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Execute(connection, "PRAGMA journal_mode = WAL;");
            // Durability: each commit is appended to the WAL by write() before it returns, so it sits in the
            // operating system's page cache. A killed process (SIGKILL, a crash) loses nothing that the kernel
            // already holds; the next open replays the WAL. NORMAL only skips the fsync per commit, so what it
            // risks is the last commits on power loss or a kernel crash, never the file's consistency. FULL would
            // fsync every single write, a cost the game would pay on every tap without protecting against the
            // case it is asked to survive.
            Execute(connection, "PRAGMA synchronous = NORMAL;");
            EnsureSchema(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Inspect(string filePath)
    {
        using var connection = Connect(filePath, SqliteOpenMode.ReadOnly);
        CheckIntegrity(connection);
        CheckSchema(connection, out _);
    }

    private static SqliteConnection Connect(string filePath, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose, which blocks moving it aside.
            Pooling = false,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds};");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection OpenMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        EnsureSchema(connection);
        return connection;
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        // The store holds a few dozen entries, so a full page walk at start-up costs next to nothing and finds
        // truncation, which a header check alone would not.
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        using var reader = command.ExecuteReader();
        if (!reader.Read()) throw new DamagedStoreException("integrity check gave no answer");
        var first = reader.GetString(0);
        if (first != "ok") throw new DamagedStoreException("integrity check failed: " + first);
    }

    private static void EnsureSchema(SqliteConnection connection)
    {
        // Inside one write transaction, so that two processes opening a new file at once cannot both create it
        // or see it half made.
        Execute(connection, "BEGIN IMMEDIATE;");
        try
        {
            CheckSchema(connection, out var empty);
            if (empty)
            {
                Execute(connection, $"CREATE TABLE {Table} (key BLOB PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value BLOB) WITHOUT ROWID;");
                Execute(connection, $"PRAGMA application_id = {ApplicationId};");
                Execute(connection, $"PRAGMA user_version = {SchemaVersion};");
            }
            Execute(connection, "COMMIT;");
        }
        catch
        {
            // Some failures end the transaction themselves; the original error is the one worth reporting.
            try { Execute(connection, "ROLLBACK;"); }
            catch (SqliteException) { }
            throw;
        }
    }

    /// <summary>Passes for a store of this game and for an empty database (then <paramref name="empty"/>).</summary>
    private static void CheckSchema(SqliteConnection connection, out bool empty)
    {
        var applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id;"), CultureInfo.InvariantCulture);
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version;"), CultureInfo.InvariantCulture);
        var objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema;"), CultureInfo.InvariantCulture);
        empty = applicationId == 0 && version == 0 && objects == 0;
        if (empty) return;
        if (applicationId != ApplicationId || version != SchemaVersion)
            throw new DamagedStoreException($"not a store of this game: application id {applicationId}, version {version}");
        if (!HasExpectedColumns(connection))
            throw new DamagedStoreException($"the {Table} table has other columns than key, type, value");
    }

    private static bool HasExpectedColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT name FROM pragma_table_info('{Table}') ORDER BY cid;";
        using var reader = command.ExecuteReader();
        string[] expected = ["key", "type", "value"];
        var index = 0;
        while (reader.Read())
        {
            if (index >= expected.Length || reader.GetString(0) != expected[index]) return false;
            index++;
        }
        return index == expected.Length;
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

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
