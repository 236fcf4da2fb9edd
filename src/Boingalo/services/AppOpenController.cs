using Boingalo.Platform.Scene;
using Boingalo.Platform.Services.Ads;

namespace Boingalo.Services;

/// <summary>Loads and shows the app-open ad, and offers it when the application returns to the foreground.</summary>
public sealed class AppOpenController : Component
{
    /// <summary>The house network's test unit for app-open ads.</summary>
    public const string TestUnit = "house-test/app-open";

    /// <summary>How long a loaded app-open ad stays fresh.</summary>
    public static readonly TimeSpan FreshFor = TimeSpan.FromHours(4);

    /// <summary>Whether the first app-open ad of the process has been loaded.</summary>
    public static bool firstTimeAd;

    /// <summary>The unit loaded; the test unit until start-up gives the production one.</summary>
    public string adUnitId = TestUnit;

    /// <summary>The loaded ad, or null.</summary>
    public LocalAd? appOpenAd;

    /// <summary>Local time after which the loaded ad is stale.</summary>
    public DateTime expireTime;

    private AdsManager manager = null!;
    private AdEventLines? lines;
    private Action<LocalAd?, AdError?>? onLoaded;

    /// <summary>Joins the ad manager and follows the application's state.</summary>
    public void Attach(AdsManager owner)
    {
        manager = owner;
        manager.Network.AppStateChanged += OnAppStateChanged;
    }

    /// <summary>Stops following the application's state.</summary>
    protected override void OnDestroy()
    {
        if (manager != null) manager.Network.AppStateChanged -= OnAppStateChanged;
    }

    /// <summary>Loaded, showable and still fresh.</summary>
    public bool IsAdAvailable => appOpenAd?.CanShowAd() == true && Engine.Clock.Now < expireTime;

    /// <summary>Drops the old ad and loads a new one.</summary>
    public void LoadAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
        TenzelPlugin.MLogs("Loading the app open ad.");
        manager.Network.Load(AdFormat.AppOpen, adUnitId, onLoaded ??= OnLoaded);
    }

    /// <summary>Shows the ad if one is available, else loads one.</summary>
    public void ShowAd()
    {
        if (IsAdAvailable)
        {
            TenzelPlugin.MLogs("Showing app open ad.");
            appOpenAd!.Show();
            return;
        }
        LoadAppOpenAd();
        TenzelPlugin.MLogs("App open ad is not ready yet.");
    }

    private void OnLoaded(LocalAd? ad, AdError? error)
    {
        if (ad == null)
        {
            TenzelPlugin.MLogs("app open ad failed to load an ad with error : " + error);
            return;
        }
        AdEventLines.LogWithResponse("App open ad loaded with response : ", ad);
        expireTime = Engine.Clock.Now + FreshFor;
        appOpenAd = ad;
        (lines ??= new AdEventLines("App open ad", OnClosed, LoadAppOpenAd)).Register(ad);
        if (firstTimeAd) return;
        firstTimeAd = true;
        if (manager.adConfigs.appOpenAdOnStart) manager.ShowAppOpenAd();
    }

    private void OnClosed()
    {
        manager.startAdDelayTimer = true;
        LoadAppOpenAd();
    }

    private void OnAppStateChanged(AppState state)
    {
        // Whole lines, not built: the window going out of sight and back comes in frames of play.
        TenzelPlugin.MLogs(state switch
        {
            AppState.Foreground => "App State changed to : Foreground",
            AppState.Background => "App State changed to : Background",
            _ => "App State changed to : " + state,
        });
        if (state == AppState.Foreground && IsAdAvailable) manager.ShowAppOpenAd();
    }
}
