using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services;
using Boingalo.Platform.Tweens;
using Boingalo.Presentation.Sound;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Run;

/// <summary>Handlers of the gameplay screen's controls.</summary>
public sealed class GamePlayEventHandler : Component
{
    /// <summary>The notice shown when no video is ready.</summary>
    public GameObject noAdAvailable = null!;

    // Made with the handler while the game starts, not at the first press.
    private Action unlockReward = null!;
    private Action disableNoAd = null!;

    /// <summary>Makes the unlock video's pay-out and the notice's hiding callbacks.</summary>
    protected override void Awake()
    {
        unlockReward = UnlockCharacterReward;
        disableNoAd = DisableNoAd;
    }

    private static GamePlayController Run => GamePlayController.Instance!;

    private static void Tap() => Run.Vibrate(GameConstants.tapVibration, ImpactStyle.Light);

    private static void Click() => SoundController.Instance!.PlaySfx(Sfx.ButtonClick, 0.4f);

    /// <summary>Side buttons to their settings place, then the settings view.</summary>
    public void ShowSettings()
    {
        Tap();
        Run.OpenSettings();
        EventManager.DoFireOpenViewEvent(Views.Settings, null);
        ThirdPartyController.Instance!.firebaseManager.LogEvent("settingsopened");
    }

    /// <summary>Opens the store page and marks the game rated.</summary>
    public void RateUsClicked()
    {
        Tap();
        Click();
        ThirdPartyController.Instance!.supportController.RateApplication();
        GameData.RatUsClicked();
        ThirdPartyController.Instance.firebaseManager.LogEvent("rateus_clicked");
    }

    /// <summary>Sound toggle.</summary>
    public void UpdateSoundSettings()
    {
        Tap();
        Click();
        EventManager.DoFireChangeSoundEvent();
    }

    /// <summary>Music toggle.</summary>
    public void UpdateMusicSettings()
    {
        Tap();
        Click();
        EventManager.DoFireChangeMusicEvent();
    }

    /// <summary>Vibration toggle (the pulse comes before the change).</summary>
    public void UpdateVibrationSettings()
    {
        Tap();
        Click();
        EventManager.DoFireChangeVibrationEvent();
    }

    /// <summary>Quality toggle.</summary>
    public void UpdateQualitySettings()
    {
        Tap();
        Click();
        EventManager.DoFireChangeQualityEvent();
    }

    /// <summary>Opens the character selection.</summary>
    public void OpenCharacterSelection()
    {
        Tap();
        Click();
        EventManager.DoFireCharacterSelectionEvent();
        ThirdPartyController.Instance!.firebaseManager.LogEvent("charactermenuopened");
    }

    /// <summary>Left arrow of the selection.</summary>
    public void CharacterSelectionLeftArrowClicked()
    {
        Tap();
        Click();
        EventManager.DoFireCharacterSelectionLeftArrowClickedEvent();
    }

    /// <summary>Right arrow of the selection.</summary>
    public void CharacterSelectionRightArrowClicked()
    {
        Tap();
        Click();
        EventManager.DoFireCharacterSelectionRightArrowClickedEvent();
    }

    /// <summary>Close button of the selection.</summary>
    public void CharacterSelectionClosedClicked()
    {
        Tap();
        Click();
        EventManager.DoFireCharacterSelectionCloseClickedEvent();
    }

    /// <summary>Select button of the selection.</summary>
    public void CharacterSelectedClicked()
    {
        Tap();
        Click();
        EventManager.DoFireCharacterSelectedClickedEvent();
    }

    /// <summary>Unlock by video; without a video the notice shows for two seconds.</summary>
    public void PurchaseCharacter()
    {
        Tap();
        var ads = MaxAdsConrtoller.Instance!;
        if (!ads.IsRewardedVideoAvailable() || noAdAvailable.ActiveSelf)
        {
            if (noAdAvailable.ActiveSelf) return;
            noAdAvailable.SetActive(true);
            Engine.Tweens.Sequence().AppendInterval(2f).OnComplete(disableNoAd);
            return;
        }
        ads.ShowRewardedVideo(unlockReward, RewardedController.UnlockGirlPlacement);
    }

    /// <summary>Hides the no-video notice.</summary>
    public void DisableNoAd() => noAdAvailable.SetActive(false);

    /// <summary>The unlock video paid out.</summary>
    public void UnlockCharacterReward() => Run.CharacterUnlockedOnVideo();
}
