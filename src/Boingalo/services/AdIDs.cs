namespace Boingalo.Services;

/// <summary>The production ad units of the four formats.</summary>
public sealed class AdIDs
{
    /// <summary>Unit of the app-open ad.</summary>
    public string appOpenAdID = "";

    /// <summary>Unit of the banner.</summary>
    public string bannerAdID = "";

    /// <summary>Unit of the interstitial.</summary>
    public string interstitialAdID = "";

    /// <summary>Unit of the rewarded video.</summary>
    public string rewardAdID = "";
}
