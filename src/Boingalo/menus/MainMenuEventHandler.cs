using Boingalo.Platform.Scene;
using Boingalo.Presentation.Sound;
using Boingalo.Progression;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>Handlers of the main menu's buttons.</summary>
public sealed class MainMenuEventHandler : Component
{
    // Made with the handler while the game starts, not at the first press.
    private Action onVideoComplete = null!;

    /// <summary>Makes the video's pay-out callback.</summary>
    protected override void Awake() => onVideoComplete = OnVideoComplete;

    /// <summary>Starts a run.</summary>
    public void Play() => GameController.Instance!.StartGame();

    /// <summary>A shop item was pressed.</summary>
    public void UpgradeItemSelected(int type)
    {
        SoundController.Instance!.PlaySfx(Sfx.ButtonClick, 0.4f);
        EventManager.DoFireUpgradeSelectedEvent((UpgradeType)type);
    }

    /// <summary>The upgrade (buy) button was pressed.</summary>
    public void UpgradeClicked() => EventManager.DoFireUpgradeClickedEvent();

    /// <summary>The free-upgrade button: a rewarded video, the upgrade after it has been watched.</summary>
    public void FreeUpgrade()
    {
        SoundController.Instance!.PlaySfx(Sfx.ButtonClick, 0.4f);
        MaxAdsConrtoller.Instance!.ShowRewardedVideo(onVideoComplete, RewardedController.FreeUpgradePlacement);
    }

    /// <summary>The free-upgrade video was watched to its end.</summary>
    public void OnVideoComplete() => EventManager.DoFireFreeUpgradeClickedEvent();

    /// <summary>Opens the settings.</summary>
    public void ShowSettings() => EventManager.DoFireOpenViewEvent(Views.Settings, null);

    /// <summary>The tuning panel's apply button.</summary>
    public void SetCustomVariables()
    {
        SoundController.Instance!.PlaySfx(Sfx.ButtonClick, 0.4f);
        EventManager.DoFireCustimVariablesSaved();
    }
}
