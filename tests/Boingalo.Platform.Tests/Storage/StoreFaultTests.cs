/*
 * Puts a SqliteStore in front of storage that refuses it, and checks the values the session still
 * reads, IsPersistent, SaveProblem, the log and the bytes left on disk. The faults come from a
 * small mounted disk that can be filled or made read-only, whose tests are skipped where it cannot
 * be mounted, from a FailingConnector that is handed an error and the open modes concerned, and
 * from a raised version number. Tests that need an existing save call WriteProgress first and only
 * then bring in the fault.
 */
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;
using Boingalo.Platform.Tests.Services;
using Microsoft.Data.Sqlite;

namespace Boingalo.Platform.Tests.Storage;

/// <summary>
/// The store where the disk will not have it: a full disk, a folder or journal that cannot be written, a file
/// that cannot be read, a save of a newer version. Progress that is on disk is shown and never moved aside.
/// </summary>
public sealed class StoreFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Logs to a list of its own, so the callers' checks on _log see only the store under test, and
    /// disposes the store on return so that the file can be read or reopened.
    /// </summary>
    private static void WriteProgress(string path, int level)
    {
        using var store = new SqliteStore(path, new RecordingLog());
        store.SetInt("level", level);
        store.SetString("name", "saved");
    }

    private static void AssertNothingMovedAside(string folder) =>
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));

    [SkippableFact]
    public void A_full_disk_is_reported_once_per_outage_and_what_it_held_back_lands_once_there_is_room()
    {
        using var disk = SmallDisk.TryMount(512, out var whyNot);
        Skip.If(disk is null, whyNot);
        var path = disk.File(DataDirectory.StoreFileName);
        // Not in a using, because it has to be closed in mid-test, before the reopening that shows
        // what reached the disk.
        var store = new SqliteStore(path, _log);
        // Saved while there is room, so that the delete during the outage has an entry on disk to
        // remove.
        store.SetInt("before", 1);
        disk.Fill();

        // Each batch grows the journal past what it already has, as a save of fresh values does.
        for (var i = 0; i < 8; i++)
        {
            using (store.BeginBatch())
            {
                for (var j = 0; j < 2; j++) store.SetString($"during{i}-{j}", new string('v', 8000));
            }
            // A write outside a batch meets the full disk too. With 8 batches, 8 of these, one
            // more set and one delete, 18 saves fall in the outage and still only one line may be
            // logged.
            store.SetInt("single" + i, i);
        }
        // Written once and never again, as the level is: it must not wait for a second write to be kept.
        store.SetInt("level", 3);
        store.DeleteKey("before");
        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal(new string('v', 8000), store.GetString("during7-1"));
        Assert.False(store.HasKey("before"));

        var error = Assert.Single(_log.Lines);
        Assert.StartsWith("ERROR Store ", error);
        Assert.Contains(path, error);
        Assert.Equal("the disk of the data folder " + disk.Path + " is full", store.SaveProblem);

        disk.Free();
        // The using has no block, so the batch ends on this line; by the next one the store must
        // have noticed that there is room.
        using (store.BeginBatch()) store.SetInt("after", 2);
        Assert.Null(store.SaveProblem);
        Assert.Equal(2, _log.Lines.Count);
        Assert.StartsWith("INFO Store writes reach " + path + " again", _log.Lines[1]);
        store.Dispose();

        using var reopened = new SqliteStore(path, _log);
        Assert.Equal(2, reopened.GetInt("after"));
        Assert.Equal(3, reopened.GetInt("level"));
        Assert.Equal(7, reopened.GetInt("single7"));
        Assert.Equal(new string('v', 8000), reopened.GetString("during7-1"));
        Assert.False(reopened.HasKey("before"));
        Assert.True(reopened.IsPersistent);
    }

    [SkippableFact]
    public void A_read_only_folder_shows_the_saved_progress_and_leaves_the_file_as_it_is()
    {
        using var disk = SmallDisk.TryMount(512, out var whyNot);
        Skip.If(disk is null, whyNot);
        var path = disk.File(DataDirectory.StoreFileName);
        WriteProgress(path, 7);
        // Taken before the store opens, as the measure for the file being untouched at the end.
        var bytes = File.ReadAllBytes(path);
        disk.MakeReadOnly();

        using var store = new SqliteStore(path, _log);

        Assert.Equal(7, store.GetInt("level"));
        Assert.Equal("saved", store.GetString("name"));
        // Being able to read the progress does not make the store persistent: changes stay in the
        // session's copy.
        Assert.False(store.IsPersistent);
        Assert.Null(store.MovedAsidePath);
        Assert.Equal("the data folder " + disk.Path + " cannot be written", store.SaveProblem);
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("ERROR The store file " + path + " cannot be opened for writing", line);
        // The session goes on over the copy: its changes read back, and the file stays as it was.
        store.SetInt("level", 8);
        Assert.Equal(8, store.GetInt("level"));
        Assert.Equal(bytes, File.ReadAllBytes(path));
        AssertNothingMovedAside(disk.Path);
    }

    public static TheoryData<int, string> WriteRefusals => new()
    {
        { 14, "unable to open database file" },
        { 8, "attempt to write a readonly database" },
        { 3, "access permission denied" },
    };

    [Theory]
    [MemberData(nameof(WriteRefusals))]
    public void A_store_whose_journal_the_player_does_not_own_is_played_from_a_copy_never_moved_aside(int code, string message)
    {
        var path = _folder.File(DataDirectory.StoreFileName);
        WriteProgress(path, 12);
        // A -wal and -shm of another user, left by a copy of the game that ran under that user and was killed.
        File.WriteAllBytes(path + "-shm", []);
        // Names the two modes that can write, and not ReadOnly, which leaves a way to read the
        // saved level of 12.
        var connector = new FailingConnector(code, message, SqliteOpenMode.ReadWriteCreate, SqliteOpenMode.ReadWrite);

        using (var store = new SqliteStore(path, _log, null, connector))
        {
            Assert.Equal(12, store.GetInt("level"));
            Assert.False(store.IsPersistent);
            Assert.Equal($"the data folder {_folder.Path} cannot be written", store.SaveProblem);
            Assert.Contains(message, Assert.Single(_log.Lines));
            // Goes to the copy alone: the reopening below still finds 12, not 13.
            store.SetInt("level", 13);
        }

        AssertNothingMovedAside(_folder.Path);
        using var fixedFolder = new SqliteStore(path, _log);
        Assert.Equal(12, fixedFolder.GetInt("level"));
        Assert.True(fixedFolder.IsPersistent);
        Assert.Null(fixedFolder.SaveProblem);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_and_left_alone()
    {
        var path = _folder.File(DataDirectory.StoreFileName);
        WriteProgress(path, 5);
        var bytes = File.ReadAllBytes(path);
        // ReadOnly is among the failing modes here and ImmutableFails is set as well, so the saved
        // level cannot even be copied.
        var connector = new FailingConnector(14, "unable to open database file",
            SqliteOpenMode.ReadOnly, SqliteOpenMode.ReadWriteCreate)
        { ImmutableFails = true };

        using (var store = new SqliteStore(path, _log, null, connector))
        {
            Assert.False(store.IsPersistent);
            Assert.Equal("the save " + path + " cannot be read", store.SaveProblem);
            var line = Assert.Single(_log.Lines);
            Assert.Contains("cannot be read", line);
            Assert.Contains("left as it is", line);
            // Must be accepted without reaching the file, whose bytes are compared after the store
            // is closed.
            store.SetInt("level", 1);
        }

        Assert.Equal(bytes, File.ReadAllBytes(path));
        AssertNothingMovedAside(_folder.Path);
    }

    [Fact]
    public void A_save_of_a_newer_version_stops_the_opening_and_is_neither_moved_nor_written()
    {
        var path = _folder.File(DataDirectory.StoreFileName);
        WriteProgress(path, 30);
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Version 2 is above what the store accepts. The checkpoint moves the journal's
            // content into the main file, so the bytes taken next hold the whole save.
            command.CommandText = "PRAGMA user_version = 2; PRAGMA wal_checkpoint(TRUNCATE);";
            command.ExecuteNonQuery();
        }
        var bytes = File.ReadAllBytes(path);

        // The constructor itself throws, so there is no store to dispose, and the exception is the
        // sole report: the log has to stay empty.
        var refused = Assert.Throws<StoreVersionException>(() => new SqliteStore(path, _log));

        Assert.DoesNotContain('\n', refused.Message);
        Assert.Contains(path, refused.Message);
        Assert.Contains("newer version", refused.Message);
        Assert.Equal(bytes, File.ReadAllBytes(path));
        AssertNothingMovedAside(_folder.Path);
        Assert.Empty(_log.Lines);
    }
}
