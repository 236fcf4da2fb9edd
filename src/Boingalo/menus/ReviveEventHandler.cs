using Boingalo.Platform.Scene;
using Boingalo.Run;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>Handlers of the revive screen's buttons.</summary>
public sealed class ReviveEventHandler : Component
{
    // Made with the handler while the game starts, not at the first press.
    private Action videoComplete = null!;

    /// <summary>Makes the video's pay-out callback.</summary>
    protected override void Awake() => videoComplete = VideoAdComplete;

    /// <summary>Declines: the screen closes, the run ends (closing the offer ends it), and the refusal is reported.</summary>
    public void GameOver()
    {
        EventManager.DoFireCloseViewEvent();
        GamePlayController.Instance!.ReviveOfferDismissed();
        ThirdPartyController.Instance!.analyticsController.SendCustomEvent("ReviveCancel");
    }

    /// <summary>Asks for the revive video (reported whatever the video's outcome).</summary>
    public void Revive()
    {
        ThirdPartyController.Instance!.analyticsController.SendCustomEvent("ReviveSuccess");
        MaxAdsConrtoller.Instance!.ShowRewardedVideo(videoComplete, RewardedController.RevivePlacement);
    }

    /// <summary>The video paid out: the run continues, then the screen closes.</summary>
    public void VideoAdComplete()
    {
        GamePlayController.Instance!.ReviveGamePlay();
        EventManager.DoFireCloseViewEvent();
    }
}
