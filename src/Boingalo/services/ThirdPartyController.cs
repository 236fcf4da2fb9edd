using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>Owner of the analytics, attribution and support services.</summary>
public sealed class ThirdPartyController : Singleton<ThirdPartyController>
{
    /// <summary>Custom and attribution events.</summary>
    public AnalyticsController analyticsController = new();

    /// <summary>Events of the analytics service.</summary>
    public FirebaseManager firebaseManager = new();

    /// <summary>Store page and support mail.</summary>
    public SupportController supportController = new();

    /// <summary>Creates the service controllers and makes sure the ad facade exists.</summary>
    public void Initialize()
    {
        analyticsController = new AnalyticsController();
        firebaseManager = new FirebaseManager();
        _ = MaxAdsConrtoller.Instance;
        supportController = new SupportController();
    }
}
