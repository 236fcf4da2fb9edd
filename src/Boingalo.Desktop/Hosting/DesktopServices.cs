using Boingalo.Platform.Services;

namespace Boingalo.Desktop.Hosting;

/// <summary>Builds the services the desktop game runs with.</summary>
internal static class DesktopServices
{
    /// <summary>
    /// The services for one launch, all over one data folder (the --data-dir value, else the user's data folder):
    /// the log file, the SQLite store, the device id, and the window state kept next to them.
    /// </summary>
    public static PlatformServices Create(string? dataDir) => PlatformServices.ForDesktop(dataDir, GameInfo.ProductName);
}
