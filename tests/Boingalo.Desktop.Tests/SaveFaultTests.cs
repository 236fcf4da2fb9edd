using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;
using Boingalo.Platform.Tests.Storage;
using Microsoft.Data.Sqlite;

namespace Boingalo.Desktop.Tests;

/// <summary>The desktop program on a data folder that refuses it or cannot take what it writes.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class SaveFaultTests : IDisposable
{
    private readonly XvfbDisplay _x;
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own folder, and Dispose deletes
    /// it with its contents.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("boingalo-saves-").FullName;

    public SaveFaultTests(XvfbDisplay x) => _x = x;

    public void Dispose() => Directory.Delete(_dir, true);

    private DesktopProgram.Result RunWindowed(params string[] args) => _x.RunProgram(args);

    /// <summary>
    /// Keeps the program's own refusals and drops anything else on stderr, so unrelated output does
    /// not upset the one-line checks.
    /// </summary>
    private static string[] OurLines(DesktopProgram.Result r) =>
        r.StdErr.Split('\n').Where(l => l.StartsWith("Boingalo cannot start", StringComparison.Ordinal)).ToArray();

    [SkippableFact]
    public void A_second_copy_on_the_same_data_folder_says_so_in_one_line_and_exits_1()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        // Held by this process, as a running copy of the game holds it.
        using (DataFolderLock.Acquire(_dir))
        {
            var r = RunWindowed("--frames", "5", "--data-dir", _dir);

            Assert.Equal(1, r.ExitCode);
            Assert.Equal(["Boingalo cannot start: the game is already running with the data folder " + _dir], OurLines(r));
            // Three spaces and "at" is how .NET begins the lines of a stack trace, so this shows
            // that the failure was reported and not thrown to the top.
            Assert.DoesNotContain("   at ", r.Log);
            // With no store file created, the lock must have been checked before the store was
            // opened.
            Assert.False(File.Exists(DataDirectory.StoreFile(_dir)));
        }

        // The same command succeeds once the lock is released, which shows that the lock alone
        // caused the refusal.
        Assert.Equal(0, RunWindowed("--frames", "5", "--data-dir", _dir).ExitCode);
    }

    /// <summary>
    /// The store is opened while the first frames are made: the refusal comes before the game's first step (scripted,
    /// the first frame's; on the clock, after the loading screen's first picture), or from a launch option that writes
    /// the save while the game is set up.
    /// </summary>
    [SkippableTheory]
    [InlineData("--frames", "30")]
    [InlineData("--size", "450x800")]
    [InlineData("--level", "3")]
    public void A_save_of_a_newer_version_stops_the_start_with_one_line_and_stays_as_it_is(params string[] launch)
    {
        Assert.Equal(0, RunWindowed("--frames", "5", "--data-dir", _dir).ExitCode);
        var path = DataDirectory.StoreFile(_dir);
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA user_version = 2;";
            command.ExecuteNonQuery();
        }
        var bytes = File.ReadAllBytes(path);

        var r = RunWindowed([.. launch, "--data-dir", _dir]);

        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}\n{r.Log}");
        Assert.DoesNotContain("   at ", r.Log);
        // The game never started: the ad network is set up in its first step.
        Assert.DoesNotContain("HouseAds", r.Log);
        var line = Assert.Single(OurLines(r));
        Assert.StartsWith($"Boingalo cannot start: the save {path} was written by a newer version of the game", line);
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));
    }

    [SkippableFact]
    public void A_damaged_save_found_while_the_loading_screen_shows_is_moved_aside_with_its_one_line_and_a_fresh_game_plays()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        var path = DataDirectory.StoreFile(_dir);
        File.WriteAllText(path, "this is not a database, just some words on disk");

        // On the clock: the store is opened beside the window and the loading screen's first frame.
        var r = DesktopProgram.RunThenTerminate(["--data-dir", _dir], new Dictionary<string, string?> { ["DISPLAY"] = _x.Display, ["WAYLAND_DISPLAY"] = null },
            until: "main menu drawn");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Log}");
        Assert.Single(r.StdErr.Split('\n'), l => l.Contains($"The store file {path} was damaged", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", r.Log);
        var aside = Assert.Single(Directory.GetFiles(_dir, "*.damaged-*"));
        Assert.Equal("this is not a database, just some words on disk", File.ReadAllText(aside));
        // The fresh game counted its session in the new store.
        var log = new RecordingLog();
        using var fresh = new SqliteStore(path, log);
        Scene.GameBoot.Adopt(new Platform.Engine(PlatformServices.ForTests(fresh, log)));
        Assert.Equal(1, Data.DatabaseManager.GetInt(Data.GameConstants.Sessions, 0));
    }

    [SkippableFact]
    public void On_a_full_disk_the_game_plays_and_closes_normally()
    {
        using var disk = SmallDisk.TryMount(256, out var whyNot);
        Skip.If(disk is null, whyNot);
        // A save from before the disk filled up.
        using (var store = new SqliteStore(DataDirectory.StoreFile(disk.Path), new RecordingLog())) store.SetString("kept", "yes");
        disk.Fill();

        var r = RunWindowed("--frames", "120", "--autoplay", "--data-dir", disk.Path);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Log}");
        Assert.DoesNotContain("   at ", r.Log);
        // One warning for the whole run of 120 frames, not one for each failed write.
        Assert.Single(r.StdErr.Split('\n'), l => l.Contains("The log file " + DataDirectory.LogFile(disk.Path) + " cannot be written"));
        // Space comes back before the store is reopened, so the check is about the kept value and
        // not about opening on a full disk.
        disk.Free();
        using var after = new SqliteStore(DataDirectory.StoreFile(disk.Path), new RecordingLog());
        Assert.Equal("yes", after.GetString("kept"));
    }

    [SkippableFact]
    public void In_a_read_only_data_folder_the_game_plays_the_save_and_leaves_every_file_as_it_is()
    {
        using var disk = SmallDisk.TryMount(1024, out var whyNot);
        Skip.If(disk is null, whyNot);
        Assert.Equal(0, RunWindowed("--frames", "5", "--level", "7", "--data-dir", disk.Path).ExitCode);
        // Names and contents are recorded before the disk turns read-only, so the comparison at
        // the end catches changed, missing and added files.
        var files = Directory.GetFiles(disk.Path).ToDictionary(f => f, File.ReadAllBytes);
        disk.MakeReadOnly();

        // No level is passed this time, so the 7 in the log can come only from the save.
        var r = RunWindowed("--frames", "600", "--autoplay", "--data-dir", disk.Path);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Log}");
        Assert.Contains($"The store file {DataDirectory.StoreFile(disk.Path)} cannot be opened for writing", r.Log);
        // The saved level is the one played, not a fresh game's first.
        Assert.Contains("level_start level_number 7", r.Log);
        Assert.Equal(files.Keys.Order(), Directory.GetFiles(disk.Path).Order());
        Assert.All(files, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
    }
}
