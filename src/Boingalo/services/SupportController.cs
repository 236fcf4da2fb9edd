using Boingalo.Platform;
using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>Opens the store page and the support mail; says so on screen when there is nothing to open.</summary>
public sealed class SupportController
{
    /// <summary>Shown when no store page is set.</summary>
    public const string NoStorePage = "No store page is set.\n(storePageUrl in settings.json)";

    /// <summary>Shown when no support address is set.</summary>
    public const string NoSupportAddress = "No support address is set.\n(supportMailAddress in settings.json)";

    /// <summary>Shown when the system would not open a link.</summary>
    public const string CouldNotOpen = "The link could not be opened\non this computer.";

    /// <summary>The subject and body of the support mail, with the placeholders filled in when it is sent.</summary>
    public const string MailTemplate =
        "?subject=_AppName_%20Support&body=%0D%0A%0D%0A%0D%0A%0D%0A**********%0D%0A_Version_%20%7C%20_OS_%20%7C%20_Platform_%20%7C%20_DID_";

    /// <summary>Opens the game's store page.</summary>
    public void RateApplication()
    {
        var url = ThirdPartyConstants.AppRatingURL;
        if (url.Length == 0) Notice(NoStorePage);
        else Open(url);
    }

    /// <summary>Opens a support mail carrying the version, system, platform and device id.</summary>
    public void SendEmailToSupport()
    {
        var engine = GameEngine.Current;
        if (engine == null) return;
        var address = GameSettings.Current.SupportMailAddress;
        if (address.Length == 0) Notice(NoSupportAddress);
        else Open(BuildSupportMail(address, engine.Services.Device));
    }

    /// <summary>The "mailto:" link with its placeholders filled in.</summary>
    public static string BuildSupportMail(string address, Platform.Services.IDeviceInfo device)
    {
        var url = "mailto:" + Uri.EscapeDataString(address).Replace("%40", "@") + MailTemplate;
        url = url.Replace("_AppName_", device.ProductName.Replace(" ", "%20"));
        url = url.Replace("_OS_", "OS%3A%20" + device.Platform + "%20(" + Uri.EscapeDataString(device.OperatingSystem)
                                  + ")%20(" + Uri.EscapeDataString(device.DeviceModel) + ")");
        url = url.Replace("_Version_", "Version%3A%20" + device.Version);
        url = url.Replace("_Platform_", "Platform%3A%20" + device.Platform);
        return url.Replace("_DID_", "DID%3A%20" + Uri.EscapeDataString(device.UniqueIdentifier));
    }

    private static void Open(string url)
    {
        if (GameEngine.Current?.Services.Urls.Open(url) == false) Notice(CouldNotOpen);
    }

    private static void Notice(string text)
    {
        GameEngine.Current?.Services.Log.Info(text.Replace('\n', ' '));
        TenzelPlugin.Live?.adsManager.overlay?.ShowNotice(text);
    }
}
