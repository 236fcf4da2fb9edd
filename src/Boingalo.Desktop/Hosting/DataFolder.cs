namespace Boingalo.Desktop.Hosting;

/// <summary>Where the game keeps its files: --data-dir, else the platform's per-user data folder.</summary>
internal static class DataFolder
{
    /// <summary>The folder name under the per-user data folder.</summary>
    public const string AppFolderName = "Boingalo";

    /// <summary>Resolves the data folder (not created here).</summary>
    /// <param name="dataDirOption">The --data-dir value, if given.</param>
    /// <param name="getEnvironment">Reads an environment variable (null when unset).</param>
    public static string Resolve(string? dataDirOption, Func<string, string?> getEnvironment)
    {
        if (!string.IsNullOrEmpty(dataDirOption)) return Path.GetFullPath(dataDirOption);
        if (OperatingSystem.IsWindows())
        {
            string? local = getEnvironment("LOCALAPPDATA");
            if (!string.IsNullOrEmpty(local)) return Path.Combine(local, AppFolderName);
        }
        string home = getEnvironment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", AppFolderName);
        // The base directory spec only accepts an absolute XDG_DATA_HOME; a relative one is ignored.
        string? xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
