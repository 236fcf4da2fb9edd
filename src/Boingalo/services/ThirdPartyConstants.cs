using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>Fixed values of the outside services; the addresses come from the settings of the deployment.</summary>
public static class ThirdPartyConstants
{
    /// <summary>The support mail template: the address, then the subject and body with their placeholders.</summary>
    public static string SupportMailToURL => "mailto:" + GameSettings.Current.SupportMailAddress + SupportController.MailTemplate;

    /// <summary>The game's store page.</summary>
    public static string AppRatingURL => GameSettings.Current.StorePageUrl;

    /// <summary>The small icon of local notifications.</summary>
    public const string SmallIconName = "ic_stat_sheep";

    /// <summary>The large icon of local notifications.</summary>
    public const string LargeIconName = "ic_launcher";
}
