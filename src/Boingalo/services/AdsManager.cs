using Boingalo.Platform.Scene;
using Boingalo.Platform.Services.Ads;
using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>
/// The ad manager on the plug-in object: starts the network, opens the loading gate, decides whether a requested ad
/// may show (network and pacing checks) and counts the pacing cooldown and the start-up countdown on frame ticks.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>The pacing cooldown is running (one flag for the whole program).</summary>
    public static bool DelayTimer;

    /// <summary>The ad settings and timers.</summary>
    public AdConfigs adConfigs = AdConfigs.From(GameSettings.Current);

    /// <summary>A request to start the pacing cooldown on the next frame tick.</summary>
    public bool startAdDelayTimer;

    /// <summary>The app-open format.</summary>
    public AppOpenController appOpenController = null!;

    /// <summary>The banner format.</summary>
    public BannerController bannerController = null!;

    /// <summary>The interstitial format.</summary>
    public InterstitialController interstitialController = null!;

    /// <summary>The rewarded format.</summary>
    public RewardedController rewardedController = null!;

    /// <summary>Draws the shown ads over everything.</summary>
    public HouseAdOverlay overlay = null!;

    /// <summary>The network that serves the ads (the house network of this machine).</summary>
    public LocalAdNetwork Network { get; private set; } = null!;

    /// <summary>Creates the network and the four format controllers on its own object.</summary>
    protected override void Awake()
    {
        var settings = GameSettings.Current;
        Network = new LocalAdNetwork(new AdNetworkOptions
        {
            FillRate = settings.AdFillRate,
            LoadLatency = settings.AdLoadLatency,
            VideoLength = settings.RewardedVideoLength,
            CloseDelay = settings.AdCloseDelay,
        }, unchecked((int)Engine.Random.NextUInt()));
        Network.Follow(Engine.Services.Application);
        appOpenController = GameObject.AddComponent<AppOpenController>();
        bannerController = GameObject.AddComponent<BannerController>();
        interstitialController = GameObject.AddComponent<InterstitialController>();
        rewardedController = GameObject.AddComponent<RewardedController>();
        appOpenController.Attach(this);
        bannerController.Attach(this);
        interstitialController.Attach(this);
        rewardedController.Attach(this);
    }

    /// <summary>Lets the network go.</summary>
    protected override void OnDestroy() => Network?.Unfollow();

    /// <summary>The start-up: units, network, the loading gate or the start-up countdown.</summary>
    protected override void Start()
    {
        overlay = HouseAdOverlay.Create(Engine, Network);
        if (!adConfigs.showTestAds)
        {
            appOpenController.adUnitId = adConfigs.IDs.appOpenAdID;
            bannerController.adUnitId = adConfigs.IDs.bannerAdID;
            interstitialController.adUnitId = adConfigs.IDs.interstitialAdID;
            rewardedController.adUnitId = adConfigs.IDs.rewardAdID;
        }
        Network.EventsOnMainThread = true;
        Network.Initialize(OnInitialized);
        if (adConfigs.appOpenAdOnStart)
        {
            adConfigs.appOpenTimeStart = true;
            adConfigs.appOpenDelayTimer = adConfigs.appOpenDelayTime;
        }
        else
        {
            TenzelPlugin.canLoad = true;
        }
    }

    /// <summary>Start-up countdown, pacing cooldown, then the network's own frame.</summary>
    protected override void Update(float dt)
    {
        TickTimers(dt);
        Network.Update(dt);
        // The game stands still under a full-screen ad, as a phone's game does while the ad covers it.
        Engine.Scenes.HoldActiveScene = Network.Showing != null;
    }

    private void TickTimers(float dt)
    {
        var c = adConfigs;
        if (c.appOpenTimeStart)
        {
            if (c.appOpenDelayTimer > 0f) c.appOpenDelayTimer -= dt;
            if (c.appOpenDelayTimer <= 0f)
            {
                c.appOpenTimeStart = false;
                TenzelPlugin.canLoad = true;
            }
        }
        if (startAdDelayTimer)
        {
            startAdDelayTimer = false;
            c.adDelayTimer = c.adDelayTime;
            DelayTimer = true;
        }
        else if (!DelayTimer)
        {
            return;
        }
        if (c.adDelay)
        {
            if (c.adDelayTimer > 0f)
            {
                c.adDelayTimer -= dt;
                return;
            }
            c.adDelayTimer = c.adDelayTime;
        }
        DelayTimer = false;
    }

    /// <summary>True when a rewarded video is loaded and may be shown.</summary>
    public bool isRewardedAdAvaialble() => rewardedController.IsReady;

    /// <summary>Shows a rewarded video (no network or pacing check; see the rewarded controller).</summary>
    public void ShowRewardedAd(Action? action, string? name) => rewardedController.ShowAd(action, name);

    /// <summary>Shows an interstitial if the network and the pacing allow.</summary>
    public void ShowInterstitialAd()
    {
        if (NetworkAvailable() && PacingAllows()) interstitialController.ShowAd();
    }

    /// <summary>Shows the app-open ad if the network and the pacing allow.</summary>
    public void ShowAppOpenAd()
    {
        if (NetworkAvailable() && PacingAllows()) appOpenController.ShowAd();
    }

    /// <summary>Shows the banner if the network is reachable.</summary>
    public void ShowBannerAd()
    {
        if (NetworkAvailable()) bannerController.ShowAd();
    }

    /// <summary>An ad event for analytics, when ad events are covered.</summary>
    public void LogAdEvent(string name)
    {
        var analytics = TenzelPlugin.Live?.firebaseManager;
        if (analytics is { coverAdsEvents: true }) analytics.LogEvent(name);
    }

    private bool NetworkAvailable()
    {
        if (Engine.Services.Device.IsNetworkReachable) return true;
        TenzelPlugin.MLogs("Network not available");
        return false;
    }

    private bool PacingAllows()
    {
        if (!adConfigs.adDelay || !DelayTimer) return true;
        TenzelPlugin.MLogs("Cant Show Ads due to ad delay timer");
        return false;
    }

    private void OnInitialized(IReadOnlyDictionary<string, AdapterStatus> adapters)
    {
        foreach (var (name, status) in adapters)
            TenzelPlugin.MLogs(status.Ready ? name + " >> Initialized" : name + " >> " + status.Description);
        appOpenController.LoadAppOpenAd();
        bannerController.LoadBannerAd();
        interstitialController.LoadInterstitialAd();
        rewardedController.LoadRewardedAd();
    }
}
