using Microsoft.Data.Sqlite;

namespace Boingalo.Platform.Storage;

/// <summary>
/// Opens SQLite connections to a store file. The store takes one as a parameter so that tests can make an open
/// fail the way a file the player does not own makes it fail, which a test running as root cannot otherwise see.
/// </summary>
internal class StoreConnector
{
    // Another process of the game may hold the write lock for a moment (a batch); waiting this long for it
    // covers anything but a hung process, and a hung writer is better met with an error than a lost write.
    internal const int BusyTimeoutMilliseconds = 10_000;

    /// <summary>The connector of the real file system.</summary>
    public static readonly StoreConnector Default = new();

    /// <summary>An open connection to the file in the given mode.</summary>
    public virtual SqliteConnection Connect(string filePath, SqliteOpenMode mode) => Open(filePath, mode);

    /// <summary>
    /// A connection that only reads the file as it lies on disk, for a file whose folder cannot be written: a
    /// read-only connection still needs the shared-memory file beside the database, which such a folder may
    /// lack and cannot take. Only used when no journal is waiting to be replayed, since it would not be read.
    /// </summary>
    public virtual SqliteConnection ConnectImmutable(string filePath) =>
        Open(new Uri(filePath).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);

    private static SqliteConnection Open(string dataSource, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose, which blocks moving it aside.
            Pooling = false,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds};";
            command.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
