using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>The ad settings and the two timers of the ad manager.</summary>
public sealed class AdConfigs
{
    /// <summary>When true, the format controllers keep their test units.</summary>
    public bool showTestAds;

    /// <summary>Show an app-open ad at start-up and hold the loading screen meanwhile.</summary>
    public bool appOpenAdOnStart;

    /// <summary>The start-up countdown is running.</summary>
    public bool appOpenTimeStart;

    /// <summary>Length of the start-up countdown in seconds.</summary>
    public float appOpenDelayTime;

    /// <summary>Remaining start-up countdown in seconds.</summary>
    public float appOpenDelayTimer;

    /// <summary>Whether the pacing cooldown applies.</summary>
    public bool adDelay;

    /// <summary>Length of the pacing cooldown in seconds.</summary>
    public float adDelayTime;

    /// <summary>Remaining pacing cooldown in seconds.</summary>
    public float adDelayTimer;

    /// <summary>The production ad units.</summary>
    public AdIDs IDs = new();

    /// <summary>The configuration the settings give.</summary>
    public static AdConfigs From(GameSettings settings) => new()
    {
        showTestAds = settings.ShowTestAds,
        appOpenAdOnStart = settings.AppOpenAdOnStart,
        appOpenDelayTime = Math.Max(0f, settings.AppOpenDelayTime),
        adDelay = settings.AdDelay,
        adDelayTime = Math.Max(0f, settings.AdDelayTime),
        adDelayTimer = Math.Max(0f, settings.AdDelayTime),
        IDs = new AdIDs
        {
            appOpenAdID = settings.AppOpenAdId,
            bannerAdID = settings.BannerAdId,
            interstitialAdID = settings.InterstitialAdId,
            rewardAdID = settings.RewardAdId,
        },
    };
}
