using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>
/// The game's one entry into advertising. This stand-in has no ad network behind it: rewarded videos are offered
/// when <see cref="GameSettings.RewardedVideoAvailable"/> (or <see cref="RewardedVideoReady"/>) says so, and a shown
/// video ends on the next frame tick, paying out (its completion action runs) or not as <see cref="NextVideoPays"/>
/// says, the way the network's callback would arrive later on the main thread.
/// </summary>
public sealed class MaxAdsConrtoller : Singleton<MaxAdsConrtoller>
{
    private Action? pendingAction;
    private string? pendingName;
    private bool videoShowing;

    /// <summary>Whether a rewarded video can be shown now.</summary>
    public bool RewardedVideoReady { get; set; } = GameSettings.Current.RewardedVideoAvailable;

    /// <summary>Whether the next shown video is watched to its end.</summary>
    public bool NextVideoPays { get; set; } = true;

    /// <summary>Rewarded videos shown so far.</summary>
    public int RewardedVideosShown { get; private set; }

    /// <summary>Interstitials asked for so far.</summary>
    public int InterstitialRequests { get; private set; }

    /// <summary>Whether the banner has been asked to show.</summary>
    public bool BannerShown { get; private set; }

    /// <summary>True when a rewarded video is loaded and may be shown.</summary>
    public bool IsRewardedVideoAvailable() => RewardedVideoReady;

    /// <summary>
    /// Shows a rewarded video for a placement; its action runs only if the video is watched to the end. Without a
    /// video ready nothing is shown and the action never runs.
    /// </summary>
    public void ShowRewardedVideo(Action action, string name)
    {
        if (!RewardedVideoReady || videoShowing)
        {
            AdsLog.Line("rewarded ad is not ready yet.");
            return;
        }
        AdsLog.Line("Showing rewarded ad");
        RewardedVideosShown++;
        videoShowing = true;
        pendingAction = action;
        pendingName = name;
    }

    /// <summary>Asks for an interstitial between runs.</summary>
    public void ShowInterstitial()
    {
        InterstitialRequests++;
        AdsLog.Line(Engine.Services.Device.IsNetworkReachable ? "Interstitial ad is not ready yet." : "Network not available");
    }

    /// <summary>Shows the banner at the bottom of the screen.</summary>
    public void ShowBannerAds()
    {
        BannerShown = true;
        AdsLog.Line(Engine.Services.Device.IsNetworkReachable ? "Showing banner ad." : "Network not available");
    }

    /// <summary>Ends a shown video: pays it out, or closes it without reward.</summary>
    protected override void Update(float dt)
    {
        if (!videoShowing) return;
        videoShowing = false;
        var action = pendingAction;
        var name = pendingName;
        pendingAction = null;
        pendingName = null;
        if (!NextVideoPays)
        {
            AdsLog.Line("Rewarded ad full screen content closed.");
            return;
        }
        AdsLog.Line("Assigning reward");
        if (action == null || name == null) return;
        AdsLog.Line("Reward Given");
        action();
    }
}
