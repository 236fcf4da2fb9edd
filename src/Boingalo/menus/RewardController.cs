using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>
/// Holds a payout while the reward screen is open: offers the video multiplier when a video is available, applies
/// it once, and pays the amount, multiplied or not, however the screen closes.
/// </summary>
public sealed class RewardController : BaseController
{
    // The handlers as delegates made once: subscribing a method group makes a new delegate every time.
    private readonly Action doubleRewardHandler;

    /// <summary>Makes the handlers' delegates.</summary>
    public RewardController()
    {
        doubleRewardHandler = DoubleReward;
    }

    /// <summary>The view side.</summary>
    public RewardViewController rewardViewController = new();

    /// <summary>The payout of the current opening.</summary>
    public RewardModel? rewardModel;

    /// <summary>Keeps the payout, listens for the multiplier and shows the screen.</summary>
    public void Open(GameObject root, object? viewModel)
    {
        rewardModel = viewModel as RewardModel ?? throw new ArgumentException("The reward screen needs its payout.", nameof(viewModel));
        EventManager.OnDoubleReward.Subscribe(doubleRewardHandler);
        var view = rewardViewController;
        view.Open(root);
        view.SetRewardButtonText(rewardModel.multiplyRewardText);
        view.SetRewardValueText(rewardModel.rewardAmount);
        view.SetRewardHeaderText(rewardModel.rewardHeading);
        view.SetRewardDescText(rewardModel.rewardDesc);
        ShowClaimButton(MaxAdsConrtoller.Instance!.IsRewardedVideoAvailable());
        view.SetRewardButtonColor(rewardModel.buttonColor);
        view.PlayButtonAnimation(rewardModel.isSpecialReward);
    }

    /// <summary>With a video available the multiply choice shows and the plain collect hides; else the reverse.</summary>
    public void ShowClaimButton(bool isVideoAvailable)
    {
        rewardViewController.SetDoubleRewardContainer(isVideoAvailable);
        rewardViewController.SetSingleRewardContainer(!isVideoAvailable);
    }

    /// <summary>The multiplier video paid out: the amount is multiplied once and only collecting remains.</summary>
    public void DoubleReward()
    {
        if (rewardModel == null) return;
        rewardModel.rewardAmount *= rewardModel.doubleRewardMultiplierValue;
        if (rewardModel.type == RewardType.InGameReward) PlayerData.HoldReward(rewardModel.rewardAmount);
        rewardViewController.SetRewardValueText(rewardModel.rewardAmount);
        ShowClaimButton(false);
    }

    /// <inheritdoc />
    public void Prepare(GameObject root)
    {
        rewardViewController.Prepare(root);
        // Makes the two subscriber arrays that the openings and closings switch between.
        EventManager.OnDoubleReward.Subscribe(doubleRewardHandler);
        EventManager.OnDoubleReward.Unsubscribe(doubleRewardHandler);
    }

    /// <summary>Pays out, closes the screen, then lets the coordinator pace its dialogs and ads.</summary>
    public void Close()
    {
        EventManager.OnDoubleReward.Unsubscribe(doubleRewardHandler);
        // The release of the run's held coins and the payout land together: paid once, never twice or not at all.
        // The payout's flying coins hold what is still in the air themselves, so the release comes first.
        using (DatabaseManager.BeginBatch())
        {
            if (rewardModel?.type == RewardType.InGameReward) PlayerData.ReleaseHeldReward();
            AddReward();
        }
        rewardViewController.Close();
        GameController.Instance!.ManageCurrentSession();
        EventManager.DoFireCheckTutorialEvent();
    }

    /// <summary>Hands the amount to the coin payout.</summary>
    public void AddReward()
    {
        if (rewardModel != null) EventManager.DoFireRewardAnimationEvent(rewardModel.rewardAmount, CurrencyType.Coin);
    }
}
