using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.Sound;
using Boingalo.Run;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>
/// The main menu, shown whenever no run is in progress: the play button and the payout of rewards to the cash.
/// </summary>
public sealed class MainMenuController : BaseController
{
    /// <summary>The menu's view side.</summary>
    public MainMenuViewController mainMenuViewController = new();

    /// <summary>Listens for rewards to pay out, for the menu's whole life.</summary>
    public MainMenuController()
    {
        EventManager.OnRewardAnimation.Subscribe(PlayRewardAnimation);
    }

    /// <summary>Dresses the city, shows the menu, refreshes the cash and shows the tap prompt.</summary>
    public void Open(GameObject root, object? viewModel)
    {
        GamePlayController.Instance!.SetEnvironment();
        mainMenuViewController.Open(root);
        EventManager.DoFireUpdateCashEvent();
        EventManager.DoFireTapToJump(true, TextConstants.Tap);
    }

    /// <summary>Hides the tap prompt and the menu.</summary>
    public void Close()
    {
        EventManager.DoFireTapToJump(false, "");
        mainMenuViewController.Close();
    }

    /// <summary>Credits a reward's coins to the cash and refreshes the read-out.</summary>
    public void PlayRewardAnimation(double rewardQuantity, CurrencyType rewardType)
    {
        if (rewardType != CurrencyType.Coin) return;
        PlayerData.AddCash(rewardQuantity);
        EventManager.DoFireUpdateCashEvent();
        SoundController.Instance!.PlaySfx(Sfx.Coin, 0.3f);
    }
}
