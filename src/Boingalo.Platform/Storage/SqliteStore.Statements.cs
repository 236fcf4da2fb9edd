using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Boingalo.Platform.Storage;

// The statements the game runs in its frames (a read, a write, a deletion, a batch's begin and commit) are kept
// prepared on the connection's own handle and bound from spans: Microsoft.Data.Sqlite's commands allocate a
// reader, a binder per parameter and an enumerator on every execution, which made every save allocate.
public sealed partial class SqliteStore
{
    private const long DeleteType = 0;
    private const long TextType = 1;
    private const long NumberType = 2;
    private const long BitsType = 3;

    private sealed class Statements : IDisposable
    {
        private readonly sqlite3 _db;

        public Statements(sqlite3 db, string table)
        {
            _db = db;
            Select = Prepare($"SELECT type, value FROM {table} WHERE key = ?1;");
            Upsert = Prepare($"INSERT INTO {table} (key, type, value) VALUES (?1, ?2, ?3) ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value;");
            Delete = Prepare($"DELETE FROM {table} WHERE key = ?1;");
            // IMMEDIATE takes the write lock at the start, so a batch never has to upgrade a read lock while
            // another process writes (that upgrade fails at once instead of waiting).
            Begin = Prepare("BEGIN IMMEDIATE;");
            Commit = Prepare("COMMIT;");
            Rollback = Prepare("ROLLBACK;");
            ReadOnce();
        }

        /// <summary>
        /// Reads a row of a number and a blob once, through every call a read makes: the first call of each native
        /// function makes its call stub (40 bytes each), which would otherwise fall in the frame of the launch's
        /// first read of a text (a new player's: the first return to the window).
        /// </summary>
        private void ReadOnce()
        {
            var row = Prepare("SELECT 1, x'00';");
            try
            {
                if (raw.sqlite3_step(row) == raw.SQLITE_ROW)
                {
                    raw.sqlite3_column_int64(row, 0);
                    raw.sqlite3_column_type(row, 1);
                    raw.sqlite3_column_blob(row, 1);
                }
                raw.sqlite3_reset(row);
            }
            finally { row.Dispose(); }
        }

        public sqlite3_stmt Select { get; }
        public sqlite3_stmt Upsert { get; }
        public sqlite3_stmt Delete { get; }
        public sqlite3_stmt Begin { get; }
        public sqlite3_stmt Commit { get; }
        public sqlite3_stmt Rollback { get; }

        /// <summary>Runs a statement that returns no rows; null when it succeeded, else SQLite's error.</summary>
        public SqliteException? Run(sqlite3_stmt statement)
        {
            int rc = raw.sqlite3_step(statement);
            raw.sqlite3_reset(statement);
            return rc == raw.SQLITE_DONE ? null : Error(rc);
        }

        public SqliteException Error(int rc) =>
            new(raw.sqlite3_errmsg(_db).utf8_to_string(), rc & 0xFF, raw.sqlite3_extended_errcode(_db));

        public static void BindBlob(sqlite3_stmt statement, int index, ReadOnlySpan<byte> bytes)
        {
            // An empty span has no address, which SQLite would take for NULL.
            if (bytes.IsEmpty) raw.sqlite3_bind_zeroblob(statement, index, 0);
            else raw.sqlite3_bind_blob(statement, index, bytes);
        }

        public void Dispose()
        {
            foreach (var statement in new[] { Select, Upsert, Delete, Begin, Commit, Rollback }) statement.Dispose();
        }

        private sqlite3_stmt Prepare(string sql)
        {
            int rc = raw.sqlite3_prepare_v2(_db, sql, out var statement);
            if (rc != raw.SQLITE_OK) throw Error(rc);
            return statement;
        }
    }

    /// <summary>The bytes under which a key is stored: its UTF-16 code units.</summary>
    private static ReadOnlySpan<byte> KeyBytes(string key) =>
        BitConverter.IsLittleEndian ? MemoryMarshal.AsBytes(key.AsSpan()) : Utf16Blob.Encode(key);

    private static ReadOnlySpan<byte> TextBytes(ReadOnlySpan<char> text) =>
        BitConverter.IsLittleEndian ? MemoryMarshal.AsBytes(text) : Utf16Blob.Encode(text.ToString());
}
