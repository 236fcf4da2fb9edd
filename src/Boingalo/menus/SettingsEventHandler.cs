using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services;
using Boingalo.Presentation.Sound;
using Boingalo.Run;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>Handlers of the settings view's buttons.</summary>
public sealed class SettingsEventHandler : Component
{
    private static void Tap() => GamePlayController.Instance!.Vibrate(GameConstants.tapVibration, ImpactStyle.Light);

    private static void Click() => SoundController.Instance!.PlaySfx(Sfx.ButtonClick, 0.4f);

    /// <summary>Sound toggle: the click comes after the change, so it is heard only when sound was just turned on.</summary>
    public void ChangeSoundState()
    {
        Tap();
        EventManager.DoFireChangeSoundEvent();
        Click();
    }

    /// <summary>Music toggle.</summary>
    public void ChangeMusicState()
    {
        Tap();
        Click();
        EventManager.DoFireChangeMusicEvent();
    }

    /// <summary>Notifications toggle.</summary>
    public void ChangeNotificationsState()
    {
        Tap();
        Click();
        EventManager.DoFireChangeNotificaitonsEvent();
    }

    /// <summary>Vibration toggle (it does not vibrate itself).</summary>
    public void ChangeVibrationState()
    {
        Click();
        EventManager.DoFireChangeVibrationEvent();
    }

    /// <summary>Closes the settings and opens the rate-us dialog in their place.</summary>
    public void RateUs()
    {
        CloseSettings();
        EventManager.DoFireOpenViewEvent(Views.RateUs, null);
    }

    /// <summary>Opens the support mail.</summary>
    public void Support()
    {
        Tap();
        Click();
        ThirdPartyController.Instance!.supportController.SendEmailToSupport();
    }

    /// <summary>Side buttons back to rest, then the view closes.</summary>
    public void CloseSettings()
    {
        GamePlayController.Instance!.CloseSettings();
        EventManager.DoFireCloseViewEvent();
    }
}
