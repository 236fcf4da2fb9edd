using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Boingalo.Platform.Storage;

/// <summary>What a store file of this game looks like inside, and the checks that tell it from anything else.</summary>
internal static class StoreSchema
{
    /// <summary>"Boin" in the file header, so that our own stores are told from any other SQLite file.</summary>
    internal const int ApplicationId = 0x426F696E;
    internal const int Version = 1;
    internal const string Table = "entries";

    /// <summary>The checks of a file opened read-only: its pages, then its schema.</summary>
    /// <exception cref="DamagedStoreException">The file is not a usable store.</exception>
    /// <exception cref="StoreVersionException">The file is a store of a newer version of the game.</exception>
    public static void Inspect(SqliteConnection connection, string filePath)
    {
        CheckIntegrity(connection);
        Check(connection, filePath, out _);
    }

    /// <summary>Creates the table in an empty database; checks the schema of any other.</summary>
    public static void Ensure(SqliteConnection connection, string filePath)
    {
        // Inside one write transaction, so that two processes opening a new file at once cannot both create it
        // or see it half made.
        Execute(connection, "BEGIN IMMEDIATE;");
        try
        {
            Check(connection, filePath, out var empty);
            if (empty)
            {
                Execute(connection, $"CREATE TABLE {Table} (key BLOB PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value BLOB) WITHOUT ROWID;");
                Execute(connection, $"PRAGMA application_id = {ApplicationId};");
                Execute(connection, $"PRAGMA user_version = {Version};");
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

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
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

    /// <summary>Passes for a store of this game and for an empty database (then <paramref name="empty"/>).</summary>
    private static void Check(SqliteConnection connection, string filePath, out bool empty)
    {
        var applicationId = Number(connection, "PRAGMA application_id;");
        var version = Number(connection, "PRAGMA user_version;");
        var objects = Number(connection, "SELECT count(*) FROM sqlite_schema;");
        empty = applicationId == 0 && version == 0 && objects == 0;
        if (empty) return;
        if (applicationId == ApplicationId && version > Version)
            throw new StoreVersionException(
                $"the save {filePath} was written by a newer version of the game (save format {version}; this version reads {Version}). " +
                "Install the newer version to go on playing; the save is left as it is.");
        if (applicationId != ApplicationId || version != Version)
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

    private static long Number(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }
}
