namespace Boingalo.Platform.Storage;

/// <summary>
/// Where the game keeps its files (the store, the log, the device id): the folder given on the command line,
/// else $XDG_DATA_HOME/Boingalo on Linux when that is set, else the user's local application data folder.
/// Only these fixed names are ever joined to it; nothing the game stores takes part in a path.
/// </summary>
public static class DataDirectory
{
    /// <summary>The folder made under the user's data folder.</summary>
    public const string FolderName = "Boingalo";

    /// <summary>The store's database file.</summary>
    public const string StoreFileName = "boingalo.db";

    /// <summary>The log file.</summary>
    public const string LogFileName = "boingalo.log";

    /// <summary>The file that keeps the installation's unique identifier.</summary>
    public const string DeviceIdFileName = "device-id";

    /// <summary>The folder of the analytics files, one JSON-lines file per service.</summary>
    public static string AnalyticsFolder(string dataDirectory) => Path.Combine(dataDirectory, "analytics");

    /// <summary>The file whose lock says that a copy of the game is using the folder.</summary>
    public const string LockFileName = "boingalo.lock";

    /// <summary>The data folder for this process's environment, as an absolute path; nothing is created.</summary>
    /// <param name="overrideDirectory">The folder given on the command line, or null.</param>
    public static string Resolve(string? overrideDirectory) =>
        Resolve(overrideDirectory, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>The data folder for a given environment (tests pass their own), as an absolute path.</summary>
    /// <param name="overrideDirectory">The folder given on the command line, or null.</param>
    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="localApplicationData">The user's local application data folder.</param>
    /// <param name="honourXdg">Whether $XDG_DATA_HOME applies (Linux and other free desktops).</param>
    public static string Resolve(string? overrideDirectory, Func<string, string?> environment, string localApplicationData, bool honourXdg)
    {
        // A plain path: no "~" or variable expansion, the shell has already done whatever the user meant.
        if (!string.IsNullOrEmpty(overrideDirectory)) return Path.GetFullPath(overrideDirectory);

        if (honourXdg)
        {
            // The base directory rules say a relative value is invalid and must be ignored.
            var xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(Path.GetFullPath(xdg), FolderName);
        }

        // Without a home folder (a bare service account) the folder is empty; the working folder is then the
        // only place left that is ours to write.
        var root = string.IsNullOrEmpty(localApplicationData) ? Directory.GetCurrentDirectory() : localApplicationData;
        return Path.Combine(Path.GetFullPath(root), FolderName);
    }

    /// <summary>Resolves the data folder and creates it if needed; returns its absolute path.</summary>
    /// <exception cref="IOException">The folder cannot be created (for example a file stands in its place).</exception>
    public static string Prepare(string? overrideDirectory)
    {
        var directory = Resolve(overrideDirectory);
        Directory.CreateDirectory(directory);
        return directory;
    }

    /// <summary>The store file in a data folder.</summary>
    public static string StoreFile(string dataDirectory) => Path.Combine(dataDirectory, StoreFileName);

    /// <summary>The log file in a data folder.</summary>
    public static string LogFile(string dataDirectory) => Path.Combine(dataDirectory, LogFileName);

    /// <summary>The lock file in a data folder.</summary>
    public static string LockFile(string dataDirectory) => Path.Combine(dataDirectory, LockFileName);

    /// <summary>The device id file in a data folder.</summary>
    public static string DeviceIdFile(string dataDirectory) => Path.Combine(dataDirectory, DeviceIdFileName);
}
