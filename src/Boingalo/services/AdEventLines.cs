using Boingalo.Platform.Services;
using Boingalo.Platform.Services.Ads;

namespace Boingalo.Services;

/// <summary>
/// The log line of each per-ad event, in one format's wording ("Interstitial ad", "Banner view"), and what the close
/// and the failure then do. Made once per format: its lines and handlers serve every ad of the format, so a load
/// after each close (an interstitial after every few levels) makes none of them again.
/// </summary>
internal sealed class AdEventLines
{
    private readonly string subject;
    private readonly Action<long, string> onPaid;
    private readonly Action onImpression, onClicked, onOpened, onClosed;
    private readonly Action<AdError>? onFailed;

    /// <summary>The lines of a format; closed and failed (if any) run after their lines.</summary>
    public AdEventLines(string subject, Action? closed, Action? failed)
    {
        this.subject = subject;
        string impression = subject + " recorded an impression.", clicked = subject + " was clicked.";
        string opened = subject + " full screen content opened.", closedLine = subject + " full screen content closed.";
        onPaid = Paid;
        onImpression = () => TenzelPlugin.MLogs(impression);
        onClicked = () => TenzelPlugin.MLogs(clicked);
        onOpened = () => TenzelPlugin.MLogs(opened);
        onClosed = () =>
        {
            TenzelPlugin.MLogs(closedLine);
            closed?.Invoke();
        };
        if (failed == null) return;
        onFailed = error =>
        {
            TenzelPlugin.MLogs(subject + " failed to open full screen content with error : " + error);
            failed();
        };
    }

    /// <summary>Logs the six events of a full-screen ad (five for the banner view, which has no failure to show).</summary>
    public void Register(AdEvents ad)
    {
        ad.Paid += onPaid;
        ad.ImpressionRecorded += onImpression;
        ad.Clicked += onClicked;
        ad.FullScreenOpened += onOpened;
        ad.FullScreenClosed += onClosed;
        if (onFailed != null) ad.FullScreenFailed += onFailed;
    }

    /// <summary>Logs "{prefix}{the ad's response info}", written on the stack.</summary>
    public static void LogWithResponse(string prefix, LocalAd ad)
    {
        var line = new LineWriter(stackalloc char[200]);
        line.Add(prefix);
        ad.WriteResponseInfo(ref line);
        if (line.Fits) TenzelPlugin.MLogs(line.Line);
        else TenzelPlugin.MLogs(prefix + ad.ResponseInfo);
    }

    private void Paid(long value, string currency)
    {
        var line = new LineWriter(stackalloc char[160]);
        line.Add(subject);
        line.Add(" paid ");
        line.Add(value);
        line.Add(" ");
        line.Add(currency);
        line.Add(".");
        if (line.Fits) TenzelPlugin.MLogs(line.Line);
        else TenzelPlugin.MLogs($"{subject} paid {value} {currency}.");
    }
}
