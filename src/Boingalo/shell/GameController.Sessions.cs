using Boingalo.Data;
using Boingalo.Services;

namespace Boingalo.Shell;

public sealed partial class GameController
{
    /// <summary>Each closing of the reward screen: the rate-us dialog may show, else an interstitial may.</summary>
    public void ManageCurrentSession()
    {
        HandleRateUsAppearance();
        HandleInterstitialAppearance();
    }

    /// <summary>Opens the rate-us dialog on the 5th, 15th, 45th, ... check until the player has rated.</summary>
    public void HandleRateUsAppearance()
    {
        if (GameData.IsRateUsClicked) return;
        int count = GameData.RateUsCount;
        int period = GameData.RateUsSession;
        // A period of 0 or less can only come from a damaged store; it must not divide.
        if (period > 0 && count % period == 0)
        {
            GameData.RateUsSession = period * 3;
            viewController.OpenView(Views.RateUs);
            isAllowedToShowAd = false;
        }
        GameData.RateUsCount = GameData.RateUsCount + 1;
    }

    /// <summary>An interstitial on every third eligible closing; a blocked closing is not counted.</summary>
    public void HandleInterstitialAppearance()
    {
        if (isAllowedToShowAd)
        {
            if (currentSession % GameConstants.InterstitialSession == 0) MaxAdsConrtoller.Instance!.ShowInterstitial();
            currentSession += 1;
        }
        isAllowedToShowAd = true;
    }
}
