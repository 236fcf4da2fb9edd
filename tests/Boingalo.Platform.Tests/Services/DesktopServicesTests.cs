/*
 * Starts the desktop services on a real temporary folder and checks what they leave there: store,
 * device id, log and lock. Most tests prepare the folder, start the services, dispose them and
 * then read the files or start again. Disposing comes first because a running set holds the folder
 * and a second start on it is refused. Damaged, unusable and newer saves are each set up by hand
 * before the start.
 */
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;
using Boingalo.Platform.Tests.Storage;

namespace Boingalo.Platform.Tests.Services;

/// <summary><see cref="PlatformServices.ForDesktop"/>: the desktop's services wired over one data folder.</summary>
public sealed class DesktopServicesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// A subfolder that does not exist yet, so that a start has to create it or a test can put
    /// something else in its place.
    /// </summary>
    private string DataFolder => Path.Combine(_folder.Path, "data");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ServicesKeepTheirFilesInTheDataFolderAcrossLaunches()
    {
        string id;
        using (var services = PlatformServices.ForDesktop(DataFolder, "Boingalo", "1.0.0"))
        {
            Assert.Equal(DataFolder, services.DataFolder);
            Assert.IsType<SqliteStore>(services.Store);
            Assert.IsType<ProcessUrlOpener>(services.Urls);
            Assert.IsType<RumbleHaptics>(services.Haptics);
            services.Store.SetString("progress", "level 7");
            services.Haptics.Vibrate(40);
            id = services.Device.UniqueIdentifier;
        }

        using (var again = PlatformServices.ForDesktop(DataFolder))
        {
            Assert.Equal("level 7", again.Store.GetString("progress"));
            // The same id on the second launch shows that it was read from its file and not made
            // anew.
            Assert.Equal(id, again.Device.UniqueIdentifier);
        }

        string[] files = [DataDirectory.StoreFileName, DataDirectory.DeviceIdFileName, DataDirectory.LogFileName];
        Assert.All(files, name => Assert.True(File.Exists(Path.Combine(DataFolder, name)), name + " is missing"));
        var log = File.ReadAllLines(DataDirectory.LogFile(DataFolder));
        // One such line per launch: the second start adds to the log and does not overwrite it.
        Assert.Equal(2, log.Count(l => l.Contains("INFO Data folder: " + DataFolder)));
    }

    [Fact]
    public void DamagedStoreIsReportedInTheLogFileAndPlayGoesOn()
    {
        Directory.CreateDirectory(DataFolder);
        // Plain text under the store's name, which SQLite cannot open as a database.
        File.WriteAllText(DataDirectory.StoreFile(DataFolder), "this is not a database, just some words on disk");

        using (var services = PlatformServices.ForDesktop(DataFolder))
        {
            services.Store.SetInt("after", 1);
            Assert.Equal(1, services.Store.GetInt("after"));
        }

        var warning = Assert.Single(File.ReadAllLines(DataDirectory.LogFile(DataFolder)), l => l.Contains(" WARN "));
        Assert.Contains("was damaged", warning);
        // The damaged file is kept beside the new store under another name, so its contents are
        // not lost.
        Assert.Single(Directory.GetFiles(DataFolder, DataDirectory.StoreFileName + ".damaged-*"));
    }

    [Fact]
    public void UnusableDataFolderStillGivesWorkingServices()
    {
        // A file stands in the folder's place, so nothing can be saved. The store then works
        // without persistence, and the device id still has its usual 32 hex digits.
        File.WriteAllText(DataFolder, "a file where the folder should be");

        using var services = PlatformServices.ForDesktop(DataFolder);
        services.Store.SetInt("k", 3);

        Assert.Equal(3, services.Store.GetInt("k"));
        Assert.Matches("^[0-9a-f]{32}$", services.Device.UniqueIdentifier);
        Assert.False(((SqliteStore)services.Store).IsPersistent);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_and_touches_nothing_until_the_first_lets_go()
    {
        using (var first = PlatformServices.ForDesktop(DataFolder))
        {
            first.Store.SetInt("cash", 500);
            // The first set is still open, so the second start must fail before it changes
            // anything.
            var refused = Assert.Throws<DataFolderInUseException>(() => PlatformServices.ForDesktop(DataFolder));
            Assert.Equal("the game is already running with the data folder " + DataFolder, refused.Message);
            Assert.Equal(500, first.Store.GetInt("cash"));
        }

        using var after = PlatformServices.ForDesktop(DataFolder);
        Assert.Equal(500, after.Store.GetInt("cash"));
        var log = File.ReadAllLines(DataDirectory.LogFile(DataFolder));
        // Two lines for three attempts: the refused start did not write this line to the log.
        Assert.Equal(2, log.Count(l => l.Contains("INFO Data folder: " + DataFolder)));
    }

    [Fact]
    public void Services_on_a_save_of_a_newer_version_are_refused_with_the_reason_in_the_log()
    {
        Directory.CreateDirectory(DataFolder);
        var path = DataDirectory.StoreFile(DataFolder);
        // Creates a valid store first and closes it, so that only the version number is wrong
        // afterwards.
        using (var store = new SqliteStore(path, new RecordingLog())) store.SetInt("cash", 9);
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // stay open into the start under test.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // SQLite keeps user_version in the file for the application's own use, and the store
            // refuses this value as newer than its own.
            command.CommandText = "PRAGMA user_version = 3;";
            command.ExecuteNonQuery();
        }

        // The call throws and so returns nothing to dispose; it must let go of the lock file by
        // itself, which the exclusive open at the end proves.
        Assert.Throws<StoreVersionException>(() => PlatformServices.ForDesktop(DataFolder));

        Assert.Contains(File.ReadAllLines(DataDirectory.LogFile(DataFolder)), l => l.Contains("ERROR Start-up stopped: the save " + path));
        // Nothing is left held: a fixed installation starts at once.
        using var again = new FileStream(DataDirectory.LockFile(DataFolder), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
    }
}
