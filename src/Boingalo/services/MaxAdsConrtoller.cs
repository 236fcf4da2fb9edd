using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>The game's one entry into advertising: every call goes on to the plug-in's ad manager.</summary>
public sealed class MaxAdsConrtoller : Singleton<MaxAdsConrtoller>
{
    private static AdsManager? Manager => TenzelPlugin.Live?.adsManager;

    /// <summary>True when a rewarded video is loaded and may be shown.</summary>
    public bool IsRewardedVideoAvailable() => Manager?.isRewardedAdAvaialble() == true;

    /// <summary>Shows a rewarded video for a placement; the action runs only when it has played to the end.</summary>
    public void ShowRewardedVideo(Action action, string name) => Manager?.ShowRewardedAd(action, name);

    /// <summary>Shows an interstitial if the show rules allow.</summary>
    public void ShowInterstitial() => Manager?.ShowInterstitialAd();

    /// <summary>Shows the banner if the network is reachable.</summary>
    public void ShowBannerAds() => Manager?.ShowBannerAd();
}
