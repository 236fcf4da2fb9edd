using Boingalo.Platform.Services.Analytics;
using Boingalo.Platform.Services.Notifications;
using Boingalo.Platform.Storage;

namespace Boingalo.Platform.Services;

/// <summary>The outside services the game reaches through the platform, each behind a small interface.</summary>
public sealed class PlatformServices : IDisposable
{
    /// <summary>Bundles the given services.</summary>
    public PlatformServices(ILog log, IKeyValueStore store, IDeviceInfo device, IUrlOpener urls, IHaptics haptics, HostedApplication application)
    {
        Log = log;
        Store = store;
        Device = device;
        Urls = urls;
        Haptics = haptics;
        Application = application;
    }

    /// <summary>The platform log.</summary>
    public ILog Log { get; }

    /// <summary>The persistent key-value store.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>Device and application information.</summary>
    public IDeviceInfo Device { get; }

    /// <summary>Opens web and mail links.</summary>
    public IUrlOpener Urls { get; }

    /// <summary>Vibration.</summary>
    public IHaptics Haptics { get; }

    /// <summary>The application's lifecycle, driven by the host.</summary>
    public HostedApplication Application { get; }

    /// <summary>The system's notification service; a recording one (nothing reaches the system) unless the host gives its own.</summary>
    public INotificationScheduler Notifications { get; init; } = new RecordingNotificationScheduler();

    /// <summary>The analytics services; a recording hub unless the host gives its own.</summary>
    public AnalyticsHub Analytics { get; init; } = AnalyticsHub.Recording();

    /// <summary>The folder holding the store, the log and the device id; null for services without files.</summary>
    public string? DataFolder { get; init; }

    private DataFolderLock? _folderLock;

    /// <summary>Recording forms of every service over an in-memory store.</summary>
    public static PlatformServices ForTests(IKeyValueStore? store = null, ILog? log = null) =>
        new(log ?? new RecordingLog(), store ?? new MemoryStore(), new FixedDeviceInfo(),
            new RecordingUrlOpener(), new RecordingHaptics(), new HostedApplication());

    /// <summary>
    /// The desktop's services over the data folder (the override, else the user's data folder, created if
    /// needed): a log to the console and boingalo.log, the SQLite store (a damaged file is moved aside), the
    /// machine's information, the system link opener, and haptics that only record (desktops do not vibrate).
    /// Never fails for a missing, unwritable or damaged folder: each service then does without its file (the
    /// store's <see cref="IKeyValueStore.SaveProblem"/> says why). It holds the folder until disposed, and
    /// refuses only a folder that another copy of the game holds and a save of a newer version.
    /// </summary>
    /// <param name="dataDirectoryOverride">The folder given with --data-dir, taken as a plain path; or null.</param>
    /// <param name="productName">The product name; the entry assembly's when omitted.</param>
    /// <param name="version">The version; the entry assembly's when omitted.</param>
    /// <param name="systemReminders">Whether reminders go to the system's timers (scripted runs keep them to themselves).</param>
    /// <param name="openStoreLater">Leaves the store file to be opened by <see cref="OpenStore"/> (or by the first
    /// call that needs it): the store is then an <see cref="OpeningStore"/>, and a save of a newer version is
    /// refused there.</param>
    /// <exception cref="DataFolderInUseException">Another copy of the game runs with the same data folder.</exception>
    /// <exception cref="StoreVersionException">The save was written by a newer version of the game.</exception>
    public static PlatformServices ForDesktop(string? dataDirectoryOverride, string? productName = null, string? version = null, bool systemReminders = true,
        bool openStoreLater = false)
    {
        var folder = DataDirectory.Resolve(dataDirectoryOverride);
        string? folderProblem = null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderProblem = e.Message;
        }

        // Taken before anything in the folder is opened: a second copy leaves even the log file alone.
        var folderLock = DataFolderLock.Acquire(folder);
        var log = new FileLog(DataDirectory.LogFile(folder));
        try
        {
            log.Info($"Data folder: {folder}");
            if (folderProblem != null) log.Warn($"The data folder {folder} could not be created ({folderProblem}).");
            else if (log.FileProblem != null) log.Warn($"The log file could not be opened ({log.FileProblem}); logging to the console only.");

            string storeFile = DataDirectory.StoreFile(folder);
            IKeyValueStore store = openStoreLater
                ? new OpeningStore(() => new SqliteStore(storeFile, log))
                : new SqliteStore(storeFile, log);
            var device = new SystemDeviceInfo(folder, log, productName, version);
            string session = Guid.NewGuid().ToString("N");
            var analytics = new AnalyticsHub(service =>
                new JsonLinesAnalyticsFile(Path.Combine(DataDirectory.AnalyticsFolder(folder), service + ".jsonl"), session, log));
            // Gamepad rumble is the desktop's vibration; the window library of this build has no rumble on its
            // desktop back end, so the requests go nowhere (see docs/notes/window-focus-and-minimise.md).
            return new PlatformServices(log, store, device, new ProcessUrlOpener(log), new RumbleHaptics(new NoRumble()), new HostedApplication())
            {
                DataFolder = folder,
                _folderLock = folderLock,
                Analytics = analytics,
                Notifications = systemReminders ? new UserTimerScheduler(log) : new RecordingNotificationScheduler(),
            };
        }
        catch (StoreVersionException e)
        {
            log.Error("Start-up stopped: " + e.Message);
            log.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens a store left to be opened later (see <see cref="ForDesktop"/>), or waits for its opening under way on
    /// another thread; nothing for any other store.
    /// </summary>
    /// <exception cref="StoreVersionException">The save was written by a newer version of the game; the log says so.</exception>
    public void OpenStore()
    {
        if (Store is not OpeningStore opening) return;
        try
        {
            opening.Open();
        }
        catch (StoreVersionException e)
        {
            // Once only, though every later call fails the same way.
            if (Interlocked.Exchange(ref _refusalLogged, 1) == 0) Log.Error("Start-up stopped: " + e.Message);
            throw;
        }
    }

    private int _refusalLogged;

    /// <summary>Closes the store and the log when they hold files (commits an open batch first), then lets the folder go.</summary>
    public void Dispose()
    {
        Analytics.Close();
        (Store as IDisposable)?.Dispose();
        (Log as IDisposable)?.Dispose();
        _folderLock?.Dispose();
    }
}
