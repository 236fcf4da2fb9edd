namespace Boingalo.Shell;

/// <summary>
/// Values that belong to a deployment rather than to the game's rules. Each has a default; an optional
/// <see cref="FileName"/> in the data folder (or, failing that, next to the executable) overrides any of them
/// (<see cref="GameSettingsFile"/> reads it). Unknown entries in the file are ignored, so a newer file still loads
/// in an older build.
/// </summary>
public sealed record GameSettings
{
    /// <summary>Name of the optional settings file.</summary>
    public const string FileName = "settings.json";

    /// <summary>Store key of the shipped game; every build of one deployment must keep it or saves become unreadable.</summary>
    public const int DefaultStoreKey = 0x2B7E5A3C;

    /// <summary>Key with which the persistent store scrambles its keys and values (only the low 16 bits act).</summary>
    public int StoreKey { get; init; } = DefaultStoreKey;

    /// <summary>The game's store page, opened by the rate controls; empty opens nothing and says so.</summary>
    public string StorePageUrl { get; init; } = "";

    /// <summary>Address of the support mail; empty opens no mail and says so.</summary>
    public string SupportMailAddress { get; init; } = "";

    /// <summary>Attribution token of the tutorial-complete event.</summary>
    public string AdjustTutorialCompleteToken { get; init; } = "tutcmp";

    /// <summary>Attribution token of the end-of-run event.</summary>
    public string AdjustRunEndToken { get; init; } = "runend";

    /// <summary>Whether analytics events are written to the local analytics files at all (DO_NOT_TRACK=1 also stops them).</summary>
    public bool AnalyticsEnabled { get; init; } = true;

    /// <summary>Whether ad events (interstitial closed, video watched) are reported as analytics events.</summary>
    public bool CoverAdsEvents { get; init; } = true;

    /// <summary>When true, the ad formats use the house network's test units, whatever the unit ids below say.</summary>
    public bool ShowTestAds { get; init; }

    /// <summary>Show an app-open ad at start-up and hold the loading screen for <see cref="AppOpenDelayTime"/> meanwhile.</summary>
    public bool AppOpenAdOnStart { get; init; }

    /// <summary>Seconds the loading screen is held for the start-up app-open ad.</summary>
    public float AppOpenDelayTime { get; init; } = 3f;

    /// <summary>Whether full-screen ads are paced by a cooldown.</summary>
    public bool AdDelay { get; init; } = true;

    /// <summary>Length of the pacing cooldown in seconds.</summary>
    public float AdDelayTime { get; init; } = 30f;

    /// <summary>Ad unit of the app-open ad.</summary>
    public string AppOpenAdId { get; init; } = "house/app-open";

    /// <summary>Ad unit of the banner.</summary>
    public string BannerAdId { get; init; } = "house/banner";

    /// <summary>Ad unit of the interstitial.</summary>
    public string InterstitialAdId { get; init; } = "house/interstitial";

    /// <summary>Ad unit of the rewarded video.</summary>
    public string RewardAdId { get; init; } = "house/rewarded";

    /// <summary>Share of ad requests the house network fills, from 0 (never) to 1 (always).</summary>
    public double AdFillRate { get; init; } = 1.0;

    /// <summary>Seconds the house network takes to answer a load.</summary>
    public float AdLoadLatency { get; init; } = 0.5f;

    /// <summary>Length of a rewarded video in seconds.</summary>
    public float RewardedVideoLength { get; init; } = 5f;

    /// <summary>Seconds an interstitial or app-open card shows before its close button appears.</summary>
    public float AdCloseDelay { get; init; } = 2f;

    /// <summary>The settings in force; start-up replaces the defaults with the file's.</summary>
    public static GameSettings Current { get; set; } = new();
}
