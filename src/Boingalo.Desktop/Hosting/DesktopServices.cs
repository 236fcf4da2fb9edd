using Boingalo.Platform.Services;

namespace Boingalo.Desktop.Hosting;

/// <summary>Builds the services the desktop game runs with.</summary>
internal static class DesktopServices
{
    /// <summary>
    /// The services for one launch. For now the store is in memory and the log goes to standard error;
    /// the file log and the SQLite store in the data folder replace them here once they exist.
    /// </summary>
    public static PlatformServices Create(string dataFolder) =>
        PlatformServices.ForTests(log: new ConsoleLog());
}
