/*
 * Checks the store that is given a factory and runs it once, either through Open or on the first
 * call that needs the save. A temporary folder holds a real SQLite file, which the tests fill or
 * alter beforehand and read again afterwards. Counters inside the factories show how often an
 * opening was tried. Besides the normal path, the tests cover a reader on another thread, an
 * opening that fails and a store closed unopened.
 */
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Boingalo.Platform.Tests.Storage;

/// <summary>A store opened on a worker while the game starts: a read never gets a default in place of the save.</summary>
public sealed class OpeningStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string StoreFile => _folder.File("store.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Uses a store of its own and closes it before returning, so the value is in the file when the
    /// test opens it again.
    /// </summary>
    private void Save(string key, int value)
    {
        using var store = new SqliteStore(StoreFile, new RecordingLog());
        store.SetInt(key, value);
    }

    [Fact]
    public void A_read_while_the_opening_is_under_way_waits_for_it_and_gets_the_saved_value()
    {
        Save("level", 7);
        using var release = new ManualResetEventSlim();
        int openings = 0;
        using var opening = new OpeningStore(() =>
        {
            Interlocked.Increment(ref openings);
            // Keeps the opening under way until the test lets it go. The counter above tells the
            // test that this point is near.
            release.Wait();
            return new SqliteStore(StoreFile, new RecordingLog());
        });
        var opener = new Thread(() => opening.Open());
        opener.Start();
        // Without this wait the reader could arrive first and do the opening itself, and nothing
        // would be tested about waiting.
        SpinWait.SpinUntil(() => Volatile.Read(ref openings) == 1);
        // Neither the saved 7 nor a default of 0, so a read that did not happen cannot pass for a
        // result.
        int read = -1;
        var reader = new Thread(() => read = opening.GetInt("level"));
        reader.Start();
        // The reader is held (at the opening's gate) until the opening is let through.
        SpinWait.SpinUntil(() => reader.ThreadState == ThreadState.WaitSleepJoin);
        Assert.False(opening.Settled);

        release.Set();
        opener.Join();
        reader.Join();

        Assert.Equal(7, read);
        Assert.Equal(1, openings);
        Assert.True(opening.Settled);
    }

    [Fact]
    public void The_first_call_opens_the_store_when_nothing_has_yet_and_writes_land_in_the_file()
    {
        Save("cash", 40);
        using (var opening = new OpeningStore(() => new SqliteStore(StoreFile, new RecordingLog())))
        {
            // No Open has been called, so this read runs the factory and then returns the saved
            // value.
            Assert.Equal(40, opening.GetInt("cash"));
            opening.SetString("name", "Zed".AsSpan());
            using (opening.BeginBatch())
            {
                opening.SetInt("cash", 41);
                opening.SetFloat("speed", 1.5f);
            }
            Assert.Null(opening.SaveProblem);
        }

        // A second store on the same file, opened after the first was closed, proves that the
        // writes did not stay in memory.
        using var after = new SqliteStore(StoreFile, new RecordingLog());
        Assert.Equal(("Zed", 41, 1.5f), (after.GetString("name"), after.GetInt("cash"), after.GetFloat("speed")));
    }

    // The window's return reads the departure time this way in the middle of play: passed on to the file's own
    // reader, not the interface's fallback, which makes a string.
    [Fact]
    public void A_string_is_read_into_a_buffer_without_allocating()
    {
        using (var file = new SqliteStore(StoreFile, new RecordingLog())) file.SetString("left", "2027-01-03 02:15:00");
        using var opening = new OpeningStore(() => new SqliteStore(StoreFile, new RecordingLog()));
        IKeyValueStore store = opening;
        Span<char> into = stackalloc char[32];
        // Opens the store and meets the first-use costs before the count starts. The result is the
        // number of characters, 10 for the date, a space and 8 for the time.
        Assert.Equal(19, store.ReadString("left", into));

        long before = GC.GetAllocatedBytesForCurrentThread();
        int length = store.ReadString("left", into);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Making a string allocates, so the text is compared after the count has been taken.
        Assert.Equal("2027-01-03 02:15:00", into[..length].ToString());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_save_of_a_newer_version_refuses_every_call_and_is_left_as_it_is()
    {
        Save("cash", 9);
        // Raises the version directly in the file, past the one the store accepts. Pooling is off
        // so that closing the connection lets go of the file.
        using (var connection = new SqliteConnection($"Data Source={StoreFile};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA user_version = 2;";
            command.ExecuteNonQuery();
        }
        // Taken after the version change and before the services touch the file, so any later
        // write to it would show.
        var bytes = File.ReadAllBytes(StoreFile);
        var log = new RecordingLog();
        int openings = 0;
        using var services = new PlatformServices(log, new OpeningStore(() =>
        {
            openings++;
            return new SqliteStore(StoreFile, log);
        }), new FixedDeviceInfo(), new RecordingUrlOpener(), new RecordingHaptics(), new HostedApplication());

        Assert.Throws<StoreVersionException>(services.OpenStore);
        Assert.Throws<StoreVersionException>(services.OpenStore);
        // No default stands in for the save, whichever call comes first.
        Assert.Throws<StoreVersionException>(() => services.Store.GetInt("cash"));
        Assert.Throws<StoreVersionException>(() => services.Store.SetInt("cash", 0));
        Assert.Throws<StoreVersionException>(() => services.Store.SaveProblem);

        // Five calls were refused, yet the factory ran once: the failure is remembered and thrown
        // again, and it is logged once too.
        Assert.Equal(1, openings);
        Assert.Equal(1, log.Count("ERROR Start-up stopped: the save " + StoreFile));
        // Closed before the bytes are compared, so that closing is also shown to leave the file
        // alone.
        services.Dispose();
        Assert.Equal(bytes, File.ReadAllBytes(StoreFile));
        // A save that is too new must not be treated as a damaged one and moved aside.
        Assert.DoesNotContain(_folder.FileNames(), n => n.Contains(".damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_closed_before_it_was_opened_makes_no_file()
    {
        var opening = new OpeningStore(() => new SqliteStore(StoreFile, new RecordingLog()));
        // Closing must not run the factory, which would create the file. A later call is refused
        // and does not open the store either.
        opening.Dispose();

        Assert.Throws<ObjectDisposedException>(() => opening.GetInt("cash"));
        Assert.Empty(_folder.FileNames());
    }
}
