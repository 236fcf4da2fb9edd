using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Progression;
using Boingalo.Run;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>
/// The main menu, shown whenever no run is in progress: the play button, the upgrade shop with its badges, warnings
/// and one-time tutorial, the payout of rewards through the flying coins, and the tuning panel of the tap ranges.
/// </summary>
public sealed partial class MainMenuController : BaseController
{
    /// <summary>The most coins one payout sends flying.</summary>
    public const float MaxRewardCoins = 24f;

    /// <summary>The menu's view side.</summary>
    public MainMenuViewController mainMenuViewController = new();

    /// <summary>The selected shop item; kept while the menu is closed and reopened.</summary>
    public UpgradeType selectedUpgradeType = UpgradeType.Strength;

    /// <summary>True while the upgrade tutorial is shown.</summary>
    public bool isUpgradeTutorialActive;

    private readonly Action updateCash;

    /// <summary>Subscribes, for the menu's whole life, to rewards, the shop's buttons, the tutorial check and the banner.</summary>
    public MainMenuController()
    {
        updateCash = UpdateCash;
        EventManager.OnRewardAnimation.Subscribe(PlayRewardAnimation);
        EventManager.OnUpgradeSelected.Subscribe(UpgradeItemSelected);
        EventManager.OnUpgradeClicked.Subscribe(UpgradeItemClicked);
        EventManager.OnFreeUpgradeClicked.Subscribe(FreeUpgradeItemClicked);
        EventManager.OnCheckTutorial.Subscribe(CheckTutorial);
        EventManager.OnCustomVariablesSaved.Subscribe(SetCustomVariables);
        EventManager.OnBannerAdLoaded.Subscribe(SetFootContainerPositionForBannerAds);
    }

    /// <summary>True while the menu is open (between <see cref="Open"/> and <see cref="Close"/>).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Dresses the city, shows the menu, refreshes the cash, shows the tap prompt, reselects the item, loads the tuning.</summary>
    public void Open(GameObject root, object? viewModel)
    {
        GamePlayController.Instance!.SetEnvironment();
        EventManager.OnUpdateCash.Subscribe(updateCash);
        IsOpen = true;
        mainMenuViewController.Open(root);
        // The height read-out belongs to a run; over the shop and the character carousel it would only be in the way.
        GamePlayController.Instance!.gamePlayViewController.SetCurrentDistanceText(false);
        EventManager.DoFireUpdateCashEvent();
        EventManager.DoFireTapToJump(true, TextConstants.Tap);
        UpgradeItemSelected(selectedUpgradeType);
        SetDefaultCV();
    }

    /// <summary>Stops following the cash, clears the badges' animations, hides the tap prompt and the menu.</summary>
    public void Close()
    {
        EventManager.OnUpdateCash.Unsubscribe(updateCash);
        IsOpen = false;
        mainMenuViewController.SetBadgeAnimations(false, false, false);
        EventManager.DoFireTapToJump(false, "");
        mainMenuViewController.Close();
    }

    /// <summary>The cash changed while the menu is open: the button state and the badges follow.</summary>
    public void UpdateCash()
    {
        ManageUpgradeButtonState();
        UpgradeNotification();
    }

    /// <summary>Sends a reward's coins flying to the cash counter, which credits them as they land.</summary>
    public void PlayRewardAnimation(double rewardQuantity, CurrencyType rewardType) =>
        mainMenuViewController.rewardAnimation.AnimateReward(rewardQuantity, rewardType,
            GamePlayController.Instance!.GetCashTransform(), MaxRewardCoins);

    /// <summary>The banner is shown: the footer moves up clear of it.</summary>
    public void SetFootContainerPositionForBannerAds() =>
        mainMenuViewController.SetFooterPosition(GameConstants.iphoneBannerAdPosition);
}
