/*
 * Checks what a store does on opening a file that is not a usable store. MakeDamaged or a direct
 * write puts bad content at DbPath, Open then has to move it aside and start afresh, and the tests
 * compare the copy, the log and the new store with what was there before. An empty file and a path
 * that cannot be created are the cases where nothing is moved. The clock is fixed where copies are
 * named, so the name can be worked out beforehand.
 */
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;
using Boingalo.Platform.Tests.Services;
using Microsoft.Data.Sqlite;

namespace Boingalo.Platform.Tests.Storage;

public sealed class StoreDamageTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    private string DbPath => _folder.File(DataDirectory.StoreFileName);

    private SqliteStore Open() => new(DbPath, _log, new FixedTime(Now));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each name must match a case in MakeDamaged; for an unknown one no file is written and the
    /// final read there throws.
    /// </summary>
    public static TheoryData<string> Damages => ["garbage", "truncated", "foreign table", "wrong columns", "header only"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileIsMovedAsideWithOneLogLineAndPlayGoesOn(string damage)
    {
        var original = MakeDamaged(damage);
        // A leftover journal has to travel with its database, so these three bytes are looked for
        // beside the copy.
        File.WriteAllBytes(DbPath + "-wal", [1, 2, 3]);

        using (var store = Open())
        {
            // The stamp is in local time: on a machine set to UTC the name ends in -050607.
            var expected = DbPath + ".damaged-" + Now.ToLocalTime().ToString("yyyyMMdd-HHmmss");
            Assert.Equal(expected, store.MovedAsidePath);
            Assert.True(store.IsPersistent);
            Assert.Equal(original, File.ReadAllBytes(expected));
            Assert.Equal([1, 2, 3], File.ReadAllBytes(expected + "-wal"));

            var line = Assert.Single(_log.Lines);
            Assert.StartsWith("WARN ", line);
            Assert.Contains("damaged", line);
            Assert.Contains(expected, line);

            Assert.False(store.HasKey("anything"));
            store.SetInt("fresh", 1);
        }

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.Null(reopened.MovedAsidePath);
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void SecondDamageInTheSameSecondDoesNotOverwriteTheFirstCopy()
    {
        File.WriteAllText(DbPath, "first garbage, long enough to be no SQLite header at all");
        // Opening is enough to move the first garbage aside and leave a new store at DbPath, which
        // the next line overwrites.
        using (Open()) { }
        File.WriteAllText(DbPath, "second garbage, long enough to be no SQLite header at all");
        using var store = Open();

        // Both openings see the same fixed second, so the plain name is taken and the second copy
        // gets a suffix.
        Assert.EndsWith("-2", store.MovedAsidePath);
        var copies = _folder.FileNames().Where(n => n.Contains(".damaged-") && !n.EndsWith("-wal") && !n.EndsWith("-shm")).ToArray();
        Assert.Equal(2, copies.Length);
        Assert.Contains(copies, n => File.ReadAllText(_folder.File(n)).StartsWith("first"));
        Assert.Contains(copies, n => File.ReadAllText(_folder.File(n)).StartsWith("second"));
    }

    [Fact]
    public void EmptyFileIsAFreshStoreNotDamage()
    {
        File.WriteAllBytes(DbPath, []);

        using var store = Open();
        store.SetInt("k", 1);

        Assert.Null(store.MovedAsidePath);
        Assert.Equal(1, store.GetInt("k"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void UnusablePlaceFallsBackToMemoryWithOneErrorLine()
    {
        // A file where the folder should be: nothing can be created under it.
        File.WriteAllText(_folder.File("not-a-folder"), "x");
        using var store = new SqliteStore(Path.Combine(_folder.File("not-a-folder"), DataDirectory.StoreFileName), _log);

        store.SetString("k", "still works");

        Assert.False(store.IsPersistent);
        Assert.Equal("still works", store.GetString("k"));
        Assert.StartsWith("ERROR ", Assert.Single(_log.Lines));
    }

    private byte[] MakeDamaged(string damage)
    {
        switch (damage)
        {
            case "garbage":
                // A repeatable pattern, starting 0, 138, 25, which is not the text an SQLite file
                // begins with.
                File.WriteAllBytes(DbPath, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 % 251)).ToArray());
                break;
            case "header only":
                File.WriteAllBytes(DbPath, "SQLite format 3\0"u8.ToArray());
                break;
            case "truncated":
                // Uses a log of its own, as the test expects a single line in _log. The block ends
                // before the file is read, so the store is closed by then.
                using (var store = new SqliteStore(DbPath, new RecordingLog()))
                {
                    for (var i = 0; i < 300; i++) store.SetString("key" + i, new string('v', 200));
                }
                var whole = File.ReadAllBytes(DbPath);
                File.WriteAllBytes(DbPath, whole[..(whole.Length / 2)]);
                break;
            case "foreign table":
                RunSql("CREATE TABLE players (name TEXT); INSERT INTO players VALUES ('someone');");
                break;
            case "wrong columns":
                // Sets an application id and a version as well, so the file differs from the
                // foreign table in more than its table name.
                RunSql($"CREATE TABLE entries (k TEXT PRIMARY KEY, v TEXT); PRAGMA application_id = {0x426F696E}; PRAGMA user_version = 1;");
                break;
        }
        return File.ReadAllBytes(DbPath);
    }

    private void RunSql(string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // stay open while the store under test works on it.
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
