using Boingalo.Platform.Scene;
using Boingalo.Run;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>Handlers of the reward screen's buttons.</summary>
public sealed class RewardEventHandler : Component
{
    // Made with the handler while the game starts, not at the first press.
    private Action videoComplete = null!;

    /// <summary>Makes the video's pay-out callback.</summary>
    protected override void Awake() => videoComplete = VideoAdComplete;

    /// <summary>Either collect button: closing pays out.</summary>
    public void Claim() => EventManager.DoFireCloseViewEvent();

    /// <summary>The multiply button asks for a video.</summary>
    public void DoubleReward() => MaxAdsConrtoller.Instance!.ShowRewardedVideo(videoComplete, RewardedController.MultiplierPlacement);

    /// <summary>The video paid out: the run controller hands the multiplier over on its next frame.</summary>
    public void VideoAdComplete() => GamePlayController.Instance!.giveReward = true;
}
