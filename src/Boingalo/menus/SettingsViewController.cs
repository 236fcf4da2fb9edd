using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.Animation;
using Boingalo.Presentation.Sound;

namespace Boingalo.Menus;

/// <summary>What the settings view shows: its labels and the notifications switch.</summary>
public sealed class SettingsViewController
{
    /// <summary>Local x of a switch knob when on.</summary>
    public float onXValue = 49f;

    /// <summary>Local x of a switch knob when off.</summary>
    public float offXValue = -49f;

    /// <summary>Colour of the switch labels; only its alpha changes.</summary>
    public Color textColor;

    /// <summary>The view's references, found on the first opening.</summary>
    public SettingsRefs? refs;

    private GameObject? root;
    private Action? hide;

    /// <summary>Shows the panel with a punch; the first opening sets the texts.</summary>
    public void Open(GameObject viewRoot)
    {
        root = viewRoot;
        if (refs == null)
        {
            refs = viewRoot.GetComponent<SettingsRefs>()!;
            SetTexts(refs);
            textColor = Color.White;
            hide = () => root?.SetActive(false);
        }
        refs.closeButton.Interactable = true;
        SoundController.Instance!.PlaySfx(Sfx.MenuOpen, 0.4f);
        AnimationHandler.PlayPunchAnimation(refs.dialogContainer, 0.15f, 0.075f, null);
        viewRoot.SetActive(true);
    }

    private static void SetTexts(SettingsRefs r)
    {
        r.headerText.Content = TextConstants.SettingsHeader.ToUpperInvariant();
        r.soundText.Content = TextConstants.Sound.ToUpperInvariant();
        r.musicText.Content = TextConstants.Music.ToUpperInvariant();
        r.notificationsText.Content = TextConstants.Notifications.ToUpperInvariant();
        r.vibrationText.Content = TextConstants.Vibration.ToUpperInvariant();
        r.rateUsText.Content = TextConstants.RateUs.ToUpperInvariant();
        r.supportText.Content = TextConstants.Support.ToUpperInvariant();
        r.notificationsOnText.Content = TextConstants.On.ToUpperInvariant();
        r.notificationsOffText.Content = TextConstants.Off.ToUpperInvariant();
    }

    /// <summary>Disables the close button, punches the panel and hides it when the punch ends.</summary>
    public void Close()
    {
        if (refs == null) return;
        refs.closeButton.Interactable = false;
        SoundController.Instance!.PlaySfx(Sfx.MenuClose, 0.4f);
        AnimationHandler.PlayPunchAnimation(refs.dialogContainer, 0.15f, 0.075f, hide);
    }

    /// <summary>Draws the notifications switch.</summary>
    public void SetNotificationsState(bool on, bool initialScreen)
    {
        if (refs == null) return;
        AnimationHandler.PlayXToggleAnimation(refs.notificationsToggleObj, on ? onXValue : offXValue, 0.1f, initialScreen);
        refs.notificationsOffText.Color = textColor.WithAlpha(on ? 0.58f : 1f);
        refs.notificationsOnText.Color = textColor.WithAlpha(on ? 1f : 0.58f);
    }
}
