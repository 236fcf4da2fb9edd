using Boingalo.Platform;
using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>Opens the store page and the support mail.</summary>
public sealed class SupportController
{
    private const string MailQuery =
        "?subject=_AppName_%20Support&body=%0D%0A%0D%0A%0D%0A%0D%0A**********%0D%0A_Version_%20%7C%20_OS_%20%7C%20_Platform_%20%7C%20_DID_";

    /// <summary>Opens the game's store page.</summary>
    public void RateApplication()
    {
        var url = GameSettings.Current.StorePageUrl;
        if (url.Length > 0) GameEngine.Current?.Services.Urls.Open(url);
    }

    /// <summary>Opens a support mail carrying the version, system, platform and device id.</summary>
    public void SendEmailToSupport()
    {
        var engine = GameEngine.Current;
        var address = GameSettings.Current.SupportMailAddress;
        if (engine == null || address.Length == 0) return;
        engine.Services.Urls.Open(BuildSupportMail(address, engine.Services.Device));
    }

    /// <summary>The "mailto:" link with its placeholders filled in.</summary>
    public static string BuildSupportMail(string address, Platform.Services.IDeviceInfo device)
    {
        var url = "mailto:" + address + MailQuery;
        url = url.Replace("_AppName_", device.ProductName.Replace(" ", "%20"));
        url = url.Replace("_OS_", "OS%3A%20" + device.Platform + "%20(" + Uri.EscapeDataString(device.OperatingSystem)
                                  + ")%20(" + Uri.EscapeDataString(device.DeviceModel) + ")");
        url = url.Replace("_Version_", "Version%3A%20" + device.Version);
        url = url.Replace("_Platform_", "Platform%3A%20" + device.Platform);
        return url.Replace("_DID_", "DID%3A%20" + Uri.EscapeDataString(device.UniqueIdentifier));
    }
}
