using Boingalo.Platform.Scene;
using Boingalo.Platform.Services.Ads;

namespace Boingalo.Services;

/// <summary>Creates and loads the banner view once, and shows or hides it.</summary>
public sealed class BannerController : Component
{
    /// <summary>The house network's test unit for banners.</summary>
    public const string TestUnit = "house-test/banner";

    /// <summary>The unit loaded; the test unit until start-up gives the production one.</summary>
    public string adUnitId = TestUnit;

    /// <summary>The banner view, or null before it is created.</summary>
    public LocalBannerView? bannerView;

    private AdsManager manager = null!;

    /// <summary>Joins the ad manager.</summary>
    public void Attach(AdsManager owner) => manager = owner;

    /// <summary>Creates the view when there is none, loads it, and hides it at once.</summary>
    public void LoadBannerAd()
    {
        if (bannerView == null)
        {
            TenzelPlugin.MLogs("Creating banner view");
            bannerView?.Destroy();
            bannerView = manager.Network.CreateBanner(adUnitId);
            var view = bannerView;
            view.Loaded += () => TenzelPlugin.MLogs("Banner view loaded an ad with response : " + view.ResponseInfo);
            view.LoadFailed += error => TenzelPlugin.MLogs("Banner view failed to load an ad with error : " + error);
            new AdEventLines("Banner view", null, null).Register(view);
        }
        TenzelPlugin.MLogs("Loading banner ad.");
        bannerView.LoadAd();
        HideAd();
    }

    /// <summary>Shows the view, if it exists.</summary>
    public void ShowAd()
    {
        if (bannerView == null) return;
        TenzelPlugin.MLogs("Showing banner ad.");
        bannerView.Show();
    }

    /// <summary>Hides the view, if it exists.</summary>
    public void HideAd()
    {
        TenzelPlugin.MLogs("Hiding banner ad.");
        bannerView?.Hide();
    }
}
