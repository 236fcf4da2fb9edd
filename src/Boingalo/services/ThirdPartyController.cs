using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>Owner of the analytics, attribution and support services.</summary>
public sealed class ThirdPartyController : Singleton<ThirdPartyController>
{
    /// <summary>Custom and attribution events.</summary>
    public AnalyticsController analyticsController = new();

    /// <summary>Store page and support mail.</summary>
    public SupportController supportController = new();

    /// <summary>The analytics manager of the plug-in object.</summary>
    public FirebaseManager firebaseManager =>
        TenzelPlugin.Live?.firebaseManager ?? throw new InvalidOperationException("The scene holds no plug-in object.");

    /// <summary>Creates the service controllers and makes sure the ad facade exists.</summary>
    public void Initialize()
    {
        analyticsController = new AnalyticsController();
        if (GameEngine.Current?.Services.Analytics is { } hub)
        {
            hub.Prepare(AnalyticsController.PlatformService);
            hub.Prepare(AnalyticsController.AttributionService);
            hub.Prepare(FirebaseManager.Service);
        }
        _ = MaxAdsConrtoller.Instance;
        supportController = new SupportController();
    }
}
