using Boingalo.Platform.Scene;
using Boingalo.Platform.Services.Ads;

namespace Boingalo.Services;

/// <summary>Loads, shows and reloads the interstitial.</summary>
public sealed class InterstitialController : Component
{
    /// <summary>The house network's test unit for interstitials.</summary>
    public const string TestUnit = "house-test/interstitial";

    /// <summary>The unit loaded; the test unit until start-up gives the production one.</summary>
    public string adUnitId = TestUnit;

    /// <summary>The loaded interstitial, or null.</summary>
    public LocalAd? interstitialAd;

    private AdsManager manager = null!;
    private AdEventLines? lines;
    private Action<LocalAd?, AdError?>? onLoaded;

    /// <summary>Joins the ad manager.</summary>
    public void Attach(AdsManager owner) => manager = owner;

    /// <summary>Whether an interstitial is loaded and may be shown.</summary>
    public bool IsReady => interstitialAd?.CanShowAd() == true;

    /// <summary>Drops the old interstitial and loads a new one.</summary>
    public void LoadInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
        TenzelPlugin.MLogs("Loading the interstitial ad.");
        manager.Network.Load(AdFormat.Interstitial, adUnitId, onLoaded ??= OnLoaded);
    }

    /// <summary>Shows the interstitial if one is ready, else loads one.</summary>
    public void ShowAd()
    {
        if (interstitialAd is { } ad && ad.CanShowAd())
        {
            TenzelPlugin.MLogs("Showing interstitial ad.");
            ad.Show();
            return;
        }
        TenzelPlugin.MLogs("Interstitial ad is not ready yet.");
        LoadInterstitialAd();
    }

    private void OnLoaded(LocalAd? ad, AdError? error)
    {
        if (ad == null)
        {
            TenzelPlugin.MLogs("interstitial ad failed to load an ad with error : " + error);
            return;
        }
        AdEventLines.LogWithResponse("Interstitial ad loaded with response : ", ad);
        interstitialAd = ad;
        (lines ??= new AdEventLines("Interstitial ad", OnClosed, LoadInterstitialAd)).Register(ad);
    }

    private void OnClosed()
    {
        manager.startAdDelayTimer = true;
        manager.LogAdEvent("inter_watched");
        LoadInterstitialAd();
    }
}
