using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;

namespace Boingalo.Desktop.Hosting;

/// <summary>Builds the services the desktop game runs with.</summary>
internal static class DesktopServices
{
    /// <summary>
    /// The services for one launch, all over one data folder (the --data-dir value, else the user's data folder):
    /// the log file, the SQLite store, the device id, and the window state kept next to them.
    /// The store's file is opened by <see cref="PlatformServices.OpenStore"/> (or by the first call that needs it):
    /// opening SQLite takes longer than anything else the first frame needs.
    /// </summary>
    /// <param name="dataDir">The --data-dir value, or null.</param>
    /// <param name="systemReminders">Whether reminders go to the system's timers (not for scripted runs).</param>
    public static PlatformServices Create(string? dataDir, bool systemReminders = true) =>
        PlatformServices.ForDesktop(dataDir, GameInfo.ProductName, systemReminders: systemReminders, openStoreLater: true);

    /// <summary>
    /// Whether the store is open (waiting for an opening under way); false, with the one line that says why on the
    /// error stream, when the save is of a newer version.
    /// </summary>
    public static bool AwaitStore(PlatformServices services, TextWriter error)
    {
        try
        {
            services.OpenStore();
            return true;
        }
        catch (StoreVersionException e)
        {
            error.WriteLine("Boingalo cannot start: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The services being made, once ready; null, with the one line that says why on the error stream, when the
    /// data folder refuses this launch (another copy of the game holds it, or its save is of a newer version).
    /// </summary>
    public static PlatformServices? Await(Task<PlatformServices> making, TextWriter error)
    {
        try
        {
            return making.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is DataFolderInUseException or StoreVersionException)
        {
            error.WriteLine("Boingalo cannot start: " + e.Message);
            return null;
        }
    }
}
