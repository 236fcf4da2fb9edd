using Boingalo.Platform.Services.Ads;

namespace Boingalo.Services;

/// <summary>Registers the log line of each per-ad event, for one format's wording ("Interstitial ad", "Banner view").</summary>
internal static class AdEventLines
{
    /// <summary>Logs the six events of a full-screen ad (five for the banner view); closed and failed then run their effects.</summary>
    public static void Register(AdEvents ad, string subject, Action? closed, Action? failed)
    {
        // The fixed lines are made once per ad: a banner records an impression at the end of every level.
        string impression = subject + " recorded an impression.", clicked = subject + " was clicked.";
        string opened = subject + " full screen content opened.", closedLine = subject + " full screen content closed.";
        ad.Paid += (value, currency) => TenzelPlugin.MLogs($"{subject} paid {value} {currency}.");
        ad.ImpressionRecorded += () => TenzelPlugin.MLogs(impression);
        ad.Clicked += () => TenzelPlugin.MLogs(clicked);
        ad.FullScreenOpened += () => TenzelPlugin.MLogs(opened);
        ad.FullScreenClosed += () =>
        {
            TenzelPlugin.MLogs(closedLine);
            closed?.Invoke();
        };
        if (failed == null) return;
        ad.FullScreenFailed += error =>
        {
            TenzelPlugin.MLogs(subject + " failed to open full screen content with error : " + error);
            failed();
        };
    }
}
